/*
 * Checks which scene the corporate logo names after a launch, and what the launch repairs in the
 * save on the way. Launched boots a game, lets the test change the save, loads the logo scene
 * again and returns once it is up; the tests then read SceneResult or the save. Arrange turns a
 * situation's text into saved state, starting from Settled and changing what the situation needs.
 * Tests that compare two situations boot a separate game for each.
 */
using Kivo.Common;
using Kivo.Game.Tests.Frame;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;
using Scene = Kivo.Scn.CorporateLogo.Scene;

namespace Kivo.Game.Tests.Scenes.Boot;

public class CorporateLogoRouteTests
{
    /// <summary>
    /// The first text is looked up in Arrange's switch, so a new row needs a case spelled the same;
    /// text without a case, like "nothing pending", keeps the settled state and leads to Gacha.
    /// </summary>
    public static TheoryData<string, string> Routes => new()
    {
        { "first boot", "FirstBoot" },
        { "hand-off half done", "FirstBoot" },
        { "rollback flag, clock fine again", "CorporateLogo" },
        { "last leave unreadable", "FraudDetection" },
        { "last leave in the future", "FraudDetection" },
        { "at the game's purpose", "FirstBoot" },
        { "at the world's story", "FirstBoot" },
        { "at the level check", "LvCheck" },
        { "before the second race", "Home" },
        { "race being started", "Home" },
        { "race running", "Aggregate" },
        { "race running, result shown", "Carrot" },
        { "race a week old", "Gacha" },
        { "race a week old in the tutorial", "Result" },
        { "race just under a week old", "Carrot" },
        { "beginner checks done", "LvCheck" },
        { "nothing pending", "Gacha" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachLaunchRouteNamesItsScene(string situation, string expected)
    {
        using var game = Launched(save => Arrange(save, situation));
        Assert.Equal(expected, Logo(game).SceneResult().nextScene);
    }

    [Fact]
    public void AWeekOldRaceIsWipedAndItsShownResultCleared()
    {
        using var game = Launched(save => Arrange(save, "race a week old"));
        var save = game.Host.Application.SaveAccessor;
        // Arrange stored 1200 and 900, so the zeros come from the launch. The race flag stays on
        // while the distances and the shown result are reset.
        Assert.Equal(0, save.GetPlayerDistance());
        Assert.Equal(0, save.GetTortoiseDistance());
        Assert.True(save.GetIsOnRace());
        Assert.False(save.GetIsResultEnd());
    }

    [Fact]
    public void TheRollbackFlagIsSetOrLiftedByTheClock()
    {
        // Settled clears the flag first, so here it can only have come from the launch. The second
        // half starts with the flag set and a last leave one hour ago, which lifts it.
        using (var game = Launched(save => Arrange(save, "last leave unreadable")))
        {
            Assert.True(game.Host.Application.SaveAccessor.GetIsFraudDetection());
        }

        using (var game = Launched(save => Arrange(save, "rollback flag, clock fine again")))
        {
            Assert.False(game.Host.Application.SaveAccessor.GetIsFraudDetection());
        }
    }

    [Fact]
    public void InterruptedTutorialStepsAreRepaired()
    {
        using (var game = Launched(save =>
        {
            Settled(save, TutorialKind.ThirdRaceDescription);
            save.SetFreeGemCount(5);
        }))
        {
            var save = game.Host.Application.SaveAccessor;
            // The launch adds 50 to the 5 gems that were there and moves the step on to ThirdRace.
            Assert.Equal(55, save.GetFreeGemCount());
            Assert.Equal(TutorialKind.ThirdRace, save.GetCurtTutorialKind());
        }

        using (var game = Launched(save =>
        {
            Settled(save, TutorialKind.SecondRaceDescription);
            save.SetFreeGemCount(30);
            save.SetBoostTicketCount(2);
            save.SetIsOnRace(true);
            save.SetPlayerDistance(400);
        }))
        {
            var save = game.Host.Application.SaveAccessor;
            Assert.Equal(TutorialKind.SecondRaceStart, save.GetCurtTutorialKind());
            // This interruption is undone instead of completed: the 30 gems, 2 tickets, race and
            // distance of 400 are taken back, and the step returns to SecondRaceStart.
            Assert.Equal((0, 0, false, 0.0), (save.GetFreeGemCount(), save.GetBoostTicketCount(), save.GetIsOnRace(), save.GetPlayerDistance()));
            Assert.Equal("Home", Logo(game).SceneResult().nextScene);
        }
    }

    /// <summary>Boots, changes the saved state, and launches the logo again so it decides from that state.</summary>
    private static GameBoot Launched(Action<Accessor> arrange)
    {
        var game = new GameBoot(launch: true);
        game.Until(() => Logo(game) != null, 5);
        arrange(game.Host.Application.SaveAccessor);
        SceneUtil.LoadScene("CorporateLogo");
        Assert.True(game.Until(() => Logo(game) != null, 5));
        return game;
    }

    /// <summary>
    /// Null passes the cast, so this can be polled before a scene is up; a scene of another type
    /// throws.
    /// </summary>
    private static Scene Logo(GameBoot game) => (Scene)game.Host.Application.SequenceManager.Scene!;

    /// <summary>A player past the first boot, with a sound clock and nothing running.</summary>
    private static void Settled(Accessor save, TutorialKind step)
    {
        save.SetIsFirstBoot(false);
        save.SetServerHandoffState(HandoffStateKind.None);
        save.SetIsFraudDetection(false);
        // An hour in the past is readable and not ahead of the clock, so the rollback check stays
        // quiet.
        save.SetDateOnLastLeaveApp(DateText.Format(Date.Util.Now.AddHours(-1)));
        save.SetCurtTutorialKind((int)step);
        save.SetBeginnerMode(BeginnerModeKind.End);
    }

    private static void Arrange(Accessor save, string situation)
    {
        // Settled has to run first, since it writes fields that the cases below override.
        Settled(save, TutorialKind.End);
        void Race(TimeSpan age, bool resultShown)
        {
            save.SetIsOnRace(true);
            save.SetDateOnDailyRaceStart(DateText.Format(Date.Util.Now - age));
            save.SetIsResultEnd(resultShown);
            // The distances are nonzero so that a test can see the week-old wipe.
            save.SetPlayerDistance(1200);
            save.SetTortoiseDistance(900);
        }

        switch (situation)
        {
            case "first boot": save.SetIsFirstBoot(true); break;
            case "hand-off half done": save.SetServerHandoffState(HandoffStateKind.Intermediate); break;
            case "rollback flag, clock fine again": save.SetIsFraudDetection(true); break;
            case "last leave unreadable": save.SetDateOnLastLeaveApp("not a time"); break;
            case "last leave in the future": save.SetDateOnLastLeaveApp(DateText.Format(Date.Util.Now.AddHours(2))); break;
            case "at the game's purpose": save.SetCurtTutorialKind((int)TutorialKind.GamePurpose); break;
            case "at the world's story": save.SetCurtTutorialKind((int)TutorialKind.Worldview); break;
            case "at the level check": save.SetCurtTutorialKind((int)TutorialKind.LvCheck); break;
            case "before the second race": save.SetCurtTutorialKind((int)TutorialKind.SecondRaceStart); break;
            case "race being started": save.SetIsBeginingRace(true); break;
            case "race running": Race(TimeSpan.FromHours(3), false); break;
            case "race running, result shown": Race(TimeSpan.FromHours(25), true); break;
            // Seven days exactly already counts as too old, while six days and 23 hours, further
            // down, still leads to Carrot.
            case "race a week old": Race(TimeSpan.FromDays(7), true); break;
            case "race a week old in the tutorial":
                // Inside the tutorial, age does not discard the race: this week-old one, its
                // result not yet shown, goes to Result instead of Gacha.
                Race(TimeSpan.FromDays(7), false);
                save.SetCurtTutorialKind((int)TutorialKind.SecondRace);
                break;
            case "race just under a week old": Race(TimeSpan.FromDays(7) - TimeSpan.FromHours(1), true); break;
            case "beginner checks done": save.SetBeginnerMode(BeginnerModeKind.SecondCheckEnd); break;
            default: break;
        }
    }
}
