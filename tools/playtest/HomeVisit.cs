using Kivo.App;
using Kivo.Common;
using Kivo.Save;
using Kivo.Scn;
using Kivo.Util;
using HomeScene = Kivo.Scn.Home.Scene;

namespace Kivo.Playtest;

/// <summary>
/// The race screen in the middle of a race over a save that a stop arranges, and the way to each of its windows
/// by taps. The counters hold the largest numbers they can show.
/// </summary>
public static class HomeVisit
{
    private const string fFront = "CanvasFront/";

    /// <summary>The same game eleven hours on, in the evening, before it has run a frame.</summary>
    public static Playtest AtNight(this Playtest game)
    {
        game.Clock.Advance(TimeSpan.FromHours(11));
        return game;
    }

    /// <summary>
    /// Starts the game straight into the race screen over the arranged save and waits for the player's turn. With
    /// <paramref name="account"/> the player has a backend account first, so the game saves and a relaunch finds it.
    /// </summary>
    public static void Open(Playtest game, Action<Accessor>? arrange = null, bool account = false)
    {
        SceneStart.Into(game, "Home", save =>
        {
            if (account && save.GetServerAccountId().Length == 0)
            {
                OptionsStage.CreateAccount(game);

                // The player agreed to the terms in force, so the next launch asks nothing.
                Server.GetLegalVersionResponse? legal = null;
                game.App.ServerManager.GetLegalVersion(reply => legal = reply);
                OptionsStage.WaitForBackend(game, () => legal != null, "the terms' versions");
                save.SetTermsOfUseVersion(legal!.TermsOfUseVersion);
                save.SetPrivacyPolicyVersion(legal.PrivacyPolicyVersion);
            }

            MidRace(save);
            arrange?.Invoke(save);
        });
        game.Until(() => Scene(game)?.CurtState == FadeScene.State.Active, "the race screen");
    }

    /// <summary>The rod cast an hour ago and still recharging for three hours: a cast now costs a gem.</summary>
    public static void RestTheRod(Accessor save)
    {
        var now = Date.Util.Now;
        save.SetFishingDateOnStartTimer(DateText.Format(now.AddHours(-1)));
        save.SetFishingDateOnEndRecast(DateText.Format(now.AddHours(3)));
    }

    /// <summary>Until the race screen has settled and takes taps.</summary>
    public static Playtest UntilMain(Playtest game) => game.UntilIdle();

    /// <summary>Until a window is shown at full size and taps are taken again.</summary>
    public static Playtest UntilOpen(Playtest game, string window) =>
        game.Until(() => game.World.Find(window) is { ActiveInHierarchy: true } w
            && (w.FindChild("DialogBG") is not { } body || body.LocalScale.X >= 0.999f)
            && game.App.InputManager.EventSystem is { Enabled: true }, window);

    public static void ShowRace(Playtest game)
    {
        Open(game);
        UntilMain(game).Run(TimeSpan.FromSeconds(1));
    }

    public static void ShowBoostWindow(Playtest game)
    {
        Open(game);
        UntilMain(game).Tap("Canvas/Content/BtnBoost/BtnImage");
        UntilOpen(game, fFront + "DialogBoostStatus");
    }

    public static void ShowBoostLevel(Playtest game)
    {
        ShowBoostWindow(game);
        game.Tap(fFront + "DialogBoostStatus/DialogBG/ScaleL/BtnLvUp");
        UntilOpen(game, fFront + "DialogBoostLevel");
    }

    public static void ShowFishingWindow(Playtest game)
    {
        Open(game);
        UntilMain(game).Tap("Canvas/Content/BtnFishing/BtnImage");
        UntilOpen(game, fFront + "DialogFishingStatus");
    }

    public static void ShowFishingLevel(Playtest game)
    {
        ShowFishingWindow(game);
        game.Tap(fFront + "DialogFishingStatus/DialogBG/ScaleL/BtnLvUp");
        UntilOpen(game, fFront + "DialogFishingLevel");
    }

    /// <summary>The tortoise's video offer, opened from its balloon on the distance label.</summary>
    public static void ShowVideoOffer(Playtest game)
    {
        Open(game);
        UntilMain(game).Tap("WindowDistanceKame/ContentFukidashi/BtnFukidashiT/BtnImage");
        game.UntilShown(fFront + "FukidashiPos/Fukidashi").UntilIdle().Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>A full step gauge during a proxy run.</summary>
    public static void ShowGauges(Playtest game)
    {
        Open(game, save =>
        {
            save.SetIsStepGageMax(true);
            save.SetJunkBonusCount(3);
            StartProxyRun(save);
        });
        game.Run(TimeSpan.FromSeconds(1.5));
    }

    /// <summary>A proxy run under way: its board over the step gauge, with the time it still runs.</summary>
    public static void ShowProxyBoard(Playtest game)
    {
        Open(game, StartProxyRun);
        game.Run(TimeSpan.FromSeconds(1.5));
    }

    /// <summary>Puts the save in a proxy run that began an hour ago and has three hours to go.</summary>
    private static void StartProxyRun(Accessor save)
    {
        save.SetIsOnProxyRun(true);
        save.SetProxyTortoiseKind(TortoiseKind.Default);
        var now = Date.Util.Now;
        save.SetProxyRunDateOnStartTime(DateText.Format(now.AddHours(-1)));
        save.SetProxyRunDateOnEndTime(DateText.Format(now.AddHours(3)));
    }

    /// <summary>The level board turned to its goal.</summary>
    public static void ShowLevelBoardBack(Playtest game)
    {
        Open(game, save => save.SetStampNum(3));
        UntilMain(game).Tap("Canvas/Content/KameLevelBoard").Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>A bottle cap picked up from the road: the message saying what it is and what it is worth.</summary>
    public static void ShowFind(Playtest game) => ShowFind(game, null);

    /// <summary>A find picked up on the road, over a save that <paramref name="arrange"/> may change further.</summary>
    public static void ShowFind(Playtest game, Action<Accessor>? arrange)
    {
        Open(game, save =>
        {
            save.SetIsJunkAppear(true);
            save.SetJunkRarity(Param.Junk.Rarity.Normal);
            save.SetJunkIndex(1);
            arrange?.Invoke(save);
        });
        UntilMain(game);
        Scene(game)!.Impl!.Component.StateManager.ChangePickupJunkState();
        game.UntilShown(fFront + "Dialog/ScaleL").UntilIdle();
    }

    /// <summary>The quit question that the back key asks on the race screen.</summary>
    public static void ShowQuitQuestion(Playtest game)
    {
        Open(game);
        UntilMain(game).Back();
        game.UntilShown(fFront + "Dialog/ScaleL").UntilIdle();
    }

    /// <summary>The race-start overlay, waiting for the tap.</summary>
    public static void ShowRaceStart(Playtest game)
    {
        Open(game, save =>
        {
            save.SetIsOnRace(false);
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(0);
        });
        game.UntilShown("RaceStartCanvas/Dorir").UntilIdle().Run(TimeSpan.FromSeconds(1.5));
    }

    /// <summary>Back from a walk: the report of the steps counted away, with its video offer.</summary>
    public static void ShowRevisitOffer(Playtest game)
    {
        Open(game, save =>
        {
            save.SetTempStep(4321);
            save.SetDateOnLastLeaveHome(DateText.Format(Date.Util.Now.AddMinutes(-1)));
        });
        game.UntilShown("RevisitHomeCanvas/Content/DialogBonus/ScaleL").UntilIdle().Run(TimeSpan.FromSeconds(3));
    }

    /// <summary>Back from a walk that put the player in front: the lead changes under the cut-in.</summary>
    public static void ShowCutIn(Playtest game)
    {
        Open(game, save =>
        {
            // A slow tortoise, so that what it walked while the player was away does not keep its lead.
            save.SetTortoisePredictStep(20000);
            save.SetPlayerDistance(88000);
            save.SetTortoiseDistance(88100);
            save.SetTempStep(240);
            save.SetDateOnLastLeaveHome(DateText.Format(Date.Util.Now.AddMinutes(-1)));
        });
        game.UntilShown("RevisitHomeCanvas/Content/Dialog/ScaleL/BtnDialogC").UntilIdle();
        game.Tap("RevisitHomeCanvas/Content/Dialog/ScaleL/BtnDialogC");
        game.UntilShown("Canvas/CutIn").Run(TimeSpan.FromSeconds(0.8));
    }

    /// <summary>A race an hour old with the counters at their largest and every explanation seen.</summary>
    private static void MidRace(Accessor save)
    {
        var now = Date.Util.Now;
        save.SetIsFirstBoot(false);
        save.SetIsFraudDetection(false);
        save.SetDateOnLastLeaveApp(DateText.Format(now.AddHours(-1)));
        save.SetBeginnerMode(BeginnerModeKind.End);
        save.SetCurtTutorialKind((int)TutorialKind.End);
        for (var kind = FirstAccessKind.Collection; kind < FirstAccessKind.TERM; kind++)
        {
            save.SetIsTutorialFirstAccessDone(kind, true);
        }

        save.SetIsOnRace(true);
        save.SetCurtTortoiseKind(TortoiseKind.Default);
        save.SetDateOnDailyRaceStart(DateText.Format(now.AddHours(-1)));
        save.SetDateOnDailyRaceEnd(DateText.Format(now.AddHours(22)));
        save.SetDateOnLastLeaveHome(DateText.Format(now));
        save.SetPlayerDistance(99999);
        save.SetTortoiseDistance(88888);
        save.SetTortoisePredictStep(999999);
        save.SetRaceTortoiseLv(981);
        save.SetStampNum(7);
        save.SetCoinCount(Constant.MaxCoinCount);
        save.SetFreeGemCount(Constant.MaxGemCount);
        save.SetBoostLv(12);
        save.SetFishingLv(23);
        save.SetBoostTicketCount(99);
    }

    private static HomeScene? Scene(Playtest game) => game.App.SequenceManager.Scene as HomeScene;
}
