/*
 * Drives the result scene as a state machine with one coroutine per state. Initialize must come
 * first: it registers the routines and asks for Init, after which Update steps the machine and the
 * routines play their animations and request the next state. In WinLose and Talk the player's
 * buttons take over through ChangeNextState and ChangeStateShare. Normal races pass through the
 * graph to OutGraph, the first two tutorial races skip it, and the paths that finish meet at
 * State.End, which IsEnd reports. Outcome, distances and progress come from the component and its
 * save.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The result's flow once the outcome is fixed: the tortoise walks in, both distances count up under a drum roll,
/// the winner lights up, the graph comes in with the two comments, then the registration or friendship, the
/// trophy and the level check.
/// </summary>
public sealed partial class StateManager
{
    private static readonly EventKind[] fWinLoseTaps = [EventKind.Result_NextButton];

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    /// <summary>
    /// Made at the end of Initialize; Talk, CurtTalkKind and SetToNextTalk depend on it, so none of
    /// them may be used earlier.
    /// </summary>
    private GraphTalk mGraphTalk = null!;
    private GuideTalk? mGuide;
    /// <summary>
    /// False until SetWinLoseAndTrophy is called, which has to happen before the trophy check and
    /// the level check read it.
    /// </summary>
    private bool mIsGetTrophyDemo;

    /// <summary>
    /// Every value but TERM has a routine registered in Initialize, so a new state has to be added
    /// in both places.
    /// </summary>
    public enum State
    {
        Init = 0,
        In = 1,
        DrumRoll = 2,
        WinLose = 3,
        Out = 4,
        End = 5,
        ToGraph = 6,
        Talk = 7,
        OutGraph = 8,
        TortoiseLvCheck = 9,
        TortoiseLvCheckNoStep = 10,
        CollectionRegistration = 11,
        FriendShipUp = 12,
        FriendShipUpLose = 13,
        CompleteDialog = 14,
        TrophyCheck = 15,
        FirstRaceWin = 16,
        FirstRaceLose = 17,
        SecondRaceResult = 18,
        Share = 19,
        TERM = 20,
    }

    public enum TalkKind
    {
        Tortoise = 0,
        Dorir = 1,
        TERM = 2,
    }

    public Ui.UiManager UiManager => mComponentRef.UiManager;

    public Save.Accessor SaveAccessor => mComponentRef.SaveAccessor;

    public Param.Tortoise.Unit TortoiseParam => mComponentRef.TortoiseParam;

    /// <summary>
    /// Null until the machine has a state; IsEnd is then false and both button handlers do nothing.
    /// </summary>
    public State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    public bool IsGetTrophyDemo => mIsGetTrophyDemo;

    /// <summary>Whose comment is on in the talk beside the graph.</summary>
    public TalkKind CurtTalkKind => mGraphTalk.CurtTalkKind;

    private bool IsWin => mComponentRef.IsWin;

    /// <summary>
    /// Created on first use and then kept, so the trophy, the tutorial endings and the level check
    /// speak through the same guide.
    /// </summary>
    private GuideTalk Guide => mGuide ??= new GuideTalk(mComponentRef.DemoSystem);

    private static TapEventManager Taps => Application.Instance.TapEventManager;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.In, In);
        mStateMachine.AddState(State.DrumRoll, DrumRoll);
        mStateMachine.AddState(State.WinLose, WinLose);
        mStateMachine.AddState(State.Out, Out);
        mStateMachine.AddState(State.End, End);
        mStateMachine.AddState(State.ToGraph, ToGraph);
        mStateMachine.AddState(State.Talk, Talk);
        mStateMachine.AddState(State.OutGraph, OutGraph);
        mStateMachine.AddState(State.TortoiseLvCheck, TortoiseLvCheck);
        mStateMachine.AddState(State.TortoiseLvCheckNoStep, TortoiseLvCheckNoStep);
        mStateMachine.AddState(State.CollectionRegistration, CollectionRegistration);
        mStateMachine.AddState(State.FriendShipUp, FriendShipUp);
        mStateMachine.AddState(State.FriendShipUpLose, FriendShipUpLose);
        mStateMachine.AddState(State.CompleteDialog, CompleteDialog);
        mStateMachine.AddState(State.TrophyCheck, TrophyCheck);
        mStateMachine.AddState(State.FirstRaceWin, FirstRaceWin);
        mStateMachine.AddState(State.FirstRaceLose, FirstRaceLose);
        mStateMachine.AddState(State.SecondRaceResult, SecondRaceResult);
        mStateMachine.AddState(State.Share, Share);
        mStateMachine.ChangeState(State.Init);
        mGraphTalk = new GraphTalk(UiManager);
    }

    public void Update() => mStateMachine.Step();

    public bool IsEnd() => CurtState == State.End;

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>The trophy demo is due after the first win against a challenger.</summary>
    public void SetWinLoseAndTrophy()
    {
        // Has to run before this win is added to mWinCount: 0 means no earlier win, and a count
        // already raised to 1 would lose the trophy demo.
        var kind = SaveAccessor.GetCurtTortoiseKind();
        mIsGetTrophyDemo = IsWin && ChallengeUtil.IsChallengeTortoise(mComponentRef.Param, kind)
            && SaveAccessor.GetTortoise(kind).mWinCount <= 0;
    }

    /// <summary>The Next button.</summary>
    public void ChangeNextState()
    {
        // A press in any other state returns early and leaves the button where it is.
        switch (CurtState)
        {
            case State.WinLose:
                var tutorial = SaveAccessor.GetCurtTutorialKind();
                // The first two tutorial races leave without the graph; the third takes the same
                // way as a normal race.
                ChangeState(tutorial is TutorialKind.FirstRaceResult or TutorialKind.SecondRaceResult ? State.Out : State.ToGraph);
                break;
            case State.Talk:
                UiManager.BalloonInterview.Disappear();
                ChangeState(State.OutGraph);
                UiManager.BtnShare.SetTriggerDisappear();
                break;
            default:
                return;
        }

        // ToGraph, Out and OutGraph switch input off until this disappearance has ended, so
        // without the trigger they would go on waiting with input off.
        UiManager.BtnNext.SetTriggerDisappear();
    }

    /// <summary>The Share button: only while the comments are on.</summary>
    public void ChangeStateShare()
    {
        if (CurtState == State.Talk)
        {
            ChangeState(State.Share);
        }
    }

    public void SetToNextTalk() => mGraphTalk.SetToNextTalk();

    /// <summary>
    /// Called from Out. It changes state only for a won first tutorial race or for the second one;
    /// otherwise Out goes on to End. A lost second race has nothing to register but still gets its
    /// closing talk.
    /// </summary>
    public void CheckTutorial()
    {
        var tutorial = SaveAccessor.GetCurtTutorialKind();
        if (tutorial == TutorialKind.FirstRaceResult && IsWin)
        {
            ChangeState(State.CollectionRegistration);
        }
        else if (tutorial == TutorialKind.SecondRaceResult)
        {
            ChangeState(IsWin ? State.CollectionRegistration : State.SecondRaceResult);
        }
    }

    /// <summary>
    /// Called once the registration window has ended. The third tutorial race goes straight to End,
    /// past the trophy and level checks; outside these three results the state is left alone and
    /// the caller chooses.
    /// </summary>
    public void CheckTutorialRegistration()
    {
        switch (SaveAccessor.GetCurtTutorialKind())
        {
            case TutorialKind.FirstRaceResult:
                ChangeState(State.FirstRaceWin);
                break;
            case TutorialKind.SecondRaceResult:
                ChangeState(State.SecondRaceResult);
                break;
            case TutorialKind.ThirdRaceResult:
                ChangeState(State.End);
                break;
        }
    }

    public void RequestAnalyticsEventFriendshipDialogEnd() =>
        AnalyticsRequestor.Result_FriendshipDialogEnd(SaveAccessor.GetTortoiseFriendship(SaveAccessor.GetCurtTortoiseKind()));

    public static void SetEventSystemEnable(bool aIsEnable) => Application.Instance.InputManager.SetEventSystemEnable(aIsEnable);

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.Result, aLabel);

    private IEnumerator Init()
    {
        var save = SaveAccessor;
        AnalyticsRequestor.Result_SceneEnter(save.GetIsCalledWin(), ChallengeUtil.IsChallengeTortoise(mComponentRef.Param, save.GetCurtTortoiseKind()));
        // Keeps the level this race was run at, before the level check can move it.
        save.SetRaceTortoiseLv(save.GetTortoiseLv());
        var tutorial = save.GetCurtTutorialKind();
        if (tutorial is TutorialKind.FirstRace or TutorialKind.SecondRace or TutorialKind.ThirdRace)
        {
            // Steps by enum value, so the order of TutorialKind's members matters. Only the three
            // race kinds are stepped, so entering with a later kind does not advance the tutorial
            // again.
            save.SetNextTutorialKind(tutorial + 1);
            if (tutorial == TutorialKind.ThirdRace)
            {
                AnalyticsRequestor.TutorialThird_RaceEnd();
            }
            else if (tutorial == TutorialKind.SecondRace)
            {
                AnalyticsRequestor.TutorialSecond_RaceEnd();
            }
        }

        if (TortoiseLvUtil.IsBeginnerMode(save))
        {
            AnalyticsRequestor.TutorialBeginner_ResultEnter(save.GetBeginnerMode());
        }

        Application.Instance.SoundManager.BgmPlayer.Start(BgmKind.BGM_Resault, true);
        ChangeState(State.In);
        yield break;
    }

    private IEnumerator In()
    {
        var tortoise = UiManager.Tortoise;
        tortoise.SetTriggerAppear();
        // Both tests are needed: IsAnimEnd alone could answer for the animation that was on before
        // the trigger took effect.
        yield return Wait.Until(() => tortoise.IsStateAppear() && tortoise.IsAnimEnd());

        ChangeState(State.DrumRoll);
    }

    private IEnumerator DrumRoll()
    {
        var display = UiManager.DistanceDisplay;
        var player = display.DistanceWindowPlayer;
        var tortoise = display.DistanceWindowTortoise;
        player.TriggerDrumRoll();
        tortoise.TriggerDrumRoll();
        var p = (int)SaveAccessor.GetPlayerDistance();
        var t = (int)SaveAccessor.GetTortoiseDistance();
        var seconds = player.Countup?.DrumRollSec() ?? 1f;
        // Both counters share one step, sized so that the larger distance fills the drum roll. For
        // 3000 and 1500 over 2 seconds with a tick of 0.05, the step is 75: the larger needs 40
        // ticks, or 2 seconds, and the smaller is done after 1. Separate steps would bring both to
        // their end together and give no hint of the winner.
        var step = (float)System.Math.Max(p, t) / seconds * Ui.DistanceCountup.fTickSec;
        player.Countup?.StartCountUp(0, p, Ui.DistanceCountup.fTickSec, step);
        tortoise.Countup?.StartCountUp(0, t, Ui.DistanceCountup.fTickSec, step);
        var se = Application.Instance.SoundManager.SeRequester;
        se.LoopStart(SeKind.SE_FootsCounter);
        yield return null;
        // The player's window animation sets the length, not the counters; both counters are
        // completed together afterwards, wherever they stand.
        yield return Wait.Until(() => player.IsStateDrumRoll() && player.IsAnimEnd());

        se.LoopStop(SeKind.SE_FootsCounter);
        se.Start(SeKind.SE_FootsCounterFin);
        player.Countup?.CompleteCountUp();
        tortoise.Countup?.CompleteCountUp();
        ChangeState(State.WinLose);
    }

    private IEnumerator WinLose()
    {
        var p = (int)SaveAccessor.GetPlayerDistance();
        var t = (int)SaveAccessor.GetTortoiseDistance();
        var display = UiManager.DistanceDisplay;
        display.OnWinLose(p, t);
        var model = UiManager.Tortoise.TortoiseMain;
        // IsWin is the player's outcome, so the tortoise gets the opposite trigger, and its
        // balloon label below is likewise ResultLose when the player wins.
        if (IsWin)
        {
            model.SetTriggerLose();
        }
        else
        {
            model.SetTriggerWin();
        }

        var winner = IsWin ? display.DistanceWindowPlayer : display.DistanceWindowTortoise;
        yield return null;
        // Holds only while the win animation is really playing. If the window is not in that state
        // after the one frame, the flow goes on, where waiting for the state to end its animation
        // could hang.
        yield return Wait.While(() => winner.IsStateWin() && !winner.IsAnimEnd());

        if (IsWin)
        {
            UiManager.Confetti.SetVisibility(true);
            UiManager.Confetti.Play();
        }

        var label = string.Format(System.Globalization.CultureInfo.InvariantCulture, IsWin ? "{0}/ResultLose" : "{0}/ResultWin", TortoiseParam.name);
        var balloon = UiManager.BalloonInterview;
        balloon.SetIsRight(true);
        balloon.SetText(Msg.Util.Text(MessageKind.Tortoise, label));
        balloon.Appear();
        yield return null;
        yield return Wait.Until(balloon.IsWait);

        // Leaves before the Next button is shown, so a lost first tutorial race cannot be sent on
        // to Out; it fades out and goes to the talk that leads back to the race.
        if (SaveAccessor.GetCurtTutorialKind() == TutorialKind.FirstRaceResult && !IsWin)
        {
            UiManager.Scene?.SetFadeOut(true);
            ChangeState(State.FirstRaceLose);
            yield break;
        }

        var next = UiManager.BtnNext;
        next.SetTriggerAppear();
        yield return null;
        // Input stays off until the button is fully in, so it cannot be pressed halfway through
        // its entrance.
        SetEventSystemEnable(false);
        yield return Wait.Until(next.IsAppearEnd);

        SetEventSystemEnable(true);
        // The loop has no exit of its own: it looks for a Next tap once a frame and stops when
        // ChangeNextState moves the machine to another state.
        while (true)
        {
            Taps.StartCallbackIfNeedForEventList(fWinLoseTaps);
            yield return null;
        }
    }

    private IEnumerator Out()
    {
        var ui = UiManager;
        ui.BalloonInterview.Disappear();
        if (IsWin)
        {
            ui.Confetti.Stop();
        }

        ui.DistanceDisplay.DistanceEffect.SetVisibility(false);
        ui.Tortoise.SetTriggerDisappear();
        ui.Canvas.TriggerDisappear();
        // Input is held only while the button goes; the canvas and the tortoise finish their
        // animations with it back on.
        SetEventSystemEnable(false);
        yield return Wait.Until(() => ui.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
        yield return Wait.Until(() => ui.Canvas.IsStateDisappear() && ui.Canvas.IsAnimEnd());

        yield return Wait.Until(() => ui.Tortoise.IsStateDisappear() && ui.Tortoise.IsAnimEnd());

        CheckTutorial();
        // Gives the machine a frame to take up the state CheckTutorial chose, as asking for End at
        // once would replace it. When nothing was chosen, the routine resumes and ends the scene.
        yield return null;
        ChangeState(State.End);
    }

    private IEnumerator ToGraph()
    {
        var ui = UiManager;
        ui.BalloonInterview.Disappear();
        // Filled before the canvas trigger below starts the move to the graph.
        ui.Graph.SetGraph();
        if (IsWin)
        {
            ui.Confetti.Stop();
        }

        ui.DistanceDisplay.DistanceEffect.SetVisibility(false);
        AnalyticsRequestor.Result_GraphShow(Analytics.Util.GetGraphIntersectionPointNum());
        ui.Canvas.TriggerToGraph();
        ui.Bg.SetTriggerToGraph();
        SetEventSystemEnable(false);
        yield return Wait.Until(() => ui.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
        yield return Wait.Until(() => ui.Canvas.IsStateToGraph() && ui.Canvas.IsAnimEnd());

        yield return Wait.Until(() => ui.Bg.IsAnimEnd());

        ChangeState(State.Talk);
    }

    /// <summary>
    /// The last argument is true on the way back from Share, so GraphTalk can tell a return from a
    /// first entry.
    /// </summary>
    private IEnumerator Talk() => mGraphTalk.Run(TortoiseParam, IsWin, mStateMachine.PrevState() == State.Share);

    private IEnumerator TortoiseLvCheck()
    {
        yield return NextButtonGone();

        yield return NewLevelCheck().Run();

        ChangeState(State.End);
    }

    private IEnumerator TortoiseLvCheckNoStep()
    {
        yield return NextButtonGone();

        yield return NewLevelCheck().RunBeginner();

        ChangeState(State.End);
    }

    /// <summary>
    /// Built anew for each check, so it carries the outcome and the trophy flag as they stand at
    /// that moment.
    /// </summary>
    private LevelCheck NewLevelCheck() =>
        new(SaveAccessor, mComponentRef.Param, mComponentRef.LvCheckManager, Guide, IsWin, mIsGetTrophyDemo);

    /// <summary>Holds input until the Next button has gone.</summary>
    private IEnumerator NextButtonGone()
    {
        SetEventSystemEnable(false);
        yield return null;
        yield return Wait.Until(() => UiManager.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
    }

    private IEnumerator Share()
    {
        var ui = UiManager;
        SetEventSystemEnable(false);
        // Speed 0 holds the tortoise still while the picture is taken and shared; the 1 set below
        // starts it moving again.
        ui.Tortoise.TortoiseMain.ChangeSpeed(0f);
        yield return null;
        // Both buttons are hidden before the screenshot is requested and come back only when the
        // share reports its end, together with input. The return to Talk then has Share as its
        // previous state.
        ui.BtnNext.Button.SetVisibility(false);
        ui.BtnShare.Button.SetVisibility(false);
        AnalyticsRequestor.Result_ShareBtnPush();
        var share = Application.Instance.ShareManager;
        share.RequestScreenShotShare(Msg.Util.Text(MessageKind.Share, "Result"));
        yield return Wait.Until(() => share.IsShareEnd);

        ui.Tortoise.TortoiseMain.ChangeSpeed(1f);
        ui.BtnNext.Button.SetVisibility(true);
        ui.BtnShare.Button.SetVisibility(true);
        SetEventSystemEnable(true);
        ChangeState(State.Talk);
    }

    private IEnumerator OutGraph()
    {
        var ui = UiManager;
        var kind = SaveAccessor.GetCurtTortoiseKind();
        // Read at the start, ahead of any registration. A tortoise already got stays on screen for
        // the friendship window, after a win or a loss; one not yet got is sent away.
        var alreadyGot = SaveAccessor.GetTortoise(kind).mIsGet;
        if (IsWin)
        {
            ui.Confetti.Stop();
        }

        ui.Canvas.TriggerDisappearGraph();
        if (!alreadyGot)
        {
            ui.Tortoise.SetTriggerDisappear();
        }

        ui.Dorir.SetTriggerDisappear();
        ui.Bg.SetTriggerDisappearToGraph();
        SetEventSystemEnable(false);
        yield return Wait.Until(() => ui.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
        yield return Wait.Until(() => ui.Canvas.IsStateDisappearGraph() && ui.Canvas.IsAnimEnd());

        yield return Wait.Until(() => ui.Dorir.IsStateDisappear() && ui.Dorir.IsAnimEnd());

        yield return Wait.Until(() => ui.Bg.IsAnimEnd());

        if (alreadyGot)
        {
            ChangeState(State.FriendShipUp);
            yield break;
        }

        // Waited for only on this path, because the tortoise was given its disappear trigger only
        // when not yet got. A win then registers it, while a loss goes by FriendShipUpLose to the
        // level check.
        yield return Wait.Until(() => ui.Tortoise.IsStateDisappear() && ui.Tortoise.IsAnimEnd());

        ChangeState(IsWin ? State.CollectionRegistration : State.FriendShipUpLose);
    }

    /// <summary>
    /// Requests no further state, so the machine stays at End and IsEnd goes on answering true.
    /// </summary>
    private IEnumerator End()
    {
        Application.Instance.NtfManager.CancelAllNotification();
        Application.Instance.NtfRequester.SetNotificationNotStartRace(false);
        AnalyticsRequestor.Result_SceneEnd();
        yield break;
    }
}
