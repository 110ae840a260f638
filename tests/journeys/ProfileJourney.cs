using Kivo.App;
using Kivo.Common;
using Kivo.Playtest;
using DateText = Kivo.Util.DateText;

namespace Kivo.Journeys.Tests;

/// <summary>A profile leaves a data folder that a later launch opens where the profile stopped.</summary>
[PlaysLong(25)]
public sealed class ProfileJourney : IDisposable
{
    private readonly string mFolder = Path.Combine(Directory.CreateTempSubdirectory("kivo-profile-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(mFolder)!, true);

    [Fact]
    public void A_new_player_quit_after_the_first_boot_is_sent_on_to_the_first_race_by_the_next_launch()
    {
        Profile.Play("new-player", mFolder);

        using var game = Playtest.Playtest.InFolder(mFolder, start: DateTimeOffset.UtcNow);
        // The race screen still asks for texts that are being written; the launch is what is played here.
        game.Tolerated = (kind, name) => kind == "label" || kind == "scene";
        game.UntilScene("CorporateLogo");
        var account = game.Save.GetServerAccountId();
        var logo = (Kivo.Scn.FadeScene)game.App.SequenceManager.Scene!;
        game.Until(logo.IsSceneEnd, "the logo to end");

        Assert.False(string.IsNullOrEmpty(account));
        Assert.False(game.Save.GetIsFirstBoot());
        Assert.Equal(TutorialKind.FirstRaceStart, game.Save.GetCurtTutorialKind());
        Assert.Equal("Home", logo.SceneResult().nextScene);
    }

    [Theory]
    [InlineData("race-over", "Result", TutorialKind.FirstRaceResult)]
    [InlineData("lottery", "Gacha", TutorialKind.SecondRaceGacha)]
    [InlineData("mid-race", "Home", TutorialKind.ThirdRace)]
    public void A_stage_played_by_taps_and_steps_is_where_the_next_launch_opens(string stage, string scene, TutorialKind step) =>
        OpensWhereItStopped(stage, scene, step, mFolder);

    /// <summary>Plays a stage into the folder, then launches the game over it and checks where it opens.</summary>
    internal static void OpensWhereItStopped(string stage, string scene, TutorialKind step, string folder)
    {
        Profile.Play(stage, folder);

        using var game = Playtest.Playtest.InFolder(folder, start: DateTimeOffset.UtcNow);
        game.UntilScene("CorporateLogo").UntilScene(scene);

        // The first race was walked and won (the lottery comes once its distances are cleared for the next race).
        if (stage == "race-over")
        {
            Assert.True(game.Save.GetPlayerDistance() > game.Save.GetTortoiseDistance());
        }

        // The third race is half run, the player ahead (the time since the profile is caught up on the way).
        if (stage == "mid-race")
        {
            Assert.True(game.Save.GetIsOnRace());
            Assert.True(game.Save.GetPlayerDistance() > game.Save.GetTortoiseDistance());
            var left = DateText.ParseOrEarliest(game.Save.GetDateOnDailyRaceEnd()) - game.Clock.GetUtcNow();
            Assert.InRange(left, TimeSpan.FromHours(10), TimeSpan.FromHours(12));
        }

        // The whole book, and a free race begun a little before the launch.
        if (stage == "complete")
        {
            Assert.Equal(Constant.TortoiseCompleteCount, Kivo.Util.RecordUtil.GetCollectionCount(game.Save));
            Assert.True(game.Save.GetIsOnRace());
            Assert.Equal(TortoiseKind.Default, game.Save.GetCurtTortoiseKind());
        }

        Assert.Equal(step, game.Save.GetCurtTutorialKind());
    }

    [Fact]
    public void An_unknown_stage_or_a_folder_in_use_is_refused_before_anything_is_played()
    {
        var unknown = Assert.Throws<ArgumentException>(() => Profile.Play("halfway", mFolder));
        Directory.CreateDirectory(mFolder);
        File.WriteAllText(Path.Combine(mFolder, "SaveData.json"), "someone's game");
        var used = Assert.Throws<ArgumentException>(() => Profile.Play("new-player", mFolder));

        Assert.Contains("new-player", unknown.Message, StringComparison.Ordinal);
        Assert.Contains("not empty", used.Message, StringComparison.Ordinal);
        Assert.Equal("someone's game", File.ReadAllText(Path.Combine(mFolder, "SaveData.json")));
    }
}

/// <summary>
/// The whole book's profile plays for far longer than the other stages, so it is a journey of its own and runs beside
/// them rather than after them.
/// </summary>
[PlaysLong(45)]
public sealed class WholeBookProfileJourney : IDisposable
{
    private readonly string mFolder = Path.Combine(Directory.CreateTempSubdirectory("kivo-profile-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(mFolder)!, true);

    [Fact]
    public void The_whole_book_played_by_taps_and_steps_is_where_the_next_launch_opens() =>
        ProfileJourney.OpensWhereItStopped("complete", "Home", TutorialKind.End, mFolder);
}
