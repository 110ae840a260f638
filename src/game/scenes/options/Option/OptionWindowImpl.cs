/*
 * Drives the option menu from loading to closing, as one state machine. Initialize requests the
 * option scene and registers the states; once that scene is there, Setup binds its objects, and
 * UpdateWaitLoadScene notes when the backup and gem scenes have arrived as well. Start then opens
 * the menu and Update steps it each frame. A menu tap either enters its state directly or first
 * passes the network check, the login and the resend, with mNextState holding where to go
 * afterwards. Input is switched off around such work, so a new path has to end where it is
 * switched on again.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Save;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Dialog = Kivo.Util.Dialog.Dialog;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>
/// Everything the option window does. It lives in the additive scene "Option"; the gem window and the backup
/// flow bring their own scenes. Buttons only raise tap flags: the menu acts on them in <see cref="State.Wait"/>.
/// </summary>
public sealed partial class OptionWindowImpl
{
    public const string OptionSceneName = "Option";
    /// <summary>
    /// Indexed by BtnKind, as is OptionWindowParts.BtnName: BtnKind.Support = 8 takes
    /// Option_Support and "BtnSupport". A new entry has to go in at the same place in all three.
    /// </summary>
    internal static readonly EventKind[] BtnEventKind =
    [
        EventKind.Option_Notification, EventKind.Option_Inquiry, EventKind.Option_Copyright, EventKind.Option_Privacy,
        EventKind.Option_Transaction, EventKind.Option_Settlement, EventKind.Option_Store, EventKind.Option_Succession,
        EventKind.Option_Support, EventKind.Option_Gem, EventKind.Option_HealthCare, EventKind.Option_FAQ,
        EventKind.Option_CheckPolicy, EventKind.Option_Giveup,
    ];

    // Close first, then the buttons in their order.
    private static readonly EventKind[] sWaitPriority = [EventKind.Option_Close, .. BtnEventKind];

    private bool mIsSceneLoaded;
    private readonly StateMachine<State> mStateMachine = new();
    private OptionWindowParts mParts = null!;
    private NotificationWindow mNotificationWindow = new();
    private InquiryWindow mInquiryWindow = new();
    private GemCountGetter? mGemCountGetter;
    private GemWindow? mGemWindow;
    private Backup? mBackup;
    private LoginRequester? mLoginReqester;
    private FadeFront mFadeFront = new();
    private Exclamation? mExclamationSuccession;
    private Exclamation? mExclamationSupport;
    /// <summary>
    /// Where ResentUsedGemState goes when it succeeds. It must be set before LogIn or ResentUsedGem
    /// is entered; TERM has no registered state.
    /// </summary>
    private State mNextState = State.TERM;
    private SceneKind mSceneKind = SceneKind.Home;

    // What the failing step prepared for the Failed state to show.
    private Dialog.Context mFailedContext = Dialog.Context.Default;

    public enum WindowAnimKind
    {
        Wait = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Inquiry = 3,
        Copyright = 4,
        Privacy = 5,
        Transaction = 6,
        Settlement = 7,
        Store = 8,
        Notification = 9,
        Succession = 10,
        LogIn = 11,
        Support = 12,
        SupportGetWabiGem = 13,
        Failed = 14,
        Gem = 15,
        HealthCare = 16,
        CheckPolicy = 17,
        FAQ = 18,
        Giveup = 19,
        Out = 20,
        ResentUsedGem = 21,
        TERM = 22,
    }

    /// <summary>
    /// TERM gives the length of the Buttons array and the bound of the loop that fills it, so it
    /// stays last. The names count too: the name plus "Btn" is the key of the button's text, as in
    /// "SupportBtn".
    /// </summary>
    public enum BtnKind
    {
        Notification = 0,
        Inquiry = 1,
        Copyright = 2,
        Privacy = 3,
        Transaction = 4,
        Settlement = 5,
        Store = 6,
        Succession = 7,
        Support = 8,
        Gem = 9,
        HealthCare = 10,
        FAQ = 11,
        CheckPolicy = 12,
        Giveup = 13,
        TERM = 14,
    }

    public bool IsAllSceneLoaded => mIsSceneLoaded;

    public bool IsSetupDone { get; private set; }

    public bool IsEnd { get; private set; }

    public bool IsGiveup { get; private set; }

    /// <summary>
    /// Null while the machine has no current state; ChangeState treats that as a resting state.
    /// </summary>
    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Application App => Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    public void Initialize(SceneKind aSceneKind)
    {
        mSceneKind = aSceneKind;
        mParts = new OptionWindowParts(App.Runtime, App.TapEventManager, Save);
        App.Runtime.World.LoadSceneAdditive(OptionSceneName);
        mGemCountGetter = new GemCountGetter(App.ServerManager, Save);
        mGemWindow = new GemWindow();
        mLoginReqester = new LoginRequester(App.ServerManager, Save);
        AddStates();
        mStateMachine.ChangeState(State.None);
        mNotificationWindow = new NotificationWindow();
        mInquiryWindow = new InquiryWindow();
        mBackup = new Backup();
        mBackup.Initialize();
        mFadeFront = new FadeFront();
        IsEnd = false;
        IsGiveup = false;
        IsSetupDone = false;
    }

    public bool IsOptionSceneLoaded() => App.Runtime.World.IsSceneLoaded(OptionSceneName);

    public void UpdateWaitLoadScene()
    {
        // All three scenes must be in: the menu's own, the backup flow's and the gem window's. A
        // missing object counts as not loaded. The flag is never cleared, so later openings skip
        // the wait.
        if (IsOptionSceneLoaded() && (mBackup?.IsSceneLoaded() ?? false) && (mGemWindow?.IsSceneLoaded() ?? false))
        {
            mIsSceneLoaded = true;
        }
    }

    public void Start() => mStateMachine.ChangeState(State.In);

    public void Update()
    {
        if (!mIsSceneLoaded)
        {
            return;
        }

        mStateMachine.Step();
        App.LoadingManager.Update();
    }

    public static bool IsNeedExclamation() => IsNeedSuccessionExclamation() || IsNeedSupportExclamation();

    public static bool IsNeedSuccessionExclamation() => TutorialUtil.IsNeedTutorialHandoff(Save) || Save.GetIsNeesBackupAnnounce();

    public static bool IsNeedSupportExclamation() =>
        TutorialUtil.IsDoneTutorial(Save, TutorialKind.SecondRaceResult) && App.GemManager.ExistsNewWabi;

    /// <summary>Binds the scene once: objects, buttons, texts, the dialog and the sub-windows.</summary>
    public void Setup()
    {
        // The order matters: the badges hang on buttons that Bind creates, and the canvas is
        // hidden at the end, to stay so until InState. Without a canvas Bind returns false and
        // IsSetupDone stays false.
        if (!mParts.Bind(mSceneKind, mFadeFront, mInquiryWindow, mNotificationWindow, OnClickClose, OnClickMenu))
        {
            return;
        }

        mBackup?.Setup();
        CreateBadges();
        mGemWindow?.Setup();
        mParts.Canvas?.SetActive(false);
        IsSetupDone = true;
    }

    /// <summary>
    /// A badge is made only if its need holds at this moment; otherwise its field stays null, which
    /// the states check for.
    /// </summary>
    private void CreateBadges()
    {
        if (IsNeedSuccessionExclamation() && mParts.Buttons[(int)BtnKind.Succession] is { } succession)
        {
            mExclamationSuccession = new Exclamation();
            mExclamationSuccession.Create(succession.Obj, Exclamation.BtnKind.BtnOption);
        }

        if (IsNeedSupportExclamation() && mParts.Buttons[(int)BtnKind.Support] is { } support)
        {
            mExclamationSupport = new Exclamation();
            mExclamationSupport.Create(support.Obj, Exclamation.BtnKind.BtnOption);
        }
    }

    /// <summary>
    /// A request is taken from the resting states only, or for a resting state; the backend steps move on by
    /// themselves through the state machine.
    /// </summary>
    private void ChangeState(State next)
    {
        // There are two ways to pass. Gem to Wait passes because of where it goes, Wait to Store
        // because of where it starts. For ResentUsedGem to Gem neither holds and the request is
        // dropped silently, which is why such steps call mStateMachine.ChangeState themselves.
        var accepted = next is State.None or State.In or State.Wait or State.Failed or State.Out
            || CurtState is null or State.None or State.In or State.Wait or State.Out;
        if (accepted)
        {
            mStateMachine.ChangeState(next);
        }
    }

    private void OnClickClose()
    {
        if (CurtState == State.Wait)
        {
            ChangeState(State.Out);
        }
    }

    private void OnClickMenu(BtnKind kind)
    {
        // A tap that reaches here in another state is dropped, so one entry can't interrupt
        // another that is running.
        if (CurtState != State.Wait)
        {
            return;
        }

        switch (kind)
        {
            case BtnKind.Succession:
                StartPreamble(State.Succession, () => Analytics.Util.RequestOptionSuccession_Show(mSceneKind));
                break;
            case BtnKind.Gem:
                StartPreamble(State.Gem, () => Analytics.Util.RequestOptionGem_Select(mSceneKind));
                break;
            case BtnKind.Support:
                // Support does its own network and login checks in SupportState, so it doesn't go
                // through StartPreamble.
                SetInput(false);
                ChangeState(State.Support);
                break;
            default:
                // The two enums are numbered differently, FAQ being 11 in BtnKind and 18 in State,
                // so a cast won't do. Giveup is the fallback arm: a new kind without an arm of its
                // own would open the give-up question.
                ChangeState(kind switch
                {
                    BtnKind.Notification => State.Notification,
                    BtnKind.Inquiry => State.Inquiry,
                    BtnKind.Copyright => State.Copyright,
                    BtnKind.Privacy => State.Privacy,
                    BtnKind.Transaction => State.Transaction,
                    BtnKind.Settlement => State.Settlement,
                    BtnKind.Store => State.Store,
                    BtnKind.HealthCare => State.HealthCare,
                    BtnKind.FAQ => State.FAQ,
                    BtnKind.CheckPolicy => State.CheckPolicy,
                    _ => State.Giveup,
                });
                break;
        }
    }

    /// <summary>The succession and gem entries: network, then the login when needed, then the resend.</summary>
    private void StartPreamble(State target, Action report)
    {
        SetInput(false);
        App.SoundManager.SeRequester.Start(Sound.SeKind.SE_Tap);
        report();
        if (!NetworkUtil.CanUseNetwork())
        {
            mFailedContext = DialogContext.ServerError(Constant.ErrorCodeCannotUseNetwork);
            ChangeState(State.Failed);
            return;
        }

        // Gem tapped without a login runs Wait, LogIn, ResentUsedGem, Gem; with one, LogIn is left
        // out. The target is stored before the move because ResentUsedGemState reads it at its
        // end.
        mNextState = target;
        mStateMachine.ChangeState(mLoginReqester!.IsLogIn() ? State.ResentUsedGem : State.LogIn);
    }

    private static void SetInput(bool enable) => App.InputManager.SetEventSystemEnable(enable);
}
