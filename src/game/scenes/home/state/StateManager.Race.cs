/*
 * Runs the states around a race as coroutines that wait on overlays, cut-ins and windows, then
 * request the next state. BeginRace waits out the start overlay and picks a lesson or Main;
 * RevisitHome waits out the return overlay and passes through LaunchDemo when a cut-in is due.
 * ConfirmCalledRace asks whether to end the race as won and returns to Main on either answer,
 * while LongResult clears the race and moves to End. The routines share the save, the race manager
 * and the UI through the component.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Home.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using ImageDialog = Kivo.Util.ImageDialog;
using LaunchResult = Kivo.Scn.Home.Race.LaunchDemo.Result;

namespace Kivo.Scn.Home.State;

/// <summary>The states that frame a race: its start, the return, the lead cut-in, its end and the called win.</summary>
public sealed partial class StateManager
{
    private static readonly EventKind[] fCalledTapList = [EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close];

    private UiManager UiManager => mComponentRef.UiManager;

    /// <summary>
    /// Unlisted results fall back to LeadPlayer, so LaunchDemo has a cut-in to start whatever
    /// GetResult returns.
    /// </summary>
    public static CutIn.Kind ConvertToCutInKind(LaunchResult result) => result switch
    {
        LaunchResult.FocusPlayer => CutIn.Kind.FocusPlayer,
        LaunchResult.FocusTortoise => CutIn.Kind.FocusTortoise,
        LaunchResult.LeadPlayer => CutIn.Kind.LeadPlayer,
        LaunchResult.LeadTortoise => CutIn.Kind.LeadTortoise,
        _ => CutIn.Kind.LeadPlayer,
    };

    /// <summary>The called-win window, made under the front canvas the first time it is needed.</summary>
    public ImageDialog GetCalledWindow()
    {
        var dialog = UiManager.CalledImageDialog;
        // Once the window has its object this block is skipped. Without a CanvasFront the dialog
        // is returned uncreated, and the next call tries again.
        if (dialog.IsObjNull() && mComponentRef.World.Find("CanvasFront") is { } front)
        {
            dialog.Create(front);
            dialog.Initialize(EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close);
            if (dialog.TxtTitle is { } title)
            {
                title.Text = ImageDialog.Text("CalledWindowTitle");
            }

            if (dialog.TxtDialog is { } body)
            {
                body.Text = ImageDialog.Text("ConfirmCalledRace");
            }
        }

        return dialog;
    }

    private IEnumerator BeginRace()
    {
        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_BeforeStart, true);
        var overlay = UiManager.RaceStart?.StateManager;
        SaveAccessor.SetIsBeginingRace(true);
        // With no overlay the condition is false at once, so the routine goes on instead of
        // hanging.
        yield return Wait.While(() => overlay is not null && !overlay.IsEnd());

        mComponentRef.World.UnloadScene(SceneImpl.fRaceStartScene);
        UiManager.NeedRaceStartScene = false;
        if (TortoiseLvUtil.IsBeginnerMode(SaveAccessor))
        {
            AnalyticsRequestor.TutorialBeginner_RaceStart(SaveAccessor.GetBeginnerMode());
        }

        var kind = TutorialUtil.GetCurtTutorialKind(SaveAccessor);
        // The arms are tried in order, so the egg description is checked only when neither race
        // lesson matches. A save at SecondRaceDescription goes to TutorialSecondRaceStart even if
        // the egg tutorial is also due.
        var next = kind switch
        {
            TutorialKind.SecondRaceDescription => State.TutorialSecondRaceStart,
            TutorialKind.ThirdRaceDescription => State.TutorialThirdRaceStart,
            _ when TutorialUtil.IsNeedTutorialEggTortoise(SaveAccessor) => State.DescriptionRaceStartBegin,
            _ => State.Main,
        };

        // Lessons replace the BGM_BeforeStart track with the home one here; on the way to Main the
        // track is left as it is.
        if (next != State.Main)
        {
            App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Home_Carrot_Shop_Collection, true);
        }

        ChangeState(next);
    }

    private IEnumerator RevisitHome()
    {
        var overlay = UiManager.RevisitHome;
        if (overlay is not null)
        {
            overlay.CanvasContent.Info.StartSeClock();
            overlay.StateManager.StartRevisitHome();
            yield return Wait.Until(() => overlay.StateManager.IsEnd());
        }

        UiManager.NeedRevisitHomeScene = false;
        mComponentRef.World.UnloadScene(SceneImpl.fRevisitHomeScene);
        ChangeState(RaceManager.LaunchDemo.IsNeedDemo() ? State.LaunchDemo : State.Main);
    }

    /// <summary>The cut-in of a changed lead, while both distances replay from the last visit to now.</summary>
    private IEnumerator LaunchDemo()
    {
        var launch = RaceManager.LaunchDemo;
        var step = UiManager.BonusManager.StepBonus;
        var fade = UiManager.FadeCanvasFront;
        // Kept in a local because both the cut-in and the closing analytics call use it, the
        // latter after EndDemo.
        var result = launch.GetResult();
        UiManager.SetCollisionMask(true);
        fade.SetVisibility(true);
        fade.Appear();
        UiManager.CutIn.Start(ConvertToCutInKind(result));
        App.SoundManager.SeRequester.Start(SeKind.SE_CutInDemo);
        // The do loop lets a frame pass before the first IsEnd check, so a cut-in is not polled in
        // the frame that started it.
        do
        {
            yield return null;
        }
        while (!UiManager.CutIn.IsEnd());

        fade.Disappear();
        step.ChangePerformeState();
        launch.StartTimer();
        // The timer starts only after the cut-in has ended. Taps stay masked until both the timer
        // and the fade are done.
        yield return Wait.Until(launch.IsEndTimer);

        launch.EndDemo();
        yield return Wait.Until(fade.IsAnimEnd);

        fade.SetVisibility(false);
        UiManager.SetCollisionMask(false);
        AnalyticsRequestor.Home_CutInEnd(result);
        ChangeState(State.Main);
    }

    /// <summary>The race is over: the running items are cleared and the result scene follows.</summary>
    private IEnumerator LongResult()
    {
        mComponentRef.SetResultToLongResult();
        // The proxy run is stopped while the race status still exists; the deletion follows.
        if (SaveAccessor.GetIsOnProxyRun())
        {
            RaceManager.ProxyRunManager.StopForce();
        }

        RaceUtil.DeleteCurtRaceStatus(SaveAccessor);
        App.NtfManager.CancelAllNotification();
        ChangeState(State.End);
        yield break;
    }

    /// <summary>Far enough ahead, the player may end the race now as won.</summary>
    private IEnumerator ConfirmCalledRace()
    {
        var window = GetCalledWindow();
        yield return null;

        SetEventSystemEnable(false);
        window.StartOpen();
        // A frame passes before IsAnimEnd is polled, so the check is not made in the frame that
        // started the opening. The closing below does the same.
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        SetEventSystemEnable(true);
        AnalyticsRequestor.HomeSurrender_DialogShow();
        // The wait dispatches the events of fCalledTapList itself, so the window's Yes and Close
        // can be answered until IsRequestBack turns true.
        yield return Wait.Until(() => window.IsRequestBack, () => App.TapEventManager.StartCallbackIfNeedForEventList(fCalledTapList));

        SetEventSystemEnable(false);
        window.StartClose();
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        SetEventSystemEnable(true);
        window.OnCloseDone();
        // Set on both answers; only Yes records the win, forces the race to end and cancels the
        // notifications.
        App.IsCheckCalled = true;
        if (window.IsYes)
        {
            SaveAccessor.SetIsCalledWin(true);
            SaveAccessor.AddCalledWinNum();
            RaceManager.TimeManager.ForceRaceEnd();
            App.NtfManager.CancelAllNotification();
        }

        AnalyticsRequestor.HomeSurrender_DialogDone(window.IsYes);
        ChangeState(State.Main);
    }
}
