/*
 * Holds the shop's states, each a coroutine that ends by choosing the next one. Opening runs from
 * login through GetProductList, Setup, ResentUsedGem and GetServerGem to In, and then rests in
 * Wait, where taps are served. A purchase passes through CheckServerConnect and Purchase to a
 * success or failure message; success closes the shop through Out and End, while a failure returns
 * to Wait. The states share the product list, the chosen item kind and mNextState, and they hand
 * over the loading overlay and the input lock, so a state may rely on how the one before left
 * them.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Iap;
using Kivo.Module.Ui;
using Kivo.Scn.AgeVerification;
using Kivo.Server;
using Kivo.Sound;

namespace Kivo.Util.ShopMenu;

public sealed partial class ShopMenu
{
    private void AddStates()
    {
        mStateMachine.AddState(State.Init, InitState);
        mStateMachine.AddState(State.AgeVerification, AgeVerificationState);
        mStateMachine.AddState(State.DisagreeAgeVerification, DisagreeAgeVerificationState);
        mStateMachine.AddState(State.Setup, SetupState);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Legislation, LegislationState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.SuccessPurchase, SuccessPurchaseState);
        // The choice of message is made when the state's routine is created, not here at
        // registration. It reads mIap.IsCancelled, so a resend that was not credited can end up
        // here as well as a failed purchase.
        mStateMachine.AddState(State.FailedPurchase, () => MessageState(mIap.IsCancelled ? mDialog.StartUserCancledDialog : mDialog.StartPurchaseFailedDialog, State.Wait));
        mStateMachine.AddState(State.NotPurchaseFullGem, () => MessageState(mDialog.StartNotPurchaseFullGemDialog, State.Wait));
        mStateMachine.AddState(State.NotPurchaseLimitPerMonth, () => MessageState(mDialog.StartNotPurchaseLimitPerMonth, State.Wait));
        mStateMachine.AddState(State.ServerLogIn, ServerLogInState);
        mStateMachine.AddState(State.Purchase, PurchaseState);
        mStateMachine.AddState(State.Error, ErrorState);
        mStateMachine.AddState(State.GetProductList, GetProductListState);
        // Unlike the refusals above, a timeout closes the shop once its message is dismissed.
        mStateMachine.AddState(State.TimeOut, () => MessageState(mDialog.TimeOut, State.Out));
        mStateMachine.AddState(State.CheckServerConnect, CheckServerConnectState);
        mStateMachine.AddState(State.ResentUsedGem, ResentUsedGemState);
        mStateMachine.AddState(State.GetServerGem, GetServerGemState);
        mStateMachine.AddState(State.End, EndState);
    }

    private IEnumerator InitState()
    {
        mIsEnd = false;
        SetVisibility(false);
        mFade.SetVisibility(false);
        // Purchase callbacks stay off from here until SetupState registers them.
        mIap.Unregister();
        yield break;
    }

    private IEnumerator AgeVerificationState()
    {
        var question = new AgeQuestion(App.Runtime.World, mCollisionMask, App.InputManager);
        yield return question.Run();

        // The question ends with input disabled. The disagreement message and End turn it on
        // again, so a new branch here has to see to that too.
        if (question.IsPass)
        {
            SetShopFirstState();
        }
        else
        {
            mStateMachine.ChangeState(question.IsClose ? State.End : State.DisagreeAgeVerification);
        }
    }

    private IEnumerator DisagreeAgeVerificationState()
    {
        SetVisibility(true);
        mDialog.StartDisagreeAgeVerification();
        yield return null;
        SetEventSystemEnable(true);
        yield return Wait.Until(() => mDialog.IsEnd());

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator ServerLogInState()
    {
        var login = new ShopLogin(mLoginRequester!, mDialog, App.LoadingManager, App.InputManager);
        yield return login.Run();

        // ResentUsedGem as the next state marks the login made while opening. That path cannot
        // jump there directly: the product list must be fetched and the tiles set up first, and
        // Setup then leads on to ResentUsedGem. With any other value the shop is already in use,
        // so a success resumes that state and a failure returns to Wait. ShopLogin has already
        // shown its own error by then.
        var isOpening = mNextState == State.ResentUsedGem;
        if (login.IsSuccess)
        {
            mStateMachine.ChangeState(isOpening ? State.GetProductList : mNextState);
        }
        else
        {
            mStateMachine.ChangeState(isOpening ? State.End : State.Wait);
        }
    }

    private IEnumerator GetProductListState()
    {
        SetEventSystemEnable(false);
        App.LoadingManager.StartDelayAppear();
        yield return mProductList.Run(App.ServerManager);

        if (mProductList.IsSuccess)
        {
            // The overlay is left up on success, and SetupState takes it down.
            mStateMachine.ChangeState(State.Setup);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        // A refusal sets Error but a new request does not reset it, so it is only meaningful after
        // IsSuccess has proved false.
        if (mProductList.Error == GetProductListResponse.ErrorKind.NotAvailable)
        {
            mDialog.StartNotAvailable();
        }
        else
        {
            mDialog.StartServerError(mProductList.ErrorCode);
        }

        SetEventSystemEnable(true);
        // The message must be started before this change, because ErrorState only waits for the
        // dialog to end and then closes the shop.
        mStateMachine.ChangeState(State.Error);
    }

    private IEnumerator SetupState()
    {
        SetEventSystemEnable(false);
        App.LoadingManager.StartDelayAppear();
        // Registered before ResentUsedGem and Purchase, since the result of a purchase arrives
        // through these callbacks.
        mIap.Register(OnPurchaseComplete, OnPurchaseFailed, mReport.Purchased);
        yield return App.LoadingManager.TakeDown();

        SetUpContent();
        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.ResentUsedGem);
    }

    private IEnumerator ResentUsedGemState()
    {
        SetEventSystemEnable(false);
        App.LoadingManager.StartDelayAppear();
        var updater = App.UseGemUpdater;
        yield return updater.Settle();

        // Failed gem use is reported with the updater's code and skips the resend below; otherwise
        // the code comes from the resend.
        var code = updater.IsFailedPrevUseProcess ? updater.ErrorCode : Constant.ErrorCodeInit;
        var isSettled = !updater.IsFailedPrevUseProcess;

        // A pack bought earlier whose credit was never confirmed is asked about again, before the count is read.
        if (isSettled)
        {
            yield return mIap.ResendPending(mProductList.Products ?? []);

            isSettled = mIap.IsCredited;
            code = mIap.ErrorCode;
        }

        if (isSettled)
        {
            mStateMachine.ChangeState(State.GetServerGem);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        mDialog.StartServerError(code);
        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Error);
    }

    private IEnumerator GetServerGemState()
    {
        SetEventSystemEnable(false);
        App.LoadingManager.StartDelayAppear();
        mGemCountGetter!.Start();
        // The getter moves only when its Update is called, so the wait pumps it until it ends.
        yield return Wait.Pump(mGemCountGetter.Update, () => mGemCountGetter.IsEnd);

        if (mGemCountGetter.IsSuccess)
        {
            mStateMachine.ChangeState(State.In);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        mDialog.StartServerError(mGemCountGetter.ErrorCode);
        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Error);
    }

    private IEnumerator InState()
    {
        yield return App.LoadingManager.TakeDown();

        SetVisibility(true);
        mFade.SetVisibility(true);
        mFade.SetOnClickCallback(OnClickClose);
        mCollisionMask?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        yield return null;
        // Both conditions are needed: just after the trigger the animator may still be in an
        // earlier, finished clip, which would pass the end check alone. With no animator both
        // default to true and nothing is waited for.
        yield return Wait.While(() => !(mAnimator?.IsState(AnimKind.Appear) ?? true) || !(mAnimator?.IsAnimEnd() ?? true));

        mReport.Shown();
        mCollisionMask?.SetActive(false);
        // Started only once the window has opened, so loading and the animation do not use up the
        // player's time.
        mTimer?.Start(fTimeOutSec);
        mIsTimerStarted = true;
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        SetEventSystemEnable(true);
        // This loop has no exit of its own. The shop leaves Wait when something changes the state,
        // such as a callback run from here.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sWaitPriority);
            yield return null;
        }
    }

    private IEnumerator LegislationState()
    {
        mReport.NoteShown();
        SetEventSystemEnable(false);
        var pages = App.WebViewManager;
        pages.OpenWebView(UrlUtil.GetLegislationUrl(), mDialog.DialogBase);
        yield return null;
        // The page may report a problem in the shop's dialog, so the state holds until the page is
        // gone and that dialog has closed as well.
        yield return Wait.While(() => pages.IsShowing || pages.IsOpen || !mDialog.IsEnd());

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator CheckServerConnectState()
    {
        App.LoadingManager.StartDelayAppear();
        var isEnd = false;
        var isSuccess = false;
        var errorCode = Constant.ErrorCodeInit;
        App.ServerManager.CheckConnect(reply =>
        {
            isSuccess = !reply.HasErrors;
            if (reply.HasErrors)
            {
                errorCode = reply.ErrorCode.Code;
                Analytics.AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            }

            // Set last, so that the result and the error code are in place when the wait below
            // sees it.
            isEnd = true;
        });
        yield return Wait.Until(() => isEnd);

        yield return App.LoadingManager.TakeDown();

        if (isSuccess)
        {
            mStateMachine.ChangeState(State.Purchase);
            yield break;
        }

        mDialog.StartServerError(errorCode);
        SetEventSystemEnable(true);
        yield return Wait.Until(() => mDialog.IsEnd());

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator PurchaseState()
    {
        SetEventSystemEnable(false);
        yield return App.LoadingManager.TakeDown();

        mCollisionMask?.SetActive(true);
        // The chosen kind may have no product in the list; the shop then goes back to Wait without
        // a message.
        if (GetServerProduct(mPurchaseIapItemKind) is not { } product)
        {
            mStateMachine.ChangeState(State.Wait);
            yield break;
        }

        // A pack bought earlier whose answer was lost is settled before this one is asked about. Once credited it
        // counts in the month and in the pouch, which the tap was checked against without it.
        if (IapManager.HasPendingPurchase)
        {
            yield return mIap.ResendPending(mProductList.Products ?? []);
            if (!mIap.IsCredited)
            {
                mStateMachine.ChangeState(State.FailedPurchase);
                yield break;
            }

            // Suppose a player under twenty has 500 paid gems left this month and taps a pack of
            // 300: the tap passes. If a lost pack of 300 is then credited, 200 remain, and 200 <
            // 300 refuses the new one.
            if (mLimit!.Refusal(product) is { } refused)
            {
                mStateMachine.ChangeState(refused);
                yield break;
            }
        }

        // No state is chosen after this. OnPurchaseComplete or OnPurchaseFailed, registered in
        // SetupState, moves the shop on.
        yield return mIap.Purchase(product, mProductList.Products ?? []);
    }

    private void OnPurchaseComplete(Product product) => mStateMachine.ChangeState(State.SuccessPurchase);

    /// <summary>
    /// The flag is not needed here, because the FailedPurchase state asks mIap.IsCancelled itself.
    /// </summary>
    private void OnPurchaseFailed(bool isCancelled) => mStateMachine.ChangeState(State.FailedPurchase);

    private IEnumerator SuccessPurchaseState()
    {
        mDialog.StartPurchaseSuccessDialog();
        SetEventSystemEnable(true);
        yield return Wait.Until(() => mDialog.IsEnd());

        SetEventSystemEnable(false);
        mStateMachine.ChangeState(State.Out);
    }

    /// <summary>
    /// Opens a message with input still as the caller left it, enables input a frame later, and
    /// moves to the given state once the dialog closes.
    /// </summary>
    private IEnumerator MessageState(Action start, State next)
    {
        start();
        yield return null;
        SetEventSystemEnable(true);
        yield return Wait.Until(() => mDialog.IsEnd());

        mStateMachine.ChangeState(next);
    }

    private IEnumerator OutState()
    {
        mCollisionMask?.SetActive(true);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mAnimator?.SetTrigger(AnimKind.Disappear);
        yield return null;
        // The same double check as in InState: the closing clip must have begun and also finished
        // before the window is hidden.
        yield return Wait.While(() => !(mAnimator?.IsState(AnimKind.Disappear) ?? true) || !(mAnimator?.IsAnimEnd() ?? true));

        mCollisionMask?.SetActive(false);
        SetVisibility(false);
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator ErrorState()
    {
        yield return Wait.Until(() => mDialog.IsEnd());

        mStateMachine.ChangeState(State.End);
    }

    /// <summary>
    /// Reached from Out and also straight from errors or a closed age question, so it does not
    /// assume that the overlay is down, the window hidden or input enabled. Unregistering stops
    /// purchase callbacks from changing the state of a closed shop.
    /// </summary>
    private IEnumerator EndState()
    {
        yield return App.LoadingManager.TakeDown();

        mIsEnd = true;
        mIsTimerStarted = false;
        SetVisibility(false);
        mFade.SetVisibility(false);
        mIap.Unregister();
        SetEventSystemEnable(true);
    }
}
