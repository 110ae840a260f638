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
    private void AddStates()
    {
        mStateMachine.AddState(State.None, NoneState);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Inquiry, () => SubWindowState(mInquiryObj, mInquiryWindow.Start, mInquiryWindow.Update, () => mInquiryWindow.IsEnd));
        mStateMachine.AddState(State.Copyright, () => OutsidePageState(() => Analytics.Util.RequestOptionCopyRight_Show(mSceneKind), UrlUtil.GetLicenseUrl(), waitForButton: false));
        mStateMachine.AddState(State.Privacy, () => WebPageState(() => Analytics.Util.RequestOptionPrivacy_Show(mSceneKind), UrlUtil.GetPrivacyWebViewUrl()));
        mStateMachine.AddState(State.Transaction, () => WebPageState(() => Analytics.Util.RequestOptionTransaction_Show(mSceneKind), UrlUtil.GetSctlUrl()));
        mStateMachine.AddState(State.Settlement, () => WebPageState(() => Analytics.Util.RequestOptionSettlement_Show(mSceneKind), UrlUtil.GetSettlementUrl()));
        mStateMachine.AddState(State.Store, StoreState);
        mStateMachine.AddState(State.Notification, () => SubWindowState(mNotificationObj, mNotificationWindow.Start, mNotificationWindow.Update, () => mNotificationWindow.IsEnd));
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

    private IEnumerator InState()
    {
        SetInput(false);
        IsEnd = false;
        mCanvasObj?.SetActive(true);
        foreach (var button in mBtnList)
        {
            button?.RestoreLockedLook();
        }

        ReplayBadge(mExclamationSuccession);
        ReplayBadge(mExclamationSupport);
        mOptionAnimator?.Play(WindowAnimKind.Appear);
        mFadeAnimator?.Play("Appear");
        if (mScroll != null)
        {
            mScroll.StopMovement();
            mScroll.VerticalNormalizedPosition = 1f;
        }

        yield return null;
        yield return Wait.While(() => !(mOptionAnimator?.IsState(WindowAnimKind.Appear) ?? true) || !(mOptionAnimator?.IsAnimEnd() ?? true));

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
        SetInput(false);
        yield return App.LoadingManager.TakeDown();

        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mOptionAnimator?.SetTrigger(WindowAnimKind.Disappear);
        mFadeAnimator?.Play("Disappear");
        yield return null;
        yield return Wait.Until(() => mOptionAnimator?.IsAnimEnd() ?? true);

        mCanvasObj?.SetActive(false);
        IsEnd = true;
        SetInput(true);
    }

    /// <summary>One of our pages in the page viewer, over the menu, until it is closed.</summary>
    private IEnumerator WebPageState(Action report, string address)
    {
        report();
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mCollisionMask?.SetActive(true);
        App.WebViewManager.OpenWebView(address, mDialog);
        yield return null;
        yield return Wait.While(() => App.WebViewManager.IsShowing || (mDialog != null && !mDialog.IsEnd()), () => mDialog?.OnUpdate());

        mCollisionMask?.SetActive(false);
        ChangeState(State.Wait);
    }

    /// <summary>A page opened outside the game (the licences, the help).</summary>
    private IEnumerator OutsidePageState(Action report, string address, bool waitForButton)
    {
        report();
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        SetInput(false);

        // The help button is let go of first, so it is not left looking pressed behind the page.
        var button = mBtnList[(int)BtnKind.FAQ];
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
        mCollisionMask?.SetActive(true);
        SetInput(false);
        Review.ReviewRequestor.RequestStoreReview();
        SetInput(true);
        mCollisionMask?.SetActive(false);
        ChangeState(State.Wait);
        yield break;
    }

    /// <summary>The notification and inquiry windows: up over the mask and the front backdrop until closed.</summary>
    private IEnumerator SubWindowState(Engine.Node? obj, Action<FadeFront> start, Action update, Func<bool> isEnd)
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mCollisionMask?.SetActive(true);
        obj?.SetActive(true);
        start(mFadeFront);
        yield return Wait.Pump(update, isEnd);

        obj?.SetActive(false);
        mCollisionMask?.SetActive(false);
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
            mStateMachine.ChangeState(State.ResentUsedGem);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        var context = Dialog.Context.Default;
        DialogContext.SetLoginErrorContext(ref context, mLoginReqester.ErrorCode, mLoginReqester.Result);
        if (mLoginReqester.IsRequireUpdate && mDialog != null)
        {
            yield return mDialog.RunRequiringUpdate(context);
        }

        mFailedContext = context;
        ChangeState(State.Failed);
    }

    private IEnumerator ResentUsedGemState()
    {
        SetInput(false);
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

        mStateMachine.ChangeState(mNextState);
    }

    private IEnumerator FailedState()
    {
        yield return App.LoadingManager.TakeDown();

        if (mDialog != null)
        {
            yield return mDialog.Run(mFailedContext);
        }

        SetInput(true);
        ChangeState(State.Wait);
    }

    private IEnumerator GemState()
    {
        SetInput(false);
        App.LoadingManager.StartDelayAppear();
        mGemCountGetter!.Start();
        yield return Wait.Pump(mGemCountGetter.Update, () => mGemCountGetter.IsEnd);

        yield return App.LoadingManager.TakeDown();

        if (mGemCountGetter.IsSuccess && mGemWindow != null)
        {
            SetInput(true);
            mGemWindow.Start();
            App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
            Analytics.Util.RequestOptionGem_Show(mSceneKind);
            yield return Wait.Pump(mGemWindow.Update, () => mGemWindow.IsEnd);

            ChangeState(State.Wait);
            yield break;
        }

        var context = Dialog.Context.Default;
        mGemCountGetter.SetErrorDialogContext(ref context);
        if (mDialog != null)
        {
            var run = mGemCountGetter.IsRequireUpdate
                ? mDialog.RunRequiringUpdate(context)
                : mDialog.Run(context);
            yield return run;
        }

        ChangeState(State.Wait);
    }

    private IEnumerator SuccessionState()
    {
        SetInput(true);
        if (IsNeedSuccessionExclamation() && mDialog != null)
        {
            var isHandoffTutorial = TutorialUtil.IsNeedTutorialHandoff(Save);
            var text = Msg.Util.Text(MessageKind.Dialog, isHandoffTutorial ? "TutorialHandoff" : "BackupAnnounce");
            yield return mDialog.Run(DialogContext.Ok(text));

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
        if (mDialog is null)
        {
            ChangeState(State.Wait);
            yield break;
        }

        var context = Dialog.Context.Default;
        context.contentText = Msg.Util.Text(MessageKind.Option, "GiveupConfirm");
        context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonNo");
        context.rightButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonYes");
        yield return mDialog.Run(context);

        if (!mDialog.IsRight())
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

    /// <summary>
    /// The mask under an open sub-window closes it: a press raises both sub-windows' close kinds, and only the
    /// window that is open and waiting dispatches its own.
    /// </summary>
    private void BindCollisionMask()
    {
        if (mCollisionMask is null)
        {
            return;
        }

        var taps = App.TapEventManager;
        taps.RegistTapEvent(EventKind.Option_Notification_Close);
        taps.RegistTapEvent(EventKind.Option_Inquiry_Close);
        var trigger = mCollisionMask.GetComponent<Engine.EventTrigger>() ?? mCollisionMask.AddComponent<Engine.EventTrigger>();
        trigger.Clear();
        trigger.Add(Engine.PointerEventKind.PointerDown, _ =>
        {
            taps.SetEventFlag(EventKind.Option_Notification_Close, true);
            taps.SetEventFlag(EventKind.Option_Inquiry_Close, true);
        });
    }
}
