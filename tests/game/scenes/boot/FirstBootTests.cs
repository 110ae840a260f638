/*
 * Checks the first-boot scene's clock comparison, and its explanation talks for a player who is
 * past the first boot. The talk test writes the tutorial step and beginner mode to the save, opens
 * the scene, taps through it and records the states it passes. The scene's result and the save
 * then show where the player is sent and which step was stored.
 */
using Kivo.Common;
using Kivo.Game.Tests.Frame;
using Kivo.Scn.FirstBoot.State;
using Scene = Kivo.Scn.FirstBoot.Scene;
using States = Kivo.Scn.FirstBoot.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Boot;

public class FirstBootTests
{
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(299.9, true)]
    [InlineData(-299.9, true)]
    [InlineData(300.0, false)]
    [InlineData(-300.0, false)]
    public void TheClockPassesWhenItIsLessThanFiveWholeMinutesFromTheServers(double ahead, bool passes)
    {
        // The limit is exclusive and the same both ways: 299.9 seconds is 4 minutes 59.9 seconds
        // and passes, 300 is five whole minutes and fails.
        var server = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        Assert.Equal(passes, StateManager.IsAcceptableTime(server, server.AddSeconds(ahead)));
    }

    /// <summary>
    /// In order: situation, saved step, beginner mode, expected talk, step stored afterwards, next
    /// scene. The two called-win rows differ only in mode, which decides between LvCheck and Gacha.
    /// </summary>
    public static TheoryData<string, TutorialKind, BeginnerModeKind, States, TutorialKind, string> Explanations => new()
    {
        { "after the first race", TutorialKind.GamePurpose, BeginnerModeKind.FirstCheck, States.GamePurpose, TutorialKind.SecondRaceGacha, "Gacha" },
        { "after the second race", TutorialKind.Worldview, BeginnerModeKind.FirstCheck, States.Worldview, TutorialKind.ThirdRaceGacha, "Gacha" },
        { "a called win, beginner checks done", TutorialKind.End, BeginnerModeKind.SecondCheckEnd, States.TutorialCalledWin, TutorialKind.End, "LvCheck" },
        { "a called win", TutorialKind.End, BeginnerModeKind.End, States.TutorialCalledWin, TutorialKind.End, "Gacha" },
    };

    [Theory]
    [MemberData(nameof(Explanations))]
    public void AnExplanationIsAllThatPlays(string situation, TutorialKind step, BeginnerModeKind mode, States talk, TutorialKind after, string next)
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var save = game.Host.Application.SaveAccessor;
        save.SetIsFirstBoot(false);
        save.SetCurtTutorialKind((int)step);
        save.SetBeginnerMode(mode);
        save.SetTotalWinCount(4);

        var scene = GuideTalks.Open<Scene>(game, "FirstBoot");
        var visited = new List<States>();
        GuideTalks.TapThrough(game, () =>
        {
            // Impl and Component may still be null while the scene is being set up. A state is
            // noted only when it changes, so a long talk counts once.
            if (scene.Impl?.Component?.StateManager.CurtState is { } state && (visited.Count == 0 || visited[^1] != state))
            {
                visited.Add(state);
            }

            return scene.IsSceneEnd();
        });

        // No network, login or clock check: the backend here answers nothing, and nothing asked it.
        Assert.Equal([talk, States.End], visited);
        Assert.Equal(next, scene.SceneResult().nextScene);
        Assert.Equal(after, save.GetCurtTutorialKind());
        // Of these talks, only the called-win one marks its first access as done.
        Assert.Equal(talk == States.TutorialCalledWin, save.GetIsTutorialFirstAccessDone(FirstAccessKind.CalledWin));
        Assert.True(save.GetIsFirstBoot() == false, situation);
        Assert.Empty(game.Missing);
    }
}
