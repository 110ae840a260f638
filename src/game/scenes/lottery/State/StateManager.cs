/*
 * Drives the lottery as one state machine stepped once per Update. Initialize builds the flow
 * objects, registers a routine for each state and asks for Init, so it must run before anything
 * else here. Screens call the ChangeState methods, some of which check the running state first and
 * drop the request if it does not fit. The flows get this object as ILotteryStates, through which
 * they ask for further states and read the previous one. A race start writes its save flags and
 * then leads to End.
 */
using System.Collections;
using Kivo.Module.Gem;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Gacha.State;

/// <summary>
/// The lottery's state machine and the registry of its states. Screens only raise tap flags or ask for a state;
/// each state is a routine of one of the flows it holds, and every change to the saved state and every gem spent
/// happens in those, one step a frame.
/// </summary>
public sealed class StateManager : ILotteryStates
{
    /// <summary>
    /// Holds the running and the previous state. The request methods and the flows' own changes all
    /// pass through it.
    /// </summary>
    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    private MainScreenFlow mMain = null!;
    private DrawFlow mDraw = null!;
    private RetryFlow mRetry = null!;
    private ChallengeFlow mChallenge = null!;
    private VideoRewardFlow mVideoReward = null!;
    private LessonFlow mLessons = null!;
    private SideTripFlow mSideTrips = null!;

    /// <summary>
    /// The values run from 0 to 28 without a gap, and each has a routine registered in Initialize.
    /// TERM, at 29, equals their count and has no routine, so it must not be asked for. A new state
    /// needs a value before TERM and an AddState line.
    /// </summary>
    public enum State
    {
        Init = 0,
        In = 1,
        Wait = 2,
        Confirm = 3,
        ConfirmDefaultKame = 4,
        ConfirmHunt = 5,
        Hunt = 6,
        Get = 7,
        Choose = 8,
        VideoConfirm = 9,
        GachaRatio = 10,
        RerollGachaRatio = 11,
        AdjustLv = 12,
        Setup = 13,
        ShopMenu = 14,
        ConfirmRetry = 15,
        UnlockChallenge = 16,
        ChallengeAppear = 17,
        ChallengeAppearFast = 18,
        ChallengeChoose = 19,
        ChallengeDescription = 20,
        ConfirmChallengeRace = 21,
        TutorialGacha = 22,
        TutorialAfterSecondRaceGacha = 23,
        TutorialAfterThirdRaceGacha = 24,
        TutorialDefault = 25,
        End = 26,
        Share = 27,
        ConfirmQuit = 28,
        TERM = 29,
    }

    /// <summary>The state now running; null before the first step.</summary>
    public State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Application App => Application.Instance;

    private static SeRequester Se => App.SoundManager.SeRequester;

    private State PrevState => mStateMachine.PrevState();

    /// <summary>
    /// Open only to holders of the interface. The video flow, for one, compares it with Choose and
    /// ChallengeChoose to pick its placement, its requests and its events.
    /// </summary>
    State ILotteryStates.PrevState => PrevState;

    /// <summary>
    /// The scene reference is set first and the flows are built before the states are registered,
    /// because the routines reach through the flow fields. Until this has run those fields are
    /// null.
    /// </summary>
    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        // One payment object, and the gem check built on it, are shared by the draw, retry and
        // challenge flows, so these three spend through the same path.
        var payment = new GemPayment(aComponent.GemManager, App.UseGemUpdater, aComponent.SaveAccessor);
        var gems = new GemCheck(this, aComponent, payment);
        mMain = new MainScreenFlow(this, aComponent);
        mDraw = new DrawFlow(this, aComponent, payment, gems);
        mRetry = new RetryFlow(this, aComponent, payment, gems);
        mChallenge = new ChallengeFlow(this, aComponent, payment, gems);
        mVideoReward = new VideoRewardFlow(this, aComponent);
        mLessons = new LessonFlow(this, aComponent);
        mSideTrips = new SideTripFlow(this, aComponent);
        // The method itself is handed over, not a started routine, so the machine can begin a
        // fresh run each time a state is entered.
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Confirm, StateConfirm);
        mStateMachine.AddState(State.ConfirmDefaultKame, StateConfirmDefaultKame);
        mStateMachine.AddState(State.ConfirmHunt, StateConfirmHunt);
        mStateMachine.AddState(State.Hunt, StateHunt);
        mStateMachine.AddState(State.Get, StateGet);
        mStateMachine.AddState(State.Choose, StateChoose);
        mStateMachine.AddState(State.VideoConfirm, StateVideoConfirm);
        mStateMachine.AddState(State.GachaRatio, StateGachaRatio);
        mStateMachine.AddState(State.RerollGachaRatio, StateRerollGachaRatio);
        mStateMachine.AddState(State.AdjustLv, StateAdjustLv);
        mStateMachine.AddState(State.Setup, StateSetup);
        mStateMachine.AddState(State.ShopMenu, StateShopMenu);
        mStateMachine.AddState(State.ConfirmRetry, StateConfirmRetry);
        mStateMachine.AddState(State.UnlockChallenge, StateUnlockChallenge);
        mStateMachine.AddState(State.ChallengeAppear, StateChallengeAppear);
        mStateMachine.AddState(State.ChallengeAppearFast, StateChallengeAppearFast);
        mStateMachine.AddState(State.ChallengeChoose, StateChallengeChoose);
        mStateMachine.AddState(State.ChallengeDescription, StateChallengeDescription);
        mStateMachine.AddState(State.ConfirmChallengeRace, StateConfirmChallengeRace);
        mStateMachine.AddState(State.TutorialGacha, StateTutorialGacha);
        mStateMachine.AddState(State.TutorialAfterSecondRaceGacha, StateTutorialAfterSecondRaceGacha);
        mStateMachine.AddState(State.TutorialAfterThirdRaceGacha, StateTutorialAfterThirdRaceGacha);
        mStateMachine.AddState(State.TutorialDefault, StateTutorialDefault);
        mStateMachine.AddState(State.End, StateEnd);
        mStateMachine.AddState(State.Share, StateShare);
        mStateMachine.AddState(State.ConfirmQuit, StateConfirmQuit);
        // Comes last, when Init has both its routine and its flow to run.
        mStateMachine.ChangeState(State.Init);
    }

    public void Update() => mStateMachine.Step();

    /// <summary>
    /// True only while End is the running state, and false before the first step.
    /// </summary>
    public bool IsEnd() => Is(State.End);

    public bool IsNotNullCurtState() => mStateMachine.IsNotNullCurtState();

    public bool IsStateWait() => Is(State.Wait);

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>Switches all of the lottery's input, the page tabs included.</summary>
    public void SetEventSystemEnable(bool aIsEnable)
    {
        // Both switches take the same value, so passing true also turns on the page tabs that
        // TutorialManager may have turned off; the later call wins.
        App.InputManager.SetEventSystemEnable(aIsEnable);
        mComponentRef.UiManager.Main.GachaScrollView.GachaTypeTab.SetIsCallbackAction(aIsEnable);
    }

    /// <summary>
    /// Input goes off together with the request, so no second tap gets in before the confirmation
    /// has opened. The state that follows has to switch it on again.
    /// </summary>
    public void ChangeStateToGachaConfirm()
    {
        SetEventSystemEnable(false);
        ChangeState(State.Confirm);
    }

    public void ChangeStateConfirmDefaultKame()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ConfirmDefaultKame);
    }

    /// <summary>
    /// Does not look at the running state, so the caller must pick the right moment. The same holds
    /// for the other requests without an Is or IsAny check.
    /// </summary>
    public void ChangeStateToChoose() => ChangeState(State.Choose);

    public void ChangeStateHunt() => ChangeState(State.Hunt);

    /// <summary>
    /// The scene's result is set to home before End is asked for. Race starts come through here
    /// too, by way of SetStateRaceStart.
    /// </summary>
    public void ChangeStateToEnd()
    {
        mComponentRef.SetResultToHome();
        ChangeState(State.End);
    }

    public void ChangeStateIn() => ChangeState(State.In);

    /// <summary>
    /// These four are the places VideoConfirm can return to: three by name, and Wait as its
    /// default. A place added here needs its own case there, or the player lands in Wait. From any
    /// other state, such as Hunt, the call does nothing and input keeps its setting.
    /// </summary>
    public void ChangeStateVideoConfirm()
    {
        if (IsAny(State.Wait, State.Choose, State.ChallengeChoose, State.TutorialAfterThirdRaceGacha))
        {
            SetEventSystemEnable(false);
            ChangeState(State.VideoConfirm);
        }
    }

    /// <summary>
    /// Wider than the other checks, since the shop may also open from a confirmation: a tap in
    /// Confirm or ConfirmRetry is taken, one in Hunt or Get is dropped. Input is left as it is.
    /// </summary>
    public void ChangeShopMenu()
    {
        if (IsAny(State.Wait, State.Confirm, State.ConfirmHunt, State.Choose, State.ConfirmRetry, State.ChallengeChoose, State.ConfirmChallengeRace, State.TutorialAfterThirdRaceGacha))
        {
            ChangeState(State.ShopMenu);
        }
    }

    public void ChangeStateShare() => ChangeState(State.Share);

    public void ChangeStateGachaRatio()
    {
        SetEventSystemEnable(false);
        ChangeState(State.GachaRatio);
    }

    public void ChangeStateRerollGachaRatio()
    {
        SetEventSystemEnable(false);
        ChangeState(State.RerollGachaRatio);
    }

    public void ChangeStateChallengeAppear()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppear);
    }

    public void ChangeStateChallengeAppearFast()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppearFast);
    }

    public void ChangeStateChallengeDescription() => ChangeState(State.ChallengeDescription);

    /// <summary>
    /// The level offer opens from the main screen's waiting state only; input is left alone when
    /// the request is dropped.
    /// </summary>
    public void ChangeStateAdjustLv()
    {
        if (Is(State.Wait))
        {
            SetEventSystemEnable(false);
            ChangeState(State.AdjustLv);
        }
    }

    /// <summary>
    /// The tap sound sits inside the check, so a refused tap makes no sound.
    /// </summary>
    public void ChangeStateSetup()
    {
        if (IsAny(State.Wait, State.Choose, State.ChallengeChoose, State.TutorialAfterThirdRaceGacha))
        {
            Se.Start(SeKind.SE_Tap);
            ChangeState(State.Setup);
        }
    }

    public void ChangeStateConfirmRetry() => ChangeState(State.ConfirmRetry);

    public void ChangeConfirmQuitState()
    {
        if (Is(State.Wait))
        {
            ChangeState(State.ConfirmQuit);
        }
    }

    /// <summary>Marks a race as begun against the saved current tortoise; the save comes with the state's own.</summary>
    public void SetSaveDataRaceStart()
    {
        // The two flags change as a pair: the drawn result is no longer pending and a race is
        // under way.
        mComponentRef.SaveAccessor.SetIsAlreadyGetGacha(false);
        mComponentRef.SaveAccessor.SetIsBeginingRace(true);
    }

    /// <summary>
    /// With false the looping back light sound is stopped before leaving; with true that sound is
    /// not touched. Both go on to End.
    /// </summary>
    public void SetStateRaceStart(bool aIsDefaultOrRetry)
    {
        if (!aIsDefaultOrRetry)
        {
            Se.LoopStop(SeKind.SE_BackLight);
        }

        ChangeStateToEnd();
    }

    /// <summary>
    /// Writes the flags before asking for End. The lessons call the two halves themselves, so a
    /// change to this order should be checked against them.
    /// </summary>
    public void ChooseRaceStart(bool aIsDefaultOrRetry)
    {
        SetSaveDataRaceStart();
        SetStateRaceStart(aIsDefaultOrRetry);
    }

    /// <summary>
    /// The null check comes first, so before the first step the answer is false and the current
    /// state is not read.
    /// </summary>
    private bool Is(State aState) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == aState;

    /// <summary>
    /// Same rule for several states: false before the first step, and false when no state is
    /// listed.
    /// </summary>
    private bool IsAny(params State[] aStates) => mStateMachine.IsNotNullCurtState() && aStates.Contains(mStateMachine.CurtState());

    /// <summary>
    /// From here on each routine hands over to the flow that owns the state. The flow field is read
    /// when the state is entered, not when it is registered.
    /// </summary>
    private IEnumerator StateInit() => mMain.Init();

    private IEnumerator StateIn() => mMain.In();

    private IEnumerator StateWait() => mMain.WaitForButtons();

    private IEnumerator StateConfirm() => mDraw.Confirm();

    private IEnumerator StateConfirmDefaultKame() => mDraw.ConfirmDefaultKame();

    private IEnumerator StateConfirmHunt() => mDraw.ConfirmHunt();

    private IEnumerator StateHunt() => mDraw.Hunt();

    private IEnumerator StateGet() => mDraw.Get();

    private IEnumerator StateChoose() => mDraw.Choose();

    /// <summary>
    /// The video flow notes PrevState as it begins, and uses that to return after the dialogs and
    /// the video.
    /// </summary>
    private IEnumerator StateVideoConfirm() => mVideoReward.VideoConfirm();

    private IEnumerator StateGachaRatio() => mMain.GachaRatio();

    private IEnumerator StateRerollGachaRatio() => mMain.RerollGachaRatio();

    private IEnumerator StateAdjustLv() => mMain.AdjustLv();

    private IEnumerator StateSetup() => mSideTrips.Setup();

    private IEnumerator StateShopMenu() => mSideTrips.ShopMenu();

    private IEnumerator StateConfirmRetry() => mRetry.ConfirmRetry();

    private IEnumerator StateUnlockChallenge() => mChallenge.UnlockChallenge();

    private IEnumerator StateChallengeAppear() => mChallenge.ChallengeAppear();

    private IEnumerator StateChallengeAppearFast() => mChallenge.ChallengeAppearFast();

    private IEnumerator StateChallengeChoose() => mChallenge.ChallengeChoose();

    private IEnumerator StateChallengeDescription() => mChallenge.ChallengeDescription();

    private IEnumerator StateConfirmChallengeRace() => mChallenge.ConfirmChallengeRace();

    private IEnumerator StateTutorialGacha() => mLessons.TutorialGacha();

    private IEnumerator StateTutorialAfterSecondRaceGacha() => mLessons.TutorialAfterSecondRaceGacha();

    private IEnumerator StateTutorialAfterThirdRaceGacha() => mLessons.TutorialAfterThirdRaceGacha();

    private IEnumerator StateTutorialDefault() => mLessons.TutorialDefault();

    private IEnumerator StateEnd() => mMain.End();

    private IEnumerator StateShare() => mSideTrips.Share();

    private IEnumerator StateConfirmQuit() => mMain.ConfirmQuit();
}
