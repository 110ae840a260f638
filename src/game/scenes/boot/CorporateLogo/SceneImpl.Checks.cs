/*
 * Runs the launch checks as a chain of coroutine states, each choosing the next with ChangeState.
 * From Out, a normal launch passes through network, login, pending gem reports, version, gifts,
 * step counter and agreement to End; a launch bound for the first boot scene goes straight from
 * Out to the version check. The shared mIsOffline flag, set when the player gives up on the
 * network, makes the agreement check pass at once. End sets mIsEnd, on which the scene finishes.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Scn.Agreement;
using Kivo.Server;
using Kivo.Util;

namespace Kivo.Scn.CorporateLogo;

/// <summary>The start-up checks, one routine per state, run behind the covering fade.</summary>
public sealed partial class SceneImpl
{
    private void AddStates()
    {
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.Wait, Idle);
        mStateMachine.AddState(State.Out, Out);
        mStateMachine.AddState(State.CheckNetwork, CheckNetwork);
        mStateMachine.AddState(State.LogIn, LogIn);
        mStateMachine.AddState(State.HandoffDone, HandoffDone);
        mStateMachine.AddState(State.CheckDonePrevUseProcess, CheckDonePrevUseProcess);
        mStateMachine.AddState(State.CheckVersion, CheckVersion);
        mStateMachine.AddState(State.CheckNewWabi, CheckNewWabi);
        mStateMachine.AddState(State.CheckPedometer, CheckPedometer);
        mStateMachine.AddState(State.PedometerAndroid, PedometerAndroid);
        mStateMachine.AddState(State.CheckAgreement, CheckAgreement);
        mStateMachine.AddState(State.End, End);
    }

    /// <summary>
    /// Ends at once without choosing a next state, so the machine rests in Init or Wait until
    /// ChangeState is called from elsewhere.
    /// </summary>
    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator Out()
    {
        if (ErrorCheckUtil.IsSaveError())
        {
            // No next state is chosen after either error, so none of the later checks run.
            SceneUtil.LoadScene("Error");
            yield break;
        }

        if (ErrorCheckUtil.IsStorageSizeError())
        {
            SceneUtil.LoadScene("Error");
            yield break;
        }

        mStateMachine.ChangeState(IsToFirstBootScene() ? State.CheckVersion : State.CheckNetwork);
    }

    private IEnumerator CheckNetwork()
    {
        // Closing the dialog with any button but the left one tests the network again.
        while (!NetworkUtil.CanUseNetwork())
        {
            yield return WaitSyncInitialize();
            mDialog.StartNetworkErrorDialog();
            yield return WaitDialog();
            if (mDialog.IsLeft())
            {
                // Going offline skips login, gem reports, the version check and gifts. The step
                // counter is still required.
                mIsOffline = true;
                mStateMachine.ChangeState(State.CheckPedometer);
                yield break;
            }
        }

        mStateMachine.ChangeState(State.LogIn);
    }

    private IEnumerator LogIn()
    {
        // The network is tested again because it may have gone since the previous state. Without
        // it, or without a requester, the chain goes on logged out.
        if (!NetworkUtil.CanUseNetwork() || mLoginReqester is not { } login)
        {
            mStateMachine.ChangeState(State.CheckVersion);
            yield break;
        }

        login.Start();
        // The requester is moved on by its own Update, passed here as the pump; without it nothing
        // in this routine would advance the login.
        yield return Loading.WaitBehind(() => login.IsEnd, login.Update);

        // Other login failures say nothing here: the version check and the scenes that need the backend will.
        mStateMachine.ChangeState(login.IsSuccess ? State.CheckDonePrevUseProcess
            : login.IsHandoffDone ? State.HandoffDone
            : State.CheckVersion);
    }

    private IEnumerator HandoffDone()
    {
        yield return WaitSyncInitialize();
        mDialog.StartHandoffDoneDialog(mLoginReqester?.ErrorCode ?? Kivo.App.Constant.ErrorCodeInit);
        yield return WaitDialog();
        // No state follows the quit request, so the launch goes no further with a handed-off
        // account.
        App.Services.RequestQuit();
    }

    private IEnumerator CheckDonePrevUseProcess()
    {
        var reporter = App.UseGemUpdater;
        if (NetworkUtil.CanUseNetwork())
        {
            // Waits for the report already under way before reading whether it failed. A failure
            // is sent again once; the second result is not read here, so it does not hold up the
            // launch.
            yield return Loading.WaitBehind(() => reporter.IsProcesssEnd);
            if (reporter.IsFailedPrevUseProcess)
            {
                reporter.ResendUsedGem();
                yield return Loading.WaitBehind(() => reporter.IsProcesssEnd);
            }
        }

        mStateMachine.ChangeState(State.CheckVersion);
    }

    private IEnumerator CheckVersion()
    {
        // A normal launch goes on to the gifts. One bound for the first boot scene skips gifts and
        // step counter: with the tutorial still at Init it goes to End, and past Init it goes to
        // the agreement.
        var following = !IsToFirstBootScene() ? State.CheckNewWabi
            : Save.GetCurtTutorialKind() > TutorialKind.Init ? State.CheckAgreement
            : State.End;
        if (!NetworkUtil.CanUseNetwork())
        {
            mStateMachine.ChangeState(following);
            yield break;
        }

        var checker = new AppVersionChecker(App.ServerManager);
        checker.Start();
        yield return Loading.WaitBehind(() => checker.IsEnd);
        // A failed check counts as no update, so a backend fault does not block the launch.
        if (!checker.IsSuccess || !checker.ExistUpdate)
        {
            mStateMachine.ChangeState(following);
            yield break;
        }

        yield return WaitSyncInitialize();
        // Opening the store does not leave the loop, so a player who comes back finds the dialog
        // again. Only the left button of the optional update leads on.
        while (true)
        {
            if (checker.IsRequireUpdate)
            {
                // There is no way on from here but the store.
                mDialog.StartRequireAppVersionDialog();
                yield return WaitDialog();
                UrlUtil.OpenURL(UrlUtil.GetStoreUrl());
                continue;
            }

            mDialog.StartExistAppVersionDialog();
            yield return WaitDialog();
            if (mDialog.IsLeft())
            {
                mStateMachine.ChangeState(following);
                yield break;
            }

            UrlUtil.OpenURL(UrlUtil.GetStoreUrl());
        }
    }

    private IEnumerator CheckNewWabi()
    {
        if (NetworkUtil.CanUseNetwork() && mExistWabiChecker is { } checker)
        {
            checker.Start();
            yield return Loading.WaitBehind(() => checker.IsEnd);
            // On failure the gem manager keeps the value it had.
            if (checker.IsSuccess)
            {
                App.GemManager.ExistsNewWabi = checker.ExistsNewWabi;
            }
        }

        mStateMachine.ChangeState(State.CheckPedometer);
    }

    private IEnumerator CheckPedometer()
    {
        mStateMachine.ChangeState(State.PedometerAndroid);
        yield break;
    }

    private IEnumerator PedometerAndroid()
    {
        var pedometer = App.PedometerManager.Pedometer;
        // A step counter that is ready passes without a dialog, and without the Subscribe call
        // made after a sign-in below.
        if (pedometer.CanUsePedometer())
        {
            yield return CheckApiAvailable();
            if (pedometer.IsApiAvailable())
            {
                mStateMachine.ChangeState(State.CheckAgreement);
                yield break;
            }
        }

        // No way past here without a step counter: each close of the dialog asks for sign-in again.
        while (true)
        {
            yield return WaitSyncInitialize();
            AnalyticsRequestor.OtherPedometer_AndroidOff();
            mDialog.StartPedmeterErrorAndroidDialog();
            yield return WaitDialog();
            pedometer.SignIn();
            // A frame passes between asking for sign-in and testing its effect.
            yield return null;
            if (!pedometer.CanUsePedometer())
            {
                continue;
            }

            yield return CheckApiAvailable();
            if (pedometer.IsApiAvailable())
            {
                pedometer.Subscribe();
                mStateMachine.ChangeState(State.CheckAgreement);
                yield break;
            }
        }
    }

    /// <summary>
    /// Has to finish before IsApiAvailable is read; both callers do it in that order.
    /// </summary>
    private static IEnumerator CheckApiAvailable()
    {
        var pedometer = App.PedometerManager.Pedometer;
        pedometer.StartCheckApiAvailable();
        yield return Wait.Until(pedometer.CheckApiAvailableDone);
    }

    private IEnumerator CheckAgreement()
    {
        if (mIsOffline || !NetworkUtil.CanUseNetwork())
        {
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        var legal = new LegalVersion();
        App.ServerManager.GetLegalVersion(legal.OnReply);
        yield return Loading.WaitBehind(() => legal.IsEnd);

        // IsUpdate stays false when the reply had errors, so a failed request also passes straight
        // to End. A first boot is not asked to agree again.
        if (!legal.IsUpdate || Save.GetIsFirstBoot())
        {
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        yield return WaitSyncInitialize();
        mDialog.StartReAgreementDialog();
        yield return WaitDialog();

        mWorld.LoadSceneAdditive(fAdditiveScene);
        // The overlay's nodes can be looked up only once its scene has loaded.
        yield return Wait.Until(() => mWorld.IsSceneLoaded(fAdditiveScene));
        mWorld.Find("AgreementCamera")?.SetActive(false);
        if (mWorld.Find("AgreementMgr")?.GetComponent<AgreementMgr>() is not { } overlay)
        {
            App.Runtime.Log.Missing("node", "AgreementMgr");
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        // The versions go in before the window opens, because the overlay saves them as soon as
        // the player has agreed and the window has closed.
        overlay.SetTermsOfUseVersion(legal.TermsOfUseVersion);
        overlay.SetPrivacyPolicyVersion(legal.PrivacyPolicyVersion);
        overlay.OpenWindow();
        // The overlay also updates itself, but it steps only once a frame, so pumping it here does
        // not run it twice.
        yield return Wait.Until(() => overlay.IsEnd, overlay.OnUpdate);

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        yield return WaitSyncInitialize();
        // Old notifications are cancelled before the set is made anew; in the other order the new
        // ones would be cancelled too.
        App.NtfManager.CancelAllNotification();
        App.NtfRequester.SetNotificationAll();
        // With no fade the wait ends at once. Otherwise the scene must not end under a fade that
        // is still running.
        yield return Wait.While(() => mFade is { } fade && !fade.IsEnd());

        mIsEnd = true;
        Loading.SceneUnload();
    }

    /// <summary>Dialogs wait for the start-up loads: their template, fonts and sounds come with them.</summary>
    private static IEnumerator WaitSyncInitialize()
    {
        // The wait itself pushes the start-up loads on, through UpdateSyncInitialize.
        yield return Wait.Until(() => App.IsEndSyncInitialize, () => App.UpdateSyncInitialize());
    }

    private IEnumerator WaitDialog()
    {
        yield return Wait.Until(() => mDialog.IsEnd());
    }

    /// <summary>The server's legal versions and whether the saved agreement is behind them.</summary>
    private sealed class LegalVersion
    {
        public int TermsOfUseVersion { get; private set; } = -1;

        public int PrivacyPolicyVersion { get; private set; } = -1;

        /// <summary>
        /// Stays false until a good reply shows a difference.
        /// </summary>
        public bool IsUpdate { get; private set; }

        public bool IsEnd { get; private set; }

        public void OnReply(GetLegalVersionResponse reply)
        {
            // An error goes to analytics and leaves the versions at -1, but IsEnd is still set
            // below, so the waiting state is released either way.
            if (reply.HasErrors)
            {
                AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            }
            else
            {
                TermsOfUseVersion = reply.TermsOfUseVersion;
                PrivacyPolicyVersion = reply.PrivacyPolicyVersion;
                // Any difference counts, not just a newer version: with 3 saved and 2 from the
                // server, the player is asked again.
                IsUpdate = Save.GetPrivacyPolicyVersion() != PrivacyPolicyVersion || Save.GetTermsOfUseVersion() != TermsOfUseVersion;
            }

            // Set last, so whoever waits on it finds the other values in place.
            IsEnd = true;
        }
    }
}
