/*
 * Runs the inquiry window as a state machine: In plays the opening, Wait hands out taps, Out plays
 * the closing and None is rest. Initialize comes first, since it registers the states, fills the
 * labels and binds the buttons; Start then takes the fade layer and enters In, and Update has to
 * be pumped for anything to advance. The close button and a press on the fade both end in
 * OnClickClose, while the contact button opens the web page and leaves the window in Wait.
 */
using System.Collections;
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>
/// The inquiry window: the account id and version to quote, and a button that opens the contact page with
/// those details filled in.
/// </summary>
public sealed class InquiryWindow
{
    /// <summary>
    /// Kept in the order of AnimKind. Appear is 1 here but 0 in FadeFront.AnimKind, so the two
    /// enums can't stand in for each other.
    /// </summary>
    public static readonly string[] AnimName = ["Wait", "Appear", "Disappear"];

    private static readonly EventKind[] sWaitPriority = [EventKind.Option_Inquiry_ToWeb, EventKind.Option_Inquiry_Close];

    private readonly StateMachine<State> mStateMachine = new();
    private AnimatorWrapper<AnimKind>? mAnimator;
    private FadeFront? mFadeFrontRef;
    private SceneKind mSceneKind;

    public enum AnimKind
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
        Dialog = 3,
        Out = 4,
        TERM = 5,
    }

    /// <summary>
    /// Rest counts as ended, so this is true after Initialize and before the first opening as well
    /// as after a closing.
    /// </summary>
    public bool IsEnd => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.None;

    private static Application App => Application.Instance;

    public void Initialize(SceneKind aSceneKind, Node window)
    {
        mSceneKind = aSceneKind;
        mAnimator = new AnimatorWrapper<AnimKind>(window, AnimName);
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.ChangeState(State.None);
        mStateMachine.PreUpdate();

        SetText(window, "TxtTitle", Text("Inquiry/Title"));
        SetText(window, "TxtSupport", Text("Inquiry/SupportId"));
        SetText(window, "TxtSupportDescription", Text("Inquiry/SupportDescription"));
        // The id and version labels are filled once, here, and not refreshed by Start; the contact
        // button reads its details again at each press.
        SetText(window, "TxtID", Format(Text("Inquiry/Id"), App.SaveAccessor.GetServerAccountId()));
        SetText(window, "TxtVersion", Format(Text("Inquiry/AppVersion"), SystemUtil.GetApplicationVersion()));
        SetText(window, "TxtAnounce", Text("Inquiry/ConfirmWeb"));
        Bind(window, "BtnDialogR", EventKind.Option_Inquiry_ToWeb, "ContactDialogRightBtn", OnClickContact);
        Bind(window, "BtnDialogL", EventKind.Option_Inquiry_Close, "ContactDialogLeftBtn", OnClickClose);
    }

    public void Start(FadeFront fadeFront)
    {
        mFadeFrontRef = fadeFront;
        // Set at every opening because Deactivate drops the callback when the window closes.
        fadeFront.SetCallback(OnClickClose);
        mStateMachine.ChangeState(State.In);
    }

    public void Update() => mStateMachine.Step();

    public void OnClickClose()
    {
        // A press on the fade can arrive while the window is still opening or already closing;
        // outside Wait it is ignored.
        if (IsWaiting)
        {
            mStateMachine.ChangeState(State.Out);
        }
    }

    /// <summary>
    /// The contact address is built anew at each press, with every detail percent-encoded: a model name or
    /// version with a space or an ampersand must not break the address or add fields to it.
    /// </summary>
    public static string ContactAddress(string format, string accountId, string model, string osName, string osVersion, string appVersion) =>
        string.Format(
            CultureInfo.InvariantCulture,
            format,
            Uri.EscapeDataString(accountId),
            Uri.EscapeDataString(model),
            Uri.EscapeDataString(osName),
            Uri.EscapeDataString(osVersion),
            Uri.EscapeDataString(appVersion));

    private bool IsWaiting => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait;

    private void OnClickContact()
    {
        if (!IsWaiting)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        Analytics.Util.RequesOptionInquiry_PageShow(mSceneKind);
        var save = App.SaveAccessor;
        // The order decides which placeholder gets which detail: {0} account id, {1} model, {2}
        // system name, {3} system version, {4} app version. A model "A&B 1" goes in as
        // "A%26B%201".
        UrlUtil.OpenURL(ContactAddress(
            UrlUtil.GetContactUrlFormat(),
            save.GetServerAccountId(), save.GetDeviceModelName(), SystemUtil.GetOsName(), SystemUtil.GetOsVersion(), SystemUtil.GetApplicationVersion()));
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        mAnimator?.SetTrigger(AnimKind.Appear);
        mFadeFrontRef?.StartAppear();
        yield return null;
        // Waits for the window and the fade both, so taps are handed out only once neither is
        // moving. The frame yielded before lets the triggers take effect first.
        yield return Wait.While(() => !IsAnimEnd(AnimKind.Appear) || !(mFadeFrontRef?.IsAnimEnd(FadeFront.AnimKind.Appear) ?? true));

        Analytics.Util.RequestOptionInquiry_DialogShow(mSceneKind);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        // Ends only when OnClickClose moves the machine to Out; a contact press leaves it looping,
        // so the page can be opened again.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sWaitPriority);
            yield return null;
        }
    }

    private IEnumerator OutState()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mAnimator?.SetTrigger(AnimKind.Disappear);
        mFadeFrontRef?.StartAnim(FadeFront.AnimKind.Disappear);
        yield return null;
        yield return Wait.While(() => !IsAnimEnd(AnimKind.Disappear) || !(mFadeFrontRef?.IsAnimEnd(FadeFront.AnimKind.Disappear) ?? true));

        // Comes after both animations because it hides the fade node, which would cut its
        // Disappear short.
        mFadeFrontRef?.Deactivate();
        // Last step, since reaching None makes IsEnd true and tells the caller that the window and
        // fade are finished.
        mStateMachine.ChangeState(State.None);
    }

    /// <summary>
    /// Checks the state as well as the end, so a finished Appear isn't taken for the end of a
    /// Disappear that hasn't begun. A missing animator counts as ended, which keeps the waits from
    /// hanging.
    /// </summary>
    private bool IsAnimEnd(AnimKind kind) => mAnimator is null || (mAnimator.IsState(kind) && mAnimator.IsAnimEnd());

    /// <summary>
    /// The label is a message key, not the text shown. A missing node is logged and only that
    /// button is left out; the rest of the window still works.
    /// </summary>
    private static void Bind(Node window, string path, EventKind kind, string label, Action callback)
    {
        if (window.FindChild(path) is not { } node)
        {
            App.Runtime.Log.Missing("node", window.PathName + "/" + path);
            return;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        button.SetTextLabel("BtnDialogIn/Txt", Text(label));
    }

    /// <summary>
    /// A missing label is logged and skipped, so the caller goes on to fill the others.
    /// </summary>
    internal static void SetText(Node parent, string path, string text)
    {
        if (parent.FindChild(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            return;
        }

        App.Runtime.Log.Missing("label", parent.PathName + "/" + path);
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Option, label);

    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
