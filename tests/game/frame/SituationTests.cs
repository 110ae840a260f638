/*
 * Checks which line the tortoise says, given the tutorial step, both walkers' distances and the
 * friendship points in the save. Booted sets up a game with a fixed random seed and a tutorial
 * step, each test then writes its own save values, and Said draws a long run of labels to judge.
 * The selection methods are static and read the running game, so a game must be booted before they
 * are called.
 */
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Util;
using static Kivo.Module.Tortoise.Situation;

namespace Kivo.Game.Tests.Frame;

public class SituationTests
{
    [Fact]
    public void UntilTheFirstRaceIsBehindThePlayerTheTortoiseOnlySaysItsFirstRaceLine()
    {
        using var game = Booted(tutorialStep: 4);
        // It starts as Friendship so that the check below proves the call overwrote it with the
        // default.
        var previous = new Situation.Data(Kind.Friendship, 0);
        Assert.Equal(FirstRace, GetNowSituationLabelFirst(ref previous));
        Assert.Equal(new Situation.Data(Kind.Default, 0), previous);
        Assert.Equal(FirstRace, GetNowSituationLabel(ref previous));

        game.Host.Application.SaveAccessor.SetCurtTutorialKind(5);
        Assert.StartsWith(DirectoryName + "/", GetNowSituationLabelFirst(ref previous), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each distance loses its fraction before subtracting. In the second row 3000 - 1000 = 2000
    /// counts as great, though the raw gap is only 1999.3; in the first, 2999 - 1000 = 1999 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2999.9, 1000.5, false, true)]
    [InlineData(3000.2, 1000.9, true, true)]
    [InlineData(1000.0, 3000.0, true, false)]
    [InlineData(500.7, 500.2, false, true)]
    public void TheLeadIsMeasuredInWholeStepsAndATieCountsForTheTortoise(double tortoise, double player, bool great, bool win)
    {
        using var game = Booted(tutorialStep: 13);
        var save = game.Host.Application.SaveAccessor;
        save.SetTortoiseDistance(tortoise);
        save.SetPlayerDistance(player);
        Assert.Equal(great, IsGreatWinOrLoose());
        Assert.Equal(win, IsWin());
    }

    /// <summary>
    /// Whole fours are counted: 7 / 4 gives one line, 12 / 4 gives three.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "Friendship1/0" })]
    [InlineData(12, new[] { "Friendship1/0", "Friendship2/0", "Friendship3/0" })]
    public void EachFourPointsOfFriendshipOpenOneMoreLine(int friendship, string[] lines)
    {
        using var game = Booted(tutorialStep: 5);
        var save = game.Host.Application.SaveAccessor;
        save.SetTortoiseFriendship(save.GetCurtTortoiseKind(), friendship);
        // The lines are picked at random, so 300 draws are gathered to let each open line turn up
        // at least once.
        var said = Said(300).Where(l => l.Contains("Friendship", StringComparison.Ordinal)).Distinct().Order();
        Assert.Equal(lines.Select(l => DirectoryName + "/" + l), said);
    }

    [Fact]
    public void ALaterLineNeverRepeatsTheLastAndEveryLineHasAText()
    {
        using var game = Booted(tutorialStep: 13);
        var save = game.Host.Application.SaveAccessor;
        save.SetTortoiseDistance(5000);
        save.SetTortoiseFriendship(save.GetCurtTortoiseKind(), 12);

        var said = Said(400);
        // Pairs each label with the one after it, so only direct repeats fail.
        Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Contains(DirectoryName + "/Win", said);
        // A lookup that finds no text gives back its own key, so a result different from the key
        // means that a text exists.
        Assert.All(said.Distinct(), label => Assert.NotEqual("Tortoise/Default/" + label, Msg.Util.Text(MessageKind.Tortoise, "Default/" + label)));
    }

    [Fact]
    public void NoTimeOfDayLineComesBeforeTheSecondRaceIsOver()
    {
        using var game = Booted(tutorialStep: 11);
        Assert.Equal(Kind.TERM, GetSpecialTime());
        Assert.DoesNotContain(Said(200), l => l.EndsWith("Morning", StringComparison.Ordinal) || l.EndsWith("Daytime", StringComparison.Ordinal) || l.EndsWith("Night", StringComparison.Ordinal));
    }

    private static GameBoot Booted(int tutorialStep)
    {
        var game = new GameBoot();
        game.Until(() => false, 2);
        // Seeded after the opening frames, so draws made during boot do not shift the sequence.
        RandomUtil.Source = new Random(11);
        game.Host.Application.SaveAccessor.SetCurtTutorialKind(tutorialStep);
        return game;
    }

    private static List<string> Said(int count)
    {
        var previous = new Situation.Data(Kind.Default, 0);
        var said = new List<string> { GetNowSituationLabelFirst(ref previous) };
        for (var i = 1; i < count; i++)
        {
            said.Add(GetNowSituationLabel(ref previous));
        }

        return said;
    }
}
