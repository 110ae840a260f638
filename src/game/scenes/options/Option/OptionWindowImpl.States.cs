/*
 * Holds the coroutines behind the option menu's state table, which AddStates fills. InState opens
 * the menu and hands over to WaitState, which dispatches taps; a chosen entry runs its own state
 * and normally comes back to Wait. Succession and gem entries pass through the login, when needed,
 * and the resend first, and mNextState carries their destination across. A step that fails stores
 * its message in mFailedContext and goes to FailedState, which shows it and returns to Wait.
 * OutState hides the canvas and sets IsEnd.
 */
using System.Collections;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Module.Option;

public sealed partial class OptionWindowImpl
{
    /// <summary>
    /// The lambdas matter: the fields in them are read when a state is entered, not when it is
    /// registered. Initialize calls this before it replaces the sub-windows and before Setup has
    /// bound mParts, so windows or nodes taken here directly would be the wrong ones.
    /// </summary>
    private void AddStates()
    {
        mStateMachine.AddState(State.None, NoneState);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Inquiry, () => SubWindowState(mParts.Inquiry, mInquiryWindow.Start, mInquiryWindow.Update, () => mInquiryWindow.IsEnd));
        mStateMachine.AddState(State.Copyright, () => OutsidePageState(() => Analytics.Util.RequestOptionCopyRight_Show(mSceneKind), UrlUtil.GetLicenseUrl(), waitForButton: false));
        mStateMachine.AddState(State.Privacy, () => WebPageState(() => Analytics.Util.RequestOptionPrivacy_Show(mSceneKind), UrlUtil.GetPrivacyWebViewUrl()));
        mStateMachine.AddState(State.Transaction, () => WebPageState(() => Analytics.Util.RequestOptionTransaction_Show(mSceneKind), UrlUtil.GetSctlUrl()));
        mStateMachine.AddState(State.Settlement, () => WebPageState(() => Analytics.Util.RequestOptionSettlement_Show(mSceneKind), UrlUtil.GetSettlementUrl()));
        mStateMachine.AddState(State.Store, StoreState);
        mStateMachine.AddState(State.Notification, () => SubWindowState(mParts.Notification, mNotificationWindow.Start, mNotificationWindow.Update, () => mNotificationWindow.IsEnd));
        mStateMachine.AddState(State.Succession, SuccessionState);
        mStateMachine.AddState(State.LogIn, LogInState);
        mStateMachine.AddState(State.Support, SupportState);
        mStateMachine.AddState(State.SupportGetWabiGem, SupportGetWabiGemState);
        mStateMachine.AddState(State.Failed, FailedState);
        mStateMachine.AddState(State.Gem, GemState);
        mStateMachine.AddState(State.HealthCare, NoneState);
        mStateMachine.AddState(State.CheckPolicy, () => WebPageState(() => Analytics.Util.RequestOptionCheckPolicy_Show(mSceneKind), UrlUtil.GetAgreementUrl()));
        mStateMachine.AddState(State.FAQ, () => OutsidePageState(() => Analytics.Util.RequestOptionFAQ_Show(mSceneKind), UrlUtil.GetFAQUrl(), waitForButton: true));
        mStateMachine.AddState(State.Giveup, GiveupState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.ResentUsedGem, ResentUsedGemState);
    }

    private static IEnumerator NoneState()
    {
        yield break;
    }

    /// <summary>
    /// The canvas is switched on first because Setup and OutState leave it inactive, and the badges
    /// and animations below belong to it. IsEnd is cleared here rather than in Start, so it keeps
    /// the last opening's value until this state runs.
    /// </summary>
    private IEnumerator InState()
    {
        SetInput(false);
        IsEnd = false;
        mParts.Canvas?.SetActive(true);
        foreach (var button in mParts.Buttons)
        {
            button?.RestoreLockedLook();
        }

        ReplayBadge(mExclamationSuccession);
        ReplayBadge(mExclamationSupport);
        mParts.Panel?.Play(WindowAnimKind.Appear);
        mParts.Fade?.Play("Appear");
        if (mParts.Scroll != null)
        {
            mParts.Scroll.StopMovement();
            mParts.Scroll.VerticalNormalizedPosition = 1f;
        }

        yield return null;
        // Both tests are needed: until the panel has entered Appear, IsAnimEnd could speak for the
        // animation before it. A missing panel passes at once.
        yield return Wait.While(() => !(mParts.Panel?.IsState(WindowAnimKind.Appear) ?? true) || !(mParts.Panel?.IsAnimEnd() ?? true));

        Analytics.Util.RequestOption_Show(mSceneKind);
        SetInput(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sWaitPriority);
            yield return null;
        }
    }

    private IEnumerator OutState()
    {
        // No new state is requested at the end: the machine rests in Out until the next Start.
        // IsEnd is set only after the canvas is hidden, so the owner doesn't go on while the menu
        // is still closing.
        SetInput(false);
        yield return App.LoadingManager.TakeDown();

        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mParts.Panel?.SetTrigger(WindowAnimKind.Disappear);
        mParts.Fade?.Play("Disappear");
        yield return null;
        yield return Wait.Until(() => mParts.Panel?.IsAnimEnd() ?? true);

        mParts.Canvas?.SetActive(false);
        IsEnd = true;
        SetInput(true);
    }

    /// <summary>One of our pages in the page viewer, over the menu, until it is closed.</summary>
    private IEnumerator WebPageState(Action report, string address)
    {
        report();
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mParts.CollisionMask?.SetActive(true);
        App.WebViewManager.OpenWebView(address, mParts.Dialog);
        yield return null;
        // The viewer is given the window's dialog, so the menu waits for both to finish, and this
        // wait also updates the dialog. The frame before it gives the viewer time to come up
        // before IsShowing is read. With no dialog, only the viewer counts.
        yield return Wait.While(() => App.WebViewManager.IsShowing || (mParts.Dialog != null && !mParts.Dialog.IsEnd()), () => mParts.Dialog?.OnUpdate());

        mParts.CollisionMask?.SetActive(false);
        ChangeState(State.Wait);
    }

    /// <summary>A page opened outside the game (the licences, the help).</summary>
    private IEnumerator OutsidePageState(Action report, string address, bool waitForButton)
    {
        report();
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        SetInput(false);

        // The help button is let go of first, so it is not left looking pressed behind the page.
        var button = mParts.Buttons[(int)BtnKind.FAQ];
        yield return Wait.While(() => waitForButton && button != null && !button.IsState("Normal"));

        UrlUtil.OpenURL(address);
        yield return null;
        SetInput(true);
        ChangeState(State.Wait);
    }

    private IEnumerator StoreState()
    {
        Analytics.Util.RequestOptionStore_Show(mSceneKind);
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mParts.CollisionMask?.SetActive(true);
        SetInput(false);
        Review.ReviewRequestor.RequestStoreReview();
        SetInput(true);
        mParts.CollisionMask?.SetActive(false);
        ChangeState(State.Wait);
        // Nothing above yields, so the mask and the input lock are set and released within one
        // step; this line is what makes the method an iterator.
        yield break;
    }

    /// <summary>The notification and inquiry windows: up over the mask and the front backdrop until closed.</summary>
    private IEnumerator SubWindowState(Engine.Node? obj, Action<FadeFront> start, Action update, Func<bool> isEnd)
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mParts.CollisionMask?.SetActive(true);
        obj?.SetActive(true);
        // Start has to come before the pump, because the notification window counts as ended while
        // it rests in None. Both sub-windows share mFadeFront, which works because one state runs
        // at a time.
        start(mFadeFront);
        yield return Wait.Pump(update, isEnd);

        obj?.SetActive(false);
        mParts.CollisionMask?.SetActive(false);
        ChangeState(State.Wait);
    }

    private IEnumerator LogInState()
    {
        App.LoadingManager.StartDelayAppear();
        SetInput(false);
        mLoginReqester!.Start();
        // Each frame steps the login first and then asks whether it has ended.
        yield return Wait.Until(() =>
        {
            mLoginReqester.Update();
            return mLoginReqester.IsEnd;
        });

        if (mLoginReqester.IsSuccess)
        {
            // Goes to the machine directly, since ChangeState refuses a move from LogIn to a
            // working state. The loading display and the input lock stay on, as the resend still
            // has to run.
            mStateMachine.ChangeState(State.ResentUsedGem);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        var context = Dialog.Context.Default;
        DialogContext.SetLoginErrorContext(ref context, mLoginReqester.ErrorCode, mLoginReqester.Result);
        if (mLoginReqester.IsRequireUpdate && mParts.Dialog != null)
        {
            yield return mParts.Dialog.RunRequiringUpdate(context);
        }

        mFailedContext = context;
        ChangeState(State.Failed);
    }

    private IEnumerator ResentUsedGemState()
    {
        SetInput(false);
        // Repeats LogInState's start because a player who is already logged in can arrive here
        // without passing it.
        App.LoadingManager.StartDelayAppear();
        var updater = App.UseGemUpdater;
        yield return updater.Settle();

        if (updater.IsFailedPrevUseProcess)
        {
            mFailedContext = DialogContext.ServerError(updater.ErrorCode);
            ChangeState(State.Failed);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        // The target is Succession, Gem or SupportGetWabiGem, as set by StartPreamble or
        // SupportState. Input is still off at this point, so turning it on again falls to what
        // runs next.
        mStateMachine.ChangeState(mNextState);
    }

    private IEnumerator FailedState()
    {
        yield return App.LoadingManager.TakeDown();

        if (mParts.Dialog != null)
        {
            yield return mParts.Dialog.Run(mFailedContext);
        }

        SetInput(true);
        ChangeState(State.Wait);
    }

    private IEnumerator GemState()
    {
        var check = new GemBalanceCheck(
            mGemCountGetter!, mGemWindow, mParts.Dialog, App.LoadingManager, App.InputManager, App.SoundManager.SeRequester, mSceneKind);
        yield return check.Run();

        ChangeState(State.Wait);
    }

    private IEnumerator SuccessionState()
    {
        SetInput(true);
        if (IsNeedSuccessionExclamation() && mParts.Dialog != null)
        {
            // When the handoff tutorial and the backup notice are both due, only the tutorial's
            // text is shown, but the notice's flag is cleared with it. The save is changed after
            // the dialog closes, so an interrupted one stays due.
            var isHandoffTutorial = TutorialUtil.IsNeedTutorialHandoff(Save);
            var text = Msg.Util.Text(MessageKind.Dialog, isHandoffTutorial ? "TutorialHandoff" : "BackupAnnounce");
            yield return mParts.Dialog.Run(DialogContext.Ok(text));

            if (isHandoffTutorial)
            {
                Save.SetIsTutorialFirstAccessDone(FirstAccessKind.Handoff, true);
                Analytics.AnalyticsRequestor.TutorialExplain_BackUpEnd();
            }

            Save.SetIsNeedBackupAnnounce(false);
            mExclamationSuccession?.SetIsActive(false);
            mExclamationSuccession?.Destroy();
            mExclamationSuccession = null;
        }

        mBackup!.Start();
        yield return Wait.Pump(mBackup.Update, mBackup.IsEnd);

        ChangeState(State.Wait);
    }

    private IEnumerator GiveupState()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        if (mParts.Dialog is null)
        {
            ChangeState(State.Wait);
            yield break;
        }

        var context = Dialog.Context.Default;
        context.contentText = Msg.Util.Text(MessageKind.Option, "GiveupConfirm");
        context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonNo");
        context.rightButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonYes");
        yield return mParts.Dialog.Run(context);

        // Only the right button, Yes, goes on; No returns to the menu with nothing saved. IsGiveup
        // is set before Out, so the owner can read it once IsEnd is true.
        if (!mParts.Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        Save.SetIsPrevRaceGiveup(true);
        Analytics.Util.RequestOptionGiveUp_Use(mSceneKind);
        IsGiveup = true;
        ChangeState(State.Out);
    }

    private static void ReplayBadge(Tutorial.Exclamation? badge)
    {
        if (badge != null && badge.IsValid())
        {
            badge.SetBtnKind(Tutorial.Exclamation.BtnKind.BtnOption);
        }
    }
}
