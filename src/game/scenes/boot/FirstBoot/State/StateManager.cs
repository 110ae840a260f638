/*
 * Runs the first-launch scene as a state machine. The constructor registers a coroutine for each
 * state and enters Init, Initialize supplies the scene's component, and each Update takes one
 * step. Initialize must come before a state that uses the component, the dialogs or the handoff
 * flow, which are null until then. Init only idles, so the sequence starts when ChangeState is
 * called, with FirstState giving the choice. From there the coroutines name their own successors
 * until IsEnd reports End.
 */
using System.Collections;
using Kivo.Common;
using Kivo.Module.ServerUtil;
using Kivo.Save;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;
using Constant = Kivo.App.Constant;
using Loading = Kivo.Module.Ui.Loading;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.FirstBoot.State;

/// <summary>
/// The first launch, one state at a time: the terms, a new account (or a walk brought from another device),
/// the clock check, the guide, the step counter and the first tortoise. The same scene also plays three short
/// explanations that later scenes send the player back for.
/// </summary>
public sealed partial class StateManager
{
    /// <summary>
    /// These four are keys into the Dialog texts, not words to show. The text under
    /// MsgLabelServerError is used as a format that takes the error code.
    /// </summary>
    public const string MsgLabelNetworkError = "FirstBootNetworkError";
    public const string MsgLabelOKButton = "ButtonOK";
    public const string MsgLabelServerError = "ServerErrorWithErrorCode";
    public const string MsgLabelInvalidTime = "InvalidTime";

    /// <summary>How far, in whole seconds, this computer's clock may be from the server's.</summary>
    public const int AcceptableTime = 300;

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    private bool mIsProcessSuccess;
    /// <summary>
    /// A true left over from the last request would end the next wait at once, before its reply has
    /// come.
    /// </summary>
    private bool mIsProcessEnd;
    /// <summary>
    /// Outlives its request so that the error state after it can still show the code.
    /// </summary>
    private int mErrorCode = Constant.ErrorCodeInit;
    /// <summary>
    /// One requester serves every login, which lets LogInError read the result of the attempt LogIn
    /// has just made.
    /// </summary>
    private readonly LoginRequester mLoginReqester;
    /// <summary>
    /// Set only by a reply without errors, and read only after success has been checked, so an
    /// older time is not compared by mistake.
    /// </summary>
    private DateTime mServerTime;
    private SceneDialogs mDialogs = null!;
    private HandoffFlow mHandoff = null!;

    /// <summary>
    /// Each state but TERM has its coroutine in AddStates, and a new one needs a line there before
    /// it can be entered.
    /// </summary>
    public enum State
    {
        Init = 0,
        Agreement = 1,
        CheckNetwork = 2,
        ChooseHandoff = 3,
        HandoffWindow = 4,
        Handoff = 5,
        HandoffBackupTime = 6,
        HandoffFinish = 7,
        HandoffFinishFailed = 8,
        AcountCreate = 9,
        AcountCreateError = 10,
        LogIn = 11,
        LogInError = 12,
        CheckServerTime = 13,
        CheckServerTimeError = 14,
        InvalidTime = 15,
        DorirAppear = 16,
        Pedometer = 17,
        PedometerAndroid = 18,
        PedometerIOS = 19,
        KameAppear = 20,
        GamePurpose = 21,
        Worldview = 22,
        TutorialCalledWin = 23,
        End = 24,
        /// <summary>
        /// Equals the number of states before it, 0 to 24, as long as it stays last.
        /// </summary>
        TERM = 25,
    }

    /// <summary>The guide's talks and texts of this scene, by label prefix in the tutorial texts.</summary>
    public enum MessageKind
    {
        /// <summary>
        /// The member names, not the numbers, reach the text lookup through nameof and ToString, so
        /// renaming a member also changes the label that is looked for.
        /// </summary>
        DorirAppear = 0,
        PedometerDisagreeAndroid = 1,
        PedometerFitnessTrackingDisabled = 2,
        PedometerDisagreeIOS = 3,
        PedometerExplain = 4,
        KameAppear = 5,
        DorirExplain = 6,
        GamePurpose = 7,
        Worldview = 8,
        CalledWinExplain = 9,
    }

    public StateManager()
    {
        // Takes the server manager and the save from the running application, which must therefore
        // exist before this object is made.
        mLoginReqester = new LoginRequester(App.ServerManager, Save);
        // The states must be registered before the first one is entered on the next line.
        AddStates();
        mStateMachine.ChangeState(State.Init);
    }

    /// <summary>
    /// Null while the machine has no state, which is checked first so that CurtState is not asked
    /// without one.
    /// </summary>
    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    /// <summary>
    /// Written out in full because App in an expression inside this class means this very property.
    /// </summary>
    private static App.Application App => Kivo.App.Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    private static Loading Loading => App.LoadingManager;

    private SharedDialog? Dialog => mComponentRef.Dialog;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mDialogs = new SceneDialogs(component.Dialog);
        // The handoff flow shares this scene's dialogs, so they are made first, and it moves the
        // same machine through the delegate it is given.
        mHandoff = new HandoffFlow(component.Handoff, mDialogs, mStateMachine.ChangeState);
    }

    public void Update() => mStateMachine.Step();

    public bool IsEnd() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    private void AddStates()
    {
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.Agreement, Agreement);
        mStateMachine.AddState(State.CheckNetwork, CheckNetwork);
        mStateMachine.AddState(State.ChooseHandoff, ChooseHandoff);
        // The handoff states are wrapped in lambdas because mHandoff is still null while the
        // constructor runs. A plain method reference would take its target now; the lambda looks
        // it up when the state is entered.
        mStateMachine.AddState(State.HandoffWindow, () => mHandoff.HandoffWindow());
        mStateMachine.AddState(State.HandoffBackupTime, () => mHandoff.HandoffBackupTime());
        mStateMachine.AddState(State.Handoff, () => mHandoff.Handoff());
        mStateMachine.AddState(State.HandoffFinish, () => mHandoff.HandoffFinish());
        mStateMachine.AddState(State.HandoffFinishFailed, () => mHandoff.HandoffFinishFailed());
        mStateMachine.AddState(State.AcountCreate, AcountCreate);
        mStateMachine.AddState(State.AcountCreateError, AcountCreateError);
        mStateMachine.AddState(State.LogIn, LogIn);
        mStateMachine.AddState(State.LogInError, LogInError);
        mStateMachine.AddState(State.CheckServerTime, CheckServerTime);
        mStateMachine.AddState(State.CheckServerTimeError, CheckServerTimeError);
        mStateMachine.AddState(State.InvalidTime, InvalidTime);
        mStateMachine.AddState(State.DorirAppear, DorirAppear);
        mStateMachine.AddState(State.Pedometer, Pedometer);
        mStateMachine.AddState(State.PedometerAndroid, PedometerAndroid);
        mStateMachine.AddState(State.PedometerIOS, Idle);
        mStateMachine.AddState(State.KameAppear, KameAppear);
        // Three states share one coroutine and differ in the talk. They stay separate because
        // NextScene tells them apart by state.
        mStateMachine.AddState(State.GamePurpose, () => Explanation(MessageKind.GamePurpose));
        mStateMachine.AddState(State.Worldview, () => Explanation(MessageKind.Worldview));
        mStateMachine.AddState(State.TutorialCalledWin, () => Explanation(MessageKind.CalledWinExplain));
        mStateMachine.AddState(State.End, End);
    }

    /// <summary>
    /// Finishes without naming a successor, so a state that runs it, such as Init, is left only by
    /// a ChangeState from elsewhere.
    /// </summary>
    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator ShowDialog(SharedDialog.Context context) => mDialogs.Show(context);

    private IEnumerator ShowOneButton(string content) => mDialogs.ShowOneButton(content);

    private static string Text(Category category, string label) => SceneDialogs.Text(category, label);

    private static string Format(Category category, string label, params object[] values) => SceneDialogs.Format(category, label, values);

    private static bool IsNeedTutorialCalledWin() => TutorialUtil.IsNeedTutorialCalledWin(Save, App.ParameterManager);

    /// <summary>The first state, chosen once the scene has faded in.</summary>
    internal static State FirstState()
    {
        // The order decides. A saved step of GamePurpose or Worldview wins over a called-win talk
        // that is also due, and that talk wins over the launch itself. When none applies, the
        // terms come first until Init is done; after that CheckNetwork picks the road from the
        // save.
        var step = Save.GetCurtTutorialKind();
        return step == TutorialKind.GamePurpose ? State.GamePurpose
            : step == TutorialKind.Worldview ? State.Worldview
            : IsNeedTutorialCalledWin() ? State.TutorialCalledWin
            : !TutorialUtil.IsDoneTutorial(Save, TutorialKind.Init) ? State.Agreement
            : State.CheckNetwork;
    }
}
