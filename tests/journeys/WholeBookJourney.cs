using Kivo.App;
using Kivo.Common;
using Kivo.Playtest;
using Kivo.Util;
using Xunit.Abstractions;

namespace Kivo.Journeys.Tests;

/// <summary>
/// A new player's road to the whole book, by taps and steps from an empty folder, spending only the gems the game
/// gives: the lessons, then day after day the lottery, the race walked and won, the settlement and the book.
/// </summary>
[PlaysLong(50)]
public sealed class WholeBookJourney(ITestOutputHelper output) : IDisposable
{
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Every_tortoise_challenger_and_story_is_reached_without_buying_a_gem()
    {
        var tally = Start();
        var gemsAtStart = mGame.Save.GetFreeGemCount();
        Routes.CollectTheBook(mGame, tally: tally);
        output.WriteLine(Report(tally));

        var save = mGame.Save;
        Assert.True(RecordUtil.IsGetTortoiseAll(save));
        Assert.Equal(Constant.TortoiseCompleteCount, RecordUtil.GetCollectionCount(save));
        Assert.Equal(0, Routes.ChallengersLeft(mGame));
        Assert.Equal(6, tally.ChallengeRaces);
        // The stories due at 8, 12, 17, 23 and 30 tortoises were told; the later ones need more than the book holds.
        Assert.Equal(5, tally.Stories);
        Assert.Equal(ScenarioKind.Scenario06, save.GetCurtScenarioKind());
        Assert.Equal(0, tally.Lost);
        Assert.Equal(BeginnerModeKind.End, save.GetBeginnerMode());
        Assert.Equal(0, save.GetPaidGemCount());

        // The book says so too.
        Routes.OpenTheBookFromTheRace(mGame);
        Assert.Contains("40", mGame.World.Find("BGBook/TxtPercentage")!.GetComponent<Kivo.Engine.Label>()!.Text, StringComparison.Ordinal);

        // Every gem spent came from the races and the videos: none was bought or appeared otherwise.
        Assert.Equal(gemsAtStart + tally.GemsFromRaces + tally.GemsFromVideos - tally.GemsSpent, save.GetFreeGemCount());
    }

    /// <summary>A new player, from an empty folder through the lessons to the lottery.</summary>
    private Routes.CollectionTally Start()
    {
        Routes.ThroughTheLessons(mGame);
        return new Routes.CollectionTally { Log = output.WriteLine };
    }

    private string Report(Routes.CollectionTally tally) =>
        $"{tally}; now {mGame.Save.GetFreeGemCount()} free gems, {mGame.Save.GetPaidGemCount()} paid, "
        + $"{mGame.Save.GetCoinCount()} coins, {mGame.Save.GetProxyTicketCount()} tickets, {RecordUtil.GetCollectionCount(mGame.Save)} in the book";
}
