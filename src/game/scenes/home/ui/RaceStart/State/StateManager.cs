/*
 * Runs the race opening as a chain of coroutine states, Init, Announce, Ready, Go and End, each of
 * which asks for the next as its last act. RaceStart.Update steps the machine, and the routines
 * work on the overlay's canvas, balloon and tap prompt, mostly by setting a trigger and waiting
 * for its animation to finish. The runners' animators are stopped in Announce and released in Go,
 * where the race itself is started. IsEnd tells the owner that the sequence has reached its last
 * state.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RaceStart.State;

/// <summary>The race-start overlay's steps: the announcement, "Ready", "Go" (which starts the race), the end.</summary>
public sealed class StateManager
{
    public enum State
    {
        Init = 0,
        Announce = 1,
        Ready = 2,
        Go = 3,
        End = 4,
        TERM = 5,
    }

    private const float fBalloonShowSec = 1.0f;
    /// <summary>
    /// Must hold the same kind that StateAnnounce gives to the balloon's SetTouch, since the wait
    /// for the tap handles the kinds in this list.
    /// </summary>
    private static readonly EventKind[] sTouchKinds = [EventKind.Home_RaceStart_StartBoard];

    private Component mComponentRef = null!;
    private readonly StateMachine<State> mStateMachine = new();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Announce, StateAnnounce);
        mStateMachine.AddState(State.Ready, StateReady);
        mStateMachine.AddState(State.Go, StateGo);
        mStateMachine.AddState(State.End, StateEnd);
        // All states are registered before the first change, and the step that follows starts the
        // machine without waiting for the owner's next Update.
        mStateMachine.ChangeState(State.Init);
        Update();
    }

    public void Update() => mStateMachine.Step();

    /// <summary>
    /// Checks that a current state exists before reading it, so the answer is simply false when
    /// there is none.
    /// </summary>
    public bool IsEnd() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>
    /// Looked up on each use rather than stored in Initialize, which runs while the overlay itself
    /// is still being set up. It must be registered with the UI manager by the time Announce
    /// starts.
    /// </summary>
    private RaceStart Overlay => mComponentRef.UiManager.RaceStart!;

    /// <summary>Both runners stand still while the guide announces the race.</summary>
    private void SetRunnerSpeed(float aSpeed)
    {
        var runners = mComponentRef.RaceManager.RunnerManager;
        foreach (var animator in new[] { runners.RunnerPlayer.Animator, runners.RunnerTortoise.Animator })
        {
            // A runner without an animator is skipped, and the other one still gets the speed.
            if (animator != null)
            {
                animator.Speed = aSpeed;
            }
        }
    }

    private IEnumerator StateInit()
    {
        ChangeState(State.Announce);
        yield break;
    }

    private IEnumerator StateAnnounce()
    {
        var save = mComponentRef.SaveAccessor;
        var overlay = Overlay;
        AnalyticsRequestor.HomeRaceStart_DemoStart();
        // The first three races have lines of their own while their start lesson is current; every
        // other stage uses the general message.
        var label = TutorialUtil.GetCurtTutorialKind(save) switch
        {
            TutorialKind.FirstRaceStart => Msg.Util.Text(MessageKind.Tutorial, "MessageFirstRace"),
            TutorialKind.SecondRaceStart => Msg.Util.Text(MessageKind.Tutorial, "MessageSecondRace"),
            TutorialKind.ThirdRaceStart => Msg.Util.Text(MessageKind.Tutorial, "MessageThirdRace"),
            _ => Msg.Util.Text(MessageKind.RaceStart, "Message"),
        };
        overlay.BalloonRaceStart.SetText(label);
        SetRunnerSpeed(0f);

        // The announcement starts on the state's third frame, once the home screen has drawn under it.
        yield return null;
        yield return null;
        overlay.Canvas.SetTriggerAnnounce();
        // Both checks are needed: right after the trigger the animator may still be in its
        // earlier, finished state.
        yield return Wait.Until(() => overlay.Canvas.IsStateAnnounce() && overlay.Canvas.IsAnimEnd());

        overlay.TapNavi.SetTriggerWait();
        // Touch is enabled only after the announcement has played, so an earlier tap cannot skip
        // it.
        overlay.BalloonRaceStart.SetTouch(EventKind.Home_RaceStart_StartBoard);
        var taps = Application.Instance.TapEventManager;
        yield return Wait.Until(() => overlay.BalloonRaceStart.IsTouch(), () => taps.StartCallbackIfNeedForEventList(sTouchKinds));

        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        // Puts the prompt away before the board's closing animation, which has to finish before
        // the balloon appears.
        overlay.TapNavi.SetTriggerInit();
        overlay.Canvas.SetTriggerAnnounceEnd();
        yield return Wait.Until(() => overlay.Canvas.IsStateAnnounceEnd() && overlay.Canvas.IsAnimEnd());

        overlay.BalloonRaceStart.Appear();
        yield return Wait.Until(() => overlay.BalloonRaceStart.IsWait());

        // Counted from the moment the balloon has settled, so its opening animation does not eat
        // into the reading time.
        yield return Wait.Seconds(fBalloonShowSec);

        overlay.BalloonRaceStart.Disappear();
        // The balloon is updated after this state machine, so it gets a frame to act on Disappear
        // before its visibility is polled.
        yield return null;
        yield return Wait.While(() => overlay.IsBalloonShown);

        ChangeState(State.Ready);
    }

    private IEnumerator StateReady()
    {
        var canvas = Overlay.Canvas;
        canvas.SetTriggerReady();
        canvas.SetTriggerFadeReady();
        yield return Wait.Until(() => canvas.IsStateReady() && canvas.IsAnimEnd());

        ChangeState(State.Go);
    }

    private IEnumerator StateGo()
    {
        var canvas = Overlay.Canvas;
        var race = mComponentRef.RaceManager;
        canvas.SetTriggerGo();
        canvas.SetTriggerFadeGo();
        // Undoes the zero set in StateAnnounce; without it the runners' animations would stay
        // frozen during the race.
        SetRunnerSpeed(1f);
        race.StartRace();
        AnalyticsRequestor.HomeRaceStart_Start();

        // Starting moves the second and third lessons on to their explanations, which hold the race.
        var step = TutorialUtil.GetCurtTutorialKind(mComponentRef.SaveAccessor);
        yield return null;
        // Both lessons suspend the race, but the third one lets the animation go on. A normal race
        // passes straight through.
        if (step is TutorialKind.SecondRaceDescription or TutorialKind.ThirdRaceDescription)
        {
            race.Suspend();
            if (step == TutorialKind.ThirdRaceDescription)
            {
                race.ResumeAnimation();
            }
        }

        // The "Go" animation is waited for even when a lesson has suspended the race, so End is
        // reached either way.
        yield return Wait.Until(() => canvas.IsStateGo() && canvas.IsAnimEnd());

        ChangeState(State.End);
    }

    private IEnumerator StateEnd()
    {
        // The overlay rests in its end, its routine over, until the home screen unloads it.
        AnalyticsRequestor.HomeRaceStart_DemoEnd();
        yield break;
    }
}
