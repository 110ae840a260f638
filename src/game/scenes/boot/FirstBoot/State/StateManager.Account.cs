/*
 * Takes a new player from the legal terms to a checked clock, one coroutine for each state. The
 * usual road is Agreement, CheckNetwork, ChooseHandoff, AcountCreate, LogIn, CheckServerTime, then
 * the guide in DorirAppear; an error state shows its notice and mostly leads back to the request
 * that failed. Server replies come in callbacks that store the outcome and raise an end flag,
 * while the coroutine waits on that flag and keeps the loading indicator moving. Account creation
 * and the clock check share mIsProcessSuccess, mIsProcessEnd and mErrorCode, so each resets them
 * before it sends its request.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Server;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;
using Constant = Kivo.App.Constant;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.FirstBoot.State;

/// <summary>The new player's road to an account: the terms, the network, the account, the login and the clock.</summary>
public sealed partial class StateManager
{
    private IEnumerator Agreement()
    {
        // Written before the first wait, so the save already stands at Init while the player is
        // held by the network notice or the terms. It moves on to AgreementYes only after the
        // overlay has closed.
        Save.SetCurtTutorialKind((int)TutorialKind.Init);
        while (!NetworkUtil.CanUseNetwork())
        {
            yield return ShowOneButton(Text(Category.Dialog, MsgLabelNetworkError));
        }

        Loading.StartDelayAppear();
        // Both stay at -1 when the request fails. The failure is reported, but the overlay still
        // opens, with -1 as its versions.
        int terms = -1, privacy = -1;
        var ended = false;
        App.ServerManager.GetLegalVersion(reply =>
        {
            if (reply.HasErrors)
            {
                AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            }
            else
            {
                terms = reply.TermsOfUseVersion;
                privacy = reply.PrivacyPolicyVersion;
            }

            // Raised on success and on error alike; without it on either branch the wait below
            // would never finish.
            ended = true;
        });
        yield return Wait.Until(() => ended, Loading.Update);

        // The indicator keeps its own shortest time.
        Loading.StartDisappear();
        yield return Wait.While(() => Loading.IsLoading(), () => Loading.Update());

        var overlay = mComponentRef.AgreementMgr;
        if (overlay is null)
        {
            App.Runtime.Log.Missing("node", "AgreementMgr");
            yield break;
        }

        overlay.SetTermsOfUseVersion(terms);
        overlay.SetPrivacyPolicyVersion(privacy);
        overlay.OpenWindow();
        // The overlay is driven from this wait, so it must be pumped here for IsEnd ever to be
        // reached.
        yield return Wait.Until(() => overlay.IsEnd, overlay.OnUpdate);

        TutorialUtil.SetNextTutorial(Save, TutorialKind.AgreementYes);
        App.AnalyticsManager.SetAnalyticsEnabled();
        mStateMachine.ChangeState(State.CheckNetwork);
    }

    private IEnumerator CheckNetwork()
    {
        while (!NetworkUtil.CanUseNetwork())
        {
            yield return ShowOneButton(Text(Category.Dialog, MsgLabelNetworkError));

            yield return null;
        }

        // The order decides: a handoff left at Intermediate goes to HandoffFinish even if an
        // account id is saved. Otherwise a null or empty id means there is no account yet and the
        // player is asked, and a saved id goes straight to LogIn.
        mStateMachine.ChangeState(
            Save.GetServerHandoffState() == HandoffStateKind.Intermediate ? State.HandoffFinish
            : string.IsNullOrEmpty(Save.GetServerAccountId()) ? State.ChooseHandoff
            : State.LogIn);
    }

    private IEnumerator ChooseHandoff()
    {
        var context = SharedDialog.Context.Default;
        context.contentText = Text(Category.FirstBoot, "HandoffConfirm");
        context.leftButtonText = Text(Category.FirstBoot, "HandoffAnswer_Handoff");
        context.rightButtonText = Text(Category.FirstBoot, "HandoffAnswer_New");
        context.isPlayLeftButtonSe = true;
        context.leftSeKind = Sound.SeKind.SE_Decision;
        yield return ShowDialog(context);

        // Left is the handoff, anything else a new account. With no dialog in the scene,
        // ShowDialog ends at once and the null comparison is false, so the road is AcountCreate.
        mStateMachine.ChangeState(Dialog?.IsLeft() == true ? State.HandoffWindow : State.AcountCreate);
    }

    private IEnumerator AcountCreate()
    {
        if (mLoginReqester.IsLogIn())
        {
            App.ServerManager.ResetClient();
        }

        Loading.StartDelayAppear();
        mIsProcessSuccess = false;
        mIsProcessEnd = false;
        mErrorCode = Constant.ErrorCodeInit;
        App.ServerManager.CreateAccount(reply =>
        {
            if (reply.HasErrors)
            {
                mIsProcessSuccess = false;
                mErrorCode = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_AccountError(reply.ErrorsJson);
            }
            else
            {
                mIsProcessSuccess = true;
                // CheckNetwork looks for this id, so once it is stored a later pass goes to LogIn
                // and makes no second account.
                Save.SetServerAccountId(reply.AccountId);
                Save.SetServerAccountPassword(reply.AccountPassword);
            }

            // Raised last, when the id and password are already in the save, because the coroutine
            // moves on to LogIn as soon as it sees the flag.
            mIsProcessEnd = true;
        });
        yield return Wait.Until(() => mIsProcessEnd, Loading.Update);

        // Success leaves the indicator up, since LogIn goes on with it. Failure takes it down
        // first, so that it does not stand over the error dialog.
        if (mIsProcessSuccess)
        {
            App.AnalyticsManager.SetPlayerId();
            mStateMachine.ChangeState(State.LogIn);
            yield break;
        }

        yield return Loading.TakeDown();

        mStateMachine.ChangeState(State.AcountCreateError);
    }

    private IEnumerator AcountCreateError()
    {
        var context = SharedDialog.Context.Default;
        // Maintenance has its own notice; other codes are passed on to the server error text.
        // mErrorCode must be read here, before AcountCreate resets it.
        if (mErrorCode == Constant.ErrorCodeMaintenance)
        {
            DialogContext.SetMaintenanceContext(ref context);
        }
        else
        {
            DialogContext.SetServerErrorContext(ref context, mErrorCode);
        }

        yield return ShowDialog(context);

        mStateMachine.ChangeState(State.AcountCreate);
    }

    private IEnumerator LogIn()
    {
        Loading.StartDelayAppear();
        mLoginReqester.Start();
        // The requester does its work in Update, so both it and the indicator are pumped until
        // IsEnd, whatever the result.
        yield return Wait.Until(() => mLoginReqester.IsEnd, () =>
        {
            Loading.Update();
            mLoginReqester.Update();
        });

        if (mLoginReqester.IsSuccess)
        {
            mStateMachine.ChangeState(State.CheckServerTime);
            yield break;
        }

        yield return Loading.TakeDown();

        mStateMachine.ChangeState(State.LogInError);
    }

    private IEnumerator LogInError()
    {
        var context = SharedDialog.Context.Default;
        DialogContext.SetLoginErrorContext(ref context, mLoginReqester.ErrorCode, mLoginReqester.Result);
        // Three ways on after the notice: a finished handoff quits the game, a plain failure tries
        // LogIn again, and a required update stays in this loop. The handoff is asked about first,
        // so it wins over an update.
        while (true)
        {
            yield return ShowDialog(context);

            if (mLoginReqester.IsHandoffDone)
            {
                App.Services.RequestQuit();
                yield break;
            }

            if (!mLoginReqester.IsRequireUpdate)
            {
                mStateMachine.ChangeState(State.LogIn);
                yield break;
            }

            // Nothing goes on without the new version: the store, and the same notice again.
            App.InputManager.SetEventSystemEnable(false);
            UrlUtil.RequestOpenStore();
            // Input stays off for one frame after the store is requested, then comes back so that
            // the notice shown next can be answered.
            yield return null;
            App.InputManager.SetEventSystemEnable(true);
        }
    }

    private IEnumerator CheckServerTime()
    {
        Loading.StartAppear();
        // Both branches of the reply overwrite this, so the starting value does not decide
        // anything.
        mIsProcessSuccess = true;
        mIsProcessEnd = false;
        mErrorCode = Constant.ErrorCodeInit;
        App.ServerManager.GetServerTime(reply =>
        {
            if (reply.HasErrors)
            {
                mIsProcessSuccess = false;
                mErrorCode = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            }
            else
            {
                mIsProcessSuccess = true;
                mServerTime = reply.ServerTimeUtc;
            }

            mIsProcessEnd = true;
        });
        yield return Wait.Until(() => mIsProcessEnd, Loading.Update);

        yield return Loading.TakeDown();

        if (!mIsProcessSuccess)
        {
            mStateMachine.ChangeState(State.CheckServerTimeError);
            yield break;
        }

        // With the server at 12:00:00, a device at 12:04:59.9 is 299.9 seconds off, cut to 299,
        // and passes; at 12:05:00 it is 300 off and fails. A slow clock is judged like a fast one.
        // The subtraction ignores DateTime.Kind, so both times must be in the same zone.
        if (!IsAcceptableTime(mServerTime, Date.Util.Now))
        {
            mStateMachine.ChangeState(State.InvalidTime);
            yield break;
        }

        // The time is saved only after it has agreed with the server's, so a wrong clock does not
        // become the time later launches compare with.
        FraudDetectionUtil.SaveNowTime(Save);
        Save.SetIsFraudDetection(false);
        TutorialUtil.SetNextTutorial(Save, TutorialKind.DoneServerTime);
        mStateMachine.ChangeState(State.DorirAppear);
    }

    /// <summary>The clocks agree when they are less than the tolerance apart, counted in whole seconds.</summary>
    internal static bool IsAcceptableTime(DateTime server, DateTime device) =>
        (long)System.Math.Abs((server - device).TotalSeconds) < AcceptableTime;

    private IEnumerator CheckServerTimeError()
    {
        // The code is put into the text now, because the retry below sets mErrorCode back.
        yield return ShowOneButton(Format(Category.Dialog, MsgLabelServerError, mErrorCode));

        mStateMachine.ChangeState(State.CheckServerTime);
    }

    private IEnumerator InvalidTime()
    {
        yield return ShowOneButton(Text(Category.Dialog, MsgLabelInvalidTime));

        // The whole check runs again with a fresh server time, so a player who corrects the clock
        // gets on without a restart.
        mStateMachine.ChangeState(State.CheckServerTime);
    }
}
