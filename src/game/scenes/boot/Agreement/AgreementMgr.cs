/*
 * Runs the terms overlay as a state machine whose states are coroutines. Start builds the machine
 * and the UI and binds the four buttons, whose callbacks are run from the Wait state and lead to a
 * page or to Close. Close plays the window out, then either saves the versions and goes to End or,
 * after a refusal, passes through the notice in Cancel back to Open. The owner sets both versions,
 * calls OpenWindow and watches IsEnd.
 */
using System.Collections;
using Kivo.Browse;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Agreement;

/// <summary>
/// The terms window, over whichever scene needs the player's agreement. Its owner hands it the server's legal
/// versions, opens it and waits: it ends only once the player agrees, and then keeps those versions as agreed.
/// </summary>
public sealed class AgreementMgr : Component
{
    public const string fButtonOK = "ButtonOK";
    public const string fButtonDisagree = "Disagree";

    /// <summary>The order in which taps of one frame are heard: agreeing wins over everything else.</summary>
    private static readonly EventKind[] sTapPriority =
    [
        EventKind.Agreement_AgreeButton,
        EventKind.Agreement_DisagreeButton,
        EventKind.Agreement_CheckPolicyButton,
        EventKind.Agreement_PrivacyPolicyButton,
    ];

    private Ui.UiManager? mUiManager;
    private StateMachine<State>? mStateMachine;
    /// <summary>
    /// Both versions stay at -1 until the owner sets them. Close saves whatever they hold, so the
    /// setters must be called before the player agrees.
    /// </summary>
    private int mTermsOfUseVersion = -1;
    private int mPrivacyPolicyVersion = -1;
    /// <summary>
    /// The frame of the last step. It starts at -1 so that a first frame numbered 0 still gets its
    /// step.
    /// </summary>
    private long mUpdatedFrame = -1;
    private bool mIsOpenRequested;

    public enum State
    {
        Init = 0,
        Open = 1,
        Wait = 2,
        Close = 3,
        Cancel = 4,
        CheckPolicy = 5,
        CheckPrivacyPolicy = 6,
        End = 7,
    }

    public bool IsEnd { get; private set; }

    /// <summary>
    /// Holds the latest answer and is already true while the window is still closing and the
    /// versions are unsaved. Wait for IsEnd before relying on the agreement.
    /// </summary>
    public bool IsAgree { get; private set; }

    /// <summary>
    /// Null before Start has built the machine and while the machine has no current state.
    /// </summary>
    internal State? CurtState => mStateMachine is { } m && m.IsNotNullCurtState() ? m.CurtState() : null;

    private static App.Application App => Kivo.App.Application.Instance;

    public void SetTermsOfUseVersion(int version) => mTermsOfUseVersion = version;

    public void SetPrivacyPolicyVersion(int version) => mPrivacyPolicyVersion = version;

    public void OpenWindow()
    {
        // Asked before the overlay has set itself up, it opens as soon as it has.
        mIsOpenRequested = true;
        mStateMachine?.ChangeState(State.Open);
    }

    public void SetEventSystemEnable(bool enable) => App.InputManager.SetEventSystemEnable(enable);

    /// <summary>
    /// One step of the overlay. It runs by itself every frame and the owner may call it as well while it waits;
    /// either way it steps once a frame.
    /// </summary>
    public void OnUpdate()
    {
        var frame = Runtime.Clock.FrameCount;
        if (frame == mUpdatedFrame || mStateMachine is null || mUiManager is null)
        {
            return;
        }

        mUpdatedFrame = frame;
        // The dialog is updated before the machine, so a notice that closes in this update can be
        // seen by Cancel's wait in the same frame.
        mUiManager.Dialog?.OnUpdate();
        mStateMachine.Step();
    }

    protected override void Start()
    {
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.Open, Open);
        mStateMachine.AddState(State.Wait, WaitForTaps);
        mStateMachine.AddState(State.Close, Close);
        mStateMachine.AddState(State.Cancel, Cancel);
        // The address is asked for each time the state is entered, not once here in Start.
        mStateMachine.AddState(State.CheckPolicy, () => ShowPage(UrlUtil.GetAgreementUrl()));
        mStateMachine.AddState(State.CheckPrivacyPolicy, () => ShowPage(UrlUtil.GetPrivacyWebViewUrl()));
        mStateMachine.AddState(State.End, End);
        // Picks up an OpenWindow call that came before Start. The Open routine needs mUiManager,
        // which is set just below; OnUpdate steps nothing while that is null.
        mStateMachine.ChangeState(mIsOpenRequested ? State.Open : State.Init);

        mUiManager = new Ui.UiManager(World);
        var window = mUiManager.DialogWindow;
        window.BtnPrivacyPolicy.SetCallback(() => mStateMachine.ChangeState(State.CheckPrivacyPolicy));
        window.BtnCheckPolicy.SetCallback(() => mStateMachine.ChangeState(State.CheckPolicy));
        window.BtnAgree.SetCallback(() => Answer(true, SeKind.SE_Decision));
        window.BtnDisagree.SetCallback(() => Answer(false, SeKind.SE_Cancel));
        window.SetVisibility(false);
    }

    protected override void Update() => OnUpdate();

    /// <summary>
    /// Both answers leave through Close, which reads IsAgree once the window has gone to decide
    /// between saving and the notice.
    /// </summary>
    private void Answer(bool agree, SeKind se)
    {
        App.SoundManager.SeRequester.Start(se);
        IsAgree = agree;
        mStateMachine?.ChangeState(State.Close);
    }

    private IEnumerator Init()
    {
        // Loaded alone, with no scene beneath to open it, the overlay opens itself.
        var events = Node.Scene?.Roots.FirstOrDefault(n => n.Name == "MultiSceneEventSystem")?.GetComponent<MultiSceneEventSystem>();
        // Without that node, or with its flag off, the routine ends and the machine rests in Init
        // until OpenWindow is called.
        if (events is { mIsEventSystem: true })
        {
            mStateMachine!.ChangeState(State.Open);
        }

        yield break;
    }

    private IEnumerator Open()
    {
        var window = mUiManager!.DialogWindow;
        window.SetVisibility(true);
        window.Animator.SetTrigger(Ui.DialogWindow.AnimKind.Appear);
        yield return null;

        SetEventSystemEnable(false);
        // Both tests are needed: just after the trigger the animator may still be in an earlier
        // state whose animation has ended, which would pass for a finished appearance.
        yield return Wait.While(() => !window.Animator.IsState(Ui.DialogWindow.AnimKind.Appear) || !window.Animator.IsAnimEnd());

        SetEventSystemEnable(true);
        mStateMachine!.ChangeState(State.Wait);
    }

    private IEnumerator WaitForTaps()
    {
        while (true)
        {
            // Runs the button callbacks bound in Start. The loop has no exit of its own; it ends
            // when one of them changes the state.
            App.TapEventManager.StartCallbackIfNeedForEventList(sTapPriority);
            yield return null;
        }
    }

    /// <summary>
    /// Serves both page states. It returns to Wait and not to Open, because the window stays
    /// visible beneath the page and need not appear again.
    /// </summary>
    private IEnumerator ShowPage(string address)
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        SetEventSystemEnable(false);
        App.WebViewManager.OpenWebView(address, mUiManager!.Dialog);
        // IsShowing is first read a frame after the request, so a view that takes a frame to come
        // up is not taken for a closed one.
        yield return null;

        yield return Wait.While(() => App.WebViewManager.IsShowing);

        SetEventSystemEnable(true);
        mStateMachine!.ChangeState(State.Wait);
    }

    private IEnumerator Close()
    {
        var window = mUiManager!.DialogWindow;
        window.Animator.SetTrigger(Ui.DialogWindow.AnimKind.Disappear);
        SetEventSystemEnable(false);
        yield return Wait.While(() => !window.Animator.IsState(Ui.DialogWindow.AnimKind.Disappear) || !window.Animator.IsAnimEnd());

        window.SetVisibility(false);
        SetEventSystemEnable(true);
        if (!IsAgree)
        {
            mStateMachine!.ChangeState(State.Cancel);
            yield break;
        }

        // Both versions are saved before End sets IsEnd, so an owner that sees the end finds the
        // agreement recorded. A refusal never gets this far.
        App.SaveAccessor.SetTermsOfUseVersion(mTermsOfUseVersion);
        App.SaveAccessor.SetPrivacyPolicyVersion(mPrivacyPolicyVersion);
        mStateMachine!.ChangeState(State.End);
    }

    private IEnumerator Cancel()
    {
        var dialog = mUiManager!.Dialog;
        // Dialog is null when the canvas was not found. The window then opens again without a
        // notice, so a refusal still leads back to the question.
        if (dialog is null)
        {
            mStateMachine!.ChangeState(State.Open);
            yield break;
        }

        var context = Kivo.Util.Dialog.Dialog.Context.Default;
        context.isOneButton = true;
        context.contentText = Msg.Util.Text(MessageKind.Dialog, fButtonDisagree);
        context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, fButtonOK);
        dialog.SetContext(context);
        dialog.StartDialog();
        // The dialog is moved on by OnUpdate, which pumps it each frame before this routine
        // resumes.
        yield return Wait.Until(dialog.IsEnd);

        mStateMachine!.ChangeState(State.Open);
    }

    private IEnumerator End()
    {
        IsEnd = true;
        yield break;
    }
}
