/*
 * Runs the reminder switch's window as a state machine that its owner steps through Update.
 * Initialize binds the nodes and registers the states, Start leads from None to In, and closing
 * runs Out back to None, which IsEnd reports to the owner. Taps on the close button or the switch
 * count only in Wait. A tap on the switch runs SetteingAll, which settles the system permission,
 * the saved setting and the scheduled reminders, then returns to Wait. The saved setting decides
 * what the switch shows on each opening.
 */
using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>One switch for every reminder. Switching on asks the system first; switching off always works.</summary>
public sealed class NotificationWindow
{
    public const string WindowPath = "OptionCanvas/Content/Notification/Scale/";
    /// <summary>
    /// In the order of WindowAnimKind's values, so that Appear = 1 pairs with AnimName[1]; a change
    /// to one has to be made in the other.
    /// </summary>
    public static readonly string[] AnimName = ["Wait", "Appear", "Disappear"];

    private readonly StateMachine<State> mStateMachine = new();
    private AnimatorWrapper<WindowAnimKind>? mWindowAnimator;
    private readonly ToggleBtn mAllBtn = new();
    private Dialog? mDialog;
    private FadeFront? mFadeFrontRef;
    private SceneKind mSceneKind;

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        SetteingAll = 3,
        Out = 4,
        TERM = 5,
    }

    public enum WindowAnimKind
    {
        Wait = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    /// <summary>
    /// Reads as not ended while the machine has no current state. None is both the resting state
    /// before an opening and the state OutState ends in.
    /// </summary>
    public bool IsEnd => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.None;

    internal ToggleBtn Toggle => mAllBtn;

    private static Application App => Application.Instance;

    public void Initialize(SceneKind aSceneKind, Node window, Dialog dialog)
    {
        mSceneKind = aSceneKind;
        mDialog = dialog;
        mWindowAnimator = new AnimatorWrapper<WindowAnimKind>(window, AnimName);
        if (window.FindChild("BtnClose") is { } close)
        {
            var button = new SimpleButton(EventKind.Option_Notification_Close);
            button.Initialize(close);
            button.SetCallback(OnClickClose);
        }

        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.SetteingAll, SetteingAllState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.ChangeState(State.None);
        mStateMachine.PreUpdate();
        if (window.FindChild("ToggleNotification") is { } toggle)
        {
            mAllBtn.Initialize(toggle, EventKind.Option_Notification_Toggle, OnClickAll);
        }

        InquiryWindow.SetText(window, "TxtTitle", Msg.Util.Text(MessageKind.Option, "NtfTitle"));
        InquiryWindow.SetText(window, "TxtNotificationAll", Msg.Util.Text(MessageKind.Option, "NtfTxtAll"));
    }

    public void Start(FadeFront fadeFront)
    {
        mFadeFrontRef = fadeFront;
        fadeFront.SetCallback(OnClickClose);
        mStateMachine.ChangeState(State.In);
    }

    public void Update()
    {
        // The switch is polled here, since WaitState dispatches the close kind alone. It runs
        // before the step, so a tap it reports can ask for a new state ahead of that step.
        mAllBtn.Update();
        mStateMachine.Step();
    }

    public void OnClickClose()
    {
        if (IsWaiting)
        {
            mStateMachine.ChangeState(State.Out);
        }
    }

    private void OnClickAll()
    {
        if (IsWaiting)
        {
            mStateMachine.ChangeState(State.SetteingAll);
        }
    }

    private bool IsWaiting => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait;

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        mAllBtn.SetOn(App.SaveAccessor.GetIsNotificationOn());
        mFadeFrontRef?.StartAppear();
        mWindowAnimator?.SetTrigger(WindowAnimKind.Appear);
        yield return null;
        yield return Wait.While(() => !IsAnimEnd(WindowAnimKind.Appear) || !(mFadeFrontRef?.IsAnimEnd(FadeFront.AnimKind.Appear) ?? true));

        Analytics.Util.RequestOptionNtf_DialogShow(mSceneKind);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList([EventKind.Option_Notification_Close]);
            yield return null;
        }
    }

    private IEnumerator OutState()
    {
        // Input stays off until both closing animations are over. None comes last because IsEnd
        // then lets the owner hide the window.
        App.InputManager.SetEventSystemEnable(false);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mFadeFrontRef?.StartAnim(FadeFront.AnimKind.Disappear);
        mWindowAnimator?.SetTrigger(WindowAnimKind.Disappear);
        yield return null;
        yield return Wait.While(() => !IsAnimEnd(WindowAnimKind.Disappear) || !(mFadeFrontRef?.IsAnimEnd(FadeFront.AnimKind.Disappear) ?? true));

        App.InputManager.SetEventSystemEnable(true);
        mFadeFrontRef?.Deactivate();
        mStateMachine.ChangeState(State.None);
    }

    private IEnumerator SetteingAllState()
    {
        App.InputManager.SetEventSystemEnable(false);
        var save = App.SaveAccessor;
        // The target is the opposite of the saved value, not of what the switch shows. Saved on
        // gives next = false, which skips the permission branch, stores false and cancels the
        // reminders. Saved off gives next = true, and a refused permission leads through the
        // dialog and the system settings to a second check.
        var next = !save.GetIsNotificationOn();
        var settings = App.NativeSettings;
        settings.CheckNotificationEnabled();
        yield return Wait.Until(settings.IsEndCheckNotificationEnabled);

        if (next && !settings.IsNotificationEnabled() && mDialog != null)
        {
            yield return mDialog.Run(DialogContext.Ok(Msg.Util.Text(MessageKind.Dialog, "Notification")));

            settings.BootSettingApplication();
            yield return null;
            settings.CheckNotificationEnabled();
            yield return Wait.Until(settings.IsEndCheckNotificationEnabled);

            // Still refused: the switch is shown as off, and the save, which already holds off, is
            // left alone.
            if (!settings.IsNotificationEnabled())
            {
                mAllBtn.SetOn(false);
                App.InputManager.SetEventSystemEnable(true);
                mStateMachine.ChangeState(State.Wait);
                yield break;
            }
        }

        App.InputManager.SetEventSystemEnable(true);
        mAllBtn.ClickToggle();
        save.SetNotificationOn(next);
        App.NtfManager.RegisterNotificationType();
        App.AnalyticsManager.SetUserProperty();
        if (next)
        {
            Analytics.Util.RequestOptionNtf_ChangeOn(mSceneKind);
            // Old reminders are cancelled before the new set is made; the other way round, the
            // cancel would take the new ones too.
            App.NtfManager.CancelAllNotification();
            App.NtfRequester.SetNotificationAll();
        }
        else
        {
            Analytics.Util.RequestOptionNtf_ChangeOff(mSceneKind);
            App.NtfManager.CancelAllNotification();
        }

        mStateMachine.ChangeState(State.Wait);
    }

    /// <summary>
    /// Checks the state as well as the end, because just after SetTrigger the animator can still be
    /// in the earlier, finished animation. With no animator it answers true, so the waits in
    /// InState and OutState don't hang.
    /// </summary>
    private bool IsAnimEnd(WindowAnimKind kind) => mWindowAnimator is null || (mWindowAnimator.IsState(kind) && mWindowAnimator.IsAnimEnd());
}
