/*
 * Drives the home screen through one state machine and offers the requests that move it.
 * Initialize takes the component, registers the routines and requests Init; from then on Update
 * must be called each frame to step the machine. Running routines move on with ChangeState, while
 * the named Change methods, apart from those for End and the called win, check the current state
 * and drop a request that does not fit. The save, race and UI are reached through the component,
 * so no state may run before Initialize. Reaching End makes IsEnd true.
 */
using Kivo.Save;
using Kivo.Scn.Home.Race;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>
/// The home screen's flow: one state machine whose states are the race start, the waiting screen, every menu,
/// item, dialog and tutorial. A requested state starts at the next frame, so nothing after a request runs.
/// </summary>
public sealed partial class StateManager
{
    /// <summary>
    /// The values from TutorialFirstRaceStart to TutorialCoin are walked as a range when routines
    /// are registered, so keep the tutorial states together and unrelated ones out.
    /// </summary>
    public enum State
    {
        Init = 0,
        Main = 1,
        BeginRace = 2,
        LongResult = 3,
        PickupJunk = 4,
        LaunchDemo = 5,
        ShopMenu = 6,
        Collection = 7,
        RevisitHome = 8,
        Option = 9,
        Record = 10,
        Bonus = 11,
        Barricade = 12,
        FishingMenu = 13,
        FishingLvUpMenu = 14,
        FishingLvUp = 15,
        Fishing = 16,
        BoostMenu = 17,
        BoostLvUpMenu = 18,
        BoostLvUp = 19,
        ChargeBoost = 20,
        ProxyRunStopDialog = 21,
        TutorialFirstRaceStart = 22,
        TutorialSecondRaceStart = 23,
        TutorialFishingDescriptionStart = 24,
        TutorialFishingDescriptionEnd = 25,
        TutorialBoostDescriptionStart = 26,
        TutorialBoostDescriptionEnd = 27,
        TutorialThirdRaceStart = 28,
        TutorialLvBoard = 29,
        DescriptionRaceStartBegin = 30,
        TortoiseEggDescription = 31,
        DescriptionRaceStartEnd = 32,
        TutorialJunk = 33,
        TutorialCoin = 34,
        ConfirmCalledRace = 35,
        RecommendDialog = 36,
        ConfirmQuit = 37,
        End = 38,
        /// <summary>
        /// Stands for "no state": CurtState returns it while the machine has no current one.
        /// </summary>
        TERM = 39,
    }

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;

    public void Initialize(Component component)
    {
        // Set before the first state is requested, because the routines reach the save, the race
        // and the UI through it.
        mComponentRef = component;
        RegisterStates(component);
        mStateMachine.ChangeState(State.Init);
    }

    public void Update() => mStateMachine.Step();

    public bool IsEnd() => Is(State.End);

    public bool IsNotNullCurtState() => mStateMachine.IsNotNullCurtState();

    public State CurtState() => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.TERM;

    /// <summary>
    /// TutorialFishingDescriptionStart relies on this to tell an arrival from the second race start
    /// from a later return.
    /// </summary>
    public State PrevState() => mStateMachine.PrevState();

    public bool IsStateMain() => Is(State.Main);

    public bool IsStateRecommendDialog() => Is(State.RecommendDialog);

    public bool IsStateOption() => Is(State.Option);

    public bool IsStateShopMenu() => Is(State.ShopMenu);

    /// <summary>
    /// Checks nothing, so it suits a routine handing over from its own state; a request that
    /// depends on the screen's state belongs in ChangeIf.
    /// </summary>
    public void ChangeState(State state)
    {
        mStateMachine.ChangeState(state);
    }

    /// <summary>
    /// False while there is no current state, so guarded requests made then are dropped.
    /// </summary>
    private bool Is(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    /// <summary>
    /// A request from the wrong state is ignored without an error: ChangeShopMenuState during Bonus
    /// leaves Bonus running.
    /// </summary>
    private void ChangeIf(State required, State next)
    {
        if (Is(required))
        {
            ChangeState(next);
        }
    }

    private void ChangeIf(State required, State alsoAllowed, State next)
    {
        if (Is(required) || Is(alsoAllowed))
        {
            ChangeState(next);
        }
    }

    public void ChangeShopMenuState() => ChangeIf(State.Main, State.ShopMenu);

    /// <summary>
    /// The boost lesson loops until its state is replaced, so allowing it here beside Main is what
    /// lets the lesson go on.
    /// </summary>
    public void ChangeBoostMenuState() => ChangeIf(State.Main, State.TutorialBoostDescriptionStart, State.BoostMenu);

    public void ChangeCollectionState() => ChangeIf(State.Main, State.Collection);

    public void ChangeFishingMenuState() => ChangeIf(State.Main, State.TutorialFishingDescriptionStart, State.FishingMenu);

    public void ChangeOptionState() => ChangeIf(State.Main, State.Option);

    public void ChangeRecordState() => ChangeIf(State.Main, State.Record);

    public void ChangeStateBonus() => ChangeIf(State.Main, State.Bonus);

    public void ChangeRecommendDialogState() => ChangeIf(State.Main, State.RecommendDialog);

    public void ChangePickupJunkState() => ChangeIf(State.Main, State.PickupJunk);

    public void ChangeProxyRunStopDialog() => ChangeIf(State.Main, State.ProxyRunStopDialog);

    public void ChangeConfirmQuitState() => ChangeIf(State.Main, State.ConfirmQuit);

    /// <summary>
    /// Level-up screens open one step at a time, FishingMenu to FishingLvUpMenu to FishingLvUp, and
    /// a request that skips a step does nothing. The boost pair follows the same rule.
    /// </summary>
    public void ChangeFishingLvUpMenuState() => ChangeIf(State.FishingMenu, State.FishingLvUpMenu);

    public void ChangeFishingLvUpState() => ChangeIf(State.FishingLvUpMenu, State.FishingLvUp);

    public void ChangeBoostLvUpMenuState() => ChangeIf(State.BoostMenu, State.BoostLvUpMenu);

    public void ChangeBoostLvUpState() => ChangeIf(State.BoostLvUpMenu, State.BoostLvUp);

    /// <summary>
    /// Neither this nor ChangeEndState looks at the current state, so the caller must pick a moment
    /// when the running state may be replaced.
    /// </summary>
    public void ChangeStateConfirmCalled() => ChangeState(State.ConfirmCalledRace);

    public void ChangeEndState() => ChangeState(State.End);

    public void ChangeTutorialLvBoardState() => ChangeIf(State.Main, State.TutorialLvBoard);

    private Accessor SaveAccessor => mComponentRef.SaveAccessor;

    private RaceManager RaceManager => mComponentRef.RaceManager;

    private Ui.Dialog Dialog => mComponentRef.UiManager.Dialog;

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    /// <summary>Every control of the screen takes taps, or none does (while a window animates).</summary>
    internal static void SetEventSystemEnable(bool enable) => App.InputManager.SetEventSystemEnable(enable);
}
