/*
 * Plays the scenes around a race as coroutines, each of which ends by handing the state machine
 * its next state. BeginRace waits out the start overlay and picks a lesson or Main, RevisitHome
 * plays the return and goes on to LaunchDemo when a cut-in is due, and ConfirmCalledRace asks
 * whether to take the win early. Overlays and windows are polled until they report their end and
 * only then put away. What was decided passes on through the save, the UI flags and
 * App.IsCheckCalled, which other states read.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Scn.Home.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using ImageDialog = Kivo.Util.ImageDialog;
using LaunchResult = Kivo.Scn.Home.Race.LaunchDemo.Result;

namespace Kivo.Scn.Home.State;

/// <summary>The states that frame a race: its start, the return, the lead cut-in and the called win.</summary>
public sealed class RaceFlow(Save.Accessor aSave, Race.RaceManager aRace, UiManager aUi, Engine.World aWorld, StateMachine<HomeState> aMachine)
{
    /// <summary>
    /// The same two kinds are given to the dialog in GetCalledWindow; a kind missing here would not
    /// be served while the window waits.
    /// </summary>
    private static readonly EventKind[] fCalledTapList = [EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close];

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    /// <summary>
    /// A result outside the four named ones falls back to the player's lead, so a cut-in can be
    /// started for whatever GetResult returns.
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
        var dialog = aUi.CalledImageDialog;
        // The null test makes creation happen once; later calls return the same dialog with its
        // texts already set. If CanvasFront is not found, nothing is created and the next call
        // tries again.
        if (dialog.IsObjNull() && aWorld.Find("CanvasFront") is { } front)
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

    public IEnumerator BeginRace()
    {
        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_BeforeStart, true);
        var overlay = aUi.RaceStart?.StateManager;
        aSave.SetIsBeginingRace(true);
        // Without an overlay the condition is false at once, so the race begins with no wait. The
        // scene is unloaded only after this, so the overlay is not cut off.
        yield return Wait.While(() => overlay is not null && !overlay.IsEnd());

        aWorld.UnloadScene(SceneImpl.fRaceStartScene);
        aUi.NeedRaceStartScene = false;
        if (TortoiseLvUtil.IsBeginnerMode(aSave))
        {
            AnalyticsRequestor.TutorialBeginner_RaceStart(aSave.GetBeginnerMode());
        }

        var kind = TutorialUtil.GetCurtTutorialKind(aSave);
        // The lesson kinds are matched first, so the egg check runs only when neither the second
        // nor the third race's lesson is due.
        var next = kind switch
        {
            TutorialKind.SecondRaceDescription => HomeState.TutorialSecondRaceStart,
            TutorialKind.ThirdRaceDescription => HomeState.TutorialThirdRaceStart,
            _ when TutorialUtil.IsNeedTutorialEggTortoise(aSave) => HomeState.DescriptionRaceStartBegin,
            _ => HomeState.Main,
        };

        // Main starts its own track, challenge or normal, so the music is changed here only for
        // the lesson states.
        if (next != HomeState.Main)
        {
            App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Home_Carrot_Shop_Collection, true);
        }

        aMachine.ChangeState(next);
    }

    public IEnumerator RevisitHome()
    {
        var overlay = aUi.RevisitHome;
        if (overlay is not null)
        {
            overlay.CanvasContent.Info.StartSeClock();
            overlay.StateManager.StartRevisitHome();
            yield return Wait.Until(() => overlay.StateManager.IsEnd());
        }

        // Init reads this flag to choose RevisitHome, so it is cleared before the state is left.
        aUi.NeedRevisitHomeScene = false;
        aWorld.UnloadScene(SceneImpl.fRevisitHomeScene);
        aMachine.ChangeState(aRace.LaunchDemo.IsNeedDemo() ? HomeState.LaunchDemo : HomeState.Main);
    }

    /// <summary>The cut-in of a changed lead, while both distances replay from the last visit to now.</summary>
    public IEnumerator LaunchDemo()
    {
        var launch = aRace.LaunchDemo;
        var step = aUi.BonusManager.StepBonus;
        var fade = aUi.FadeCanvasFront;
        // Read once before EndDemo, so the cut-in shown and the analytics sent at the end speak of
        // the same result.
        var result = launch.GetResult();
        aUi.SetCollisionMask(true);
        fade.SetVisibility(true);
        fade.Appear();
        aUi.CutIn.Start(ConvertToCutInKind(result));
        App.SoundManager.SeRequester.Start(SeKind.SE_CutInDemo);
        yield return null;
        yield return Wait.Until(aUi.CutIn.IsEnd);

        fade.Disappear();
        step.ChangePerformeState();
        launch.StartTimer();
        yield return Wait.Until(launch.IsEndTimer);

        launch.EndDemo();
        yield return Wait.Until(fade.IsAnimEnd);

        // Hidden only after its fade has ended, and the collision mask is lifted last, so it
        // covers the whole replay.
        fade.SetVisibility(false);
        aUi.SetCollisionMask(false);
        AnalyticsRequestor.Home_CutInEnd(result);
        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>Far enough ahead, the player may end the race now as won.</summary>
    public IEnumerator ConfirmCalledRace()
    {
        var window = GetCalledWindow();
        yield return null;

        StateManager.SetEventSystemEnable(false);
        window.StartOpen();
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        StateManager.SetEventSystemEnable(true);
        AnalyticsRequestor.HomeSurrender_DialogShow();
        yield return Wait.Until(() => window.IsRequestBack, () => App.TapEventManager.StartCallbackIfNeedForEventList(fCalledTapList));

        StateManager.SetEventSystemEnable(false);
        window.StartClose();
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        StateManager.SetEventSystemEnable(true);
        window.OnCloseDone();
        // Set for yes and no alike: IsCalledWinOffered needs it false, so the offer does not come
        // straight back when Main resumes.
        App.IsCheckCalled = true;
        if (window.IsYes)
        {
            aSave.SetIsCalledWin(true);
            aSave.AddCalledWinNum();
            // The called win is already in the save when the race is forced to its end, so
            // whatever handles that end can find it there.
            aRace.TimeManager.ForceRaceEnd();
            App.NtfManager.CancelAllNotification();
        }

        AnalyticsRequestor.HomeSurrender_DialogDone(window.IsYes);
        aMachine.ChangeState(HomeState.Main);
    }
}
