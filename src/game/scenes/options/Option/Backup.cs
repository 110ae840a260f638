/*
 * Runs the backup flow as a chain of coroutine states that Update steps each frame. It needs
 * Initialize, then Setup once IsSceneLoaded is true, then Start, and is over when IsEnd is true.
 * The first pass goes through LogIn, GetBackupInfo, In and Wait; the choice Backup leads through
 * LogIn again to the upload, by way of GetServerTime while the saved flag does not allow backups.
 * Success fetches the info anew, and a failed upload reopens the window. States hand values on in
 * fields: mPrepared is the next error dialog, and mIsToEnd says whether that dialog ends the flow.
 */
using System.Collections;
using System.Globalization;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;
using Vorn.DateAndNumberFormatter;
using Application = Kivo.App.Application;
using Dialog = Kivo.Util.Dialog.Dialog;
using HandoffWindow = Kivo.Module.Handoff.Window;

namespace Kivo.Module.Option;

/// <summary>
/// The backup behind the option window's succession entry: logs in, shows the account's last backup, and on
/// request uploads the saved state as its new backup. A state that came here by hand-off may be backed up
/// only a day after that hand-off, by the server's clock.
/// </summary>
public sealed class Backup
{
    /// <summary>Hours after a hand-off before this device may make a backup.</summary>
    public const int HandoffBackupWaitHours = 24;

    private readonly StateMachine<State> mStateMachine = new();
    private readonly HandoffWindow mWindow = new();
    private Dialog? mDialog;
    /// <summary>
    /// Set when the upload's reply has arrived; the end of the flow is State.End, which IsEnd
    /// reads.
    /// </summary>
    private bool mIsEnd;
    private bool mIsSuccess;
    private int mErrorCode = Constant.ErrorCodeInit;
    private LoginRequester? mLoginRequster;
    /// <summary>
    /// True makes ErrorDialogState end the flow, false makes it reopen the window.
    /// </summary>
    private bool mIsToEnd;
    private Dialog.Context mPrepared = Dialog.Context.Default;
    private bool mIsPreparedRequireUpdate;

    public enum State
    {
        None = 0,
        Start = 1,
        GetBackupInfo = 2,
        In = 3,
        Wait = 4,
        LogIn = 5,
        GetServerTime = 6,
        Backup = 7,
        WebView = 8,
        Success = 9,
        Failed = 10,
        ErrorDialog = 11,
        End = 12,
        TERM = 13,
    }

    /// <summary>
    /// Null until the state machine has a current state, which makes IsEnd false rather than
    /// failing.
    /// </summary>
    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Application App => Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    public void Initialize()
    {
        mIsEnd = false;
        mIsSuccess = false;
        mErrorCode = Constant.ErrorCodeInit;
        mIsToEnd = false;
        mWindow.Initialize(HandoffWindow.Kind.Backup);
        mLoginRequster = new LoginRequester(App.ServerManager, Save);
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.Start, StartState);
        mStateMachine.AddState(State.GetBackupInfo, GetBackupInfoState);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.LogIn, LogInState);
        mStateMachine.AddState(State.GetServerTime, GetServerTimeState);
        mStateMachine.AddState(State.Backup, BackupState);
        mStateMachine.AddState(State.WebView, WebViewState);
        mStateMachine.AddState(State.Success, SuccessState);
        mStateMachine.AddState(State.Failed, FailedState);
        mStateMachine.AddState(State.ErrorDialog, ErrorDialogState);
        mStateMachine.AddState(State.End, Idle);
        mStateMachine.ChangeState(State.None);
    }

    public bool IsSceneLoaded() => mWindow.IsSceneLoaded();

    public void Setup()
    {
        // The dialog is placed under the scene's canvas, so the scene has to be loaded by now.
        // Without a canvas mDialog stays null and ResultDialog returns at once, so the flow goes
        // on without showing messages.
        if (App.Runtime.World.Find(Handoff.WindowImpl.CanvasName) is { } canvas)
        {
            mDialog = Dialog.Instantiate(canvas).GetComponent<Dialog>();
            mDialog?.Initialize();
        }

        mWindow.Setup();
    }

    public void Start()
    {
        App.InputManager.SetEventSystemEnable(false);
        mStateMachine.ChangeState(State.Start);
    }

    public void Update()
    {
        // The flow steps before the window, so a Start or ResetResult made by a state reaches the
        // window before its own step in the same frame.
        mStateMachine.Step();
        mWindow.Update();
    }

    public bool IsEnd() => CurtState == State.End;

    /// <summary>Whether a device that received its state by hand-off at that time may back up at the server's time.</summary>
    public static bool IsBackupAllowedAfterHandoff(DateTime handoffUtc, DateTime serverUtc) =>
        handoffUtc.AddHours(HandoffBackupWaitHours) <= serverUtc;

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator StartState()
    {
        // A failure before the window has opened ends the flow.
        mIsToEnd = true;
        mStateMachine.ChangeState(State.LogIn);
        yield break;
    }

    private IEnumerator LogInState()
    {
        // Login serves two routes, and the state before it tells them apart at the end: Start or
        // Wait.
        var previous = mStateMachine.PrevState();
        App.InputManager.SetEventSystemEnable(false);
        if (!NetworkUtil.CanUseNetwork())
        {
            Prepare(DialogContext.ServerError(Constant.ErrorCodeCannotUseNetwork));
            mStateMachine.ChangeState(State.ErrorDialog);
            yield break;
        }

        // The overlay is left up on leaving this state: a failure has it taken down by
        // ErrorDialogState, and after a success the next state carries on under it.
        App.LoadingManager.StartAppear();
        mLoginRequster!.Start();
        // Each frame steps the login first and then asks whether it has ended.
        yield return Wait.Until(() =>
        {
            mLoginRequster.Update();
            App.LoadingManager.Update();
            return mLoginRequster.IsEnd;
        });

        if (!mLoginRequster.IsSuccess)
        {
            var context = Dialog.Context.Default;
            DialogContext.SetLoginErrorContext(ref context, mLoginRequster.ErrorCode, mLoginRequster.Result);
            Prepare(context, mLoginRequster.IsRequireUpdate);
            mStateMachine.ChangeState(State.ErrorDialog);
            yield break;
        }

        // Coming from Start, the account's info is still to be fetched. Coming from Wait, the user
        // asked for a backup: with the saved flag set the upload starts directly, otherwise the
        // server's clock is asked first.
        mStateMachine.ChangeState(previous == State.Start ? State.GetBackupInfo : Save.GetIsBackupEnable() ? State.Backup : State.GetServerTime);
    }

    private IEnumerator GetBackupInfoState()
    {
        // After a login the overlay is still up; after SuccessState it has been taken down and
        // must be started again.
        if (!App.LoadingManager.IsLoading())
        {
            App.LoadingManager.StartAppear();
        }

        GetSaveDataBackupInfoResponse? reply = null;
        App.ServerManager.GetSaveDataBackupInfo(r => reply = r);
        yield return WaitReplyAndOverlay(() => reply != null);

        var info = reply!;
        var hasBackup = !info.HasErrors;
        if (info.HasErrors)
        {
            AnalyticsRequestor.Server_HandoffError(info.ErrorsJson);
            // UndefinedTime is the one error taken to mean that no backup exists yet: the window
            // still opens, with an empty id and password. Other errors end the flow.
            if (info.Error != GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime)
            {
                Prepare(DialogContext.ServerError(info.ErrorCode.Code));
                // Needed when coming from SuccessState, since choosing Backup had set this to
                // false.
                mIsToEnd = true;
                mStateMachine.ChangeState(State.ErrorDialog);
                yield break;
            }
        }

        mWindow.Id = hasBackup ? info.AccountId : "";
        mWindow.Password = hasBackup ? info.HandoffPassword : "";
        // Without a backup the date line says so rather than standing empty.
        mWindow.SetLastBackupTime(hasBackup ? LastBackupText(info.BackupUtcTime) : Msg.Util.Text(MessageKind.Option, "Backup/NoBackupYet"));
        mStateMachine.ChangeState(State.In);
    }

    private IEnumerator InState()
    {
        // On a reopening the window still stands in End. Start makes its IsEnd false at once, so
        // WaitState does not take the old end for a new one.
        mWindow.Start();
        mStateMachine.ChangeState(State.Wait);
        yield break;
    }

    private IEnumerator WaitState()
    {
        App.InputManager.SetEventSystemEnable(true);
        // Clears the previous choice before waiting. A Notice left standing would end the wait at
        // once and open the page again.
        mWindow.ResetResult();
        // Close and Backup count only when the window has finished closing, while Notice ends the
        // wait at once. That is why WebViewState returns to Wait and not to In, which would open
        // the window a second time.
        yield return Wait.While(() => !mWindow.IsEnd() && mWindow.GetResult() != HandoffWindow.Result.Notice);

        switch (mWindow.GetResult())
        {
            case HandoffWindow.Result.Notice:
                mStateMachine.ChangeState(State.WebView);
                break;
            case HandoffWindow.Result.Backup:
                // The window has been shown by now, so an error from here on leads back to it.
                mIsToEnd = false;
                mStateMachine.ChangeState(State.LogIn);
                break;
            default:
                mStateMachine.ChangeState(State.End);
                break;
        }
    }

    private IEnumerator GetServerTimeState()
    {
        if (!App.LoadingManager.IsLoading())
        {
            App.LoadingManager.StartAppear();
        }

        GetServerTimeResponse? reply = null;
        App.ServerManager.GetServerTime(r => reply = r);
        // Waits for the reply and also for the overlay's own time to run out, updating the overlay
        // as it waits.
        yield return Wait.While(() => reply is null || !App.LoadingManager.IsLoadingTimeEnd(), () => App.LoadingManager.Update());

        if (reply!.HasErrors)
        {
            AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            yield return App.LoadingManager.TakeDown();

            Prepare(DialogContext.ServerError(reply.ErrorCode.Code));
            mIsToEnd = false;
            mStateMachine.ChangeState(State.ErrorDialog);
            yield break;
        }

        // Without a readable hand-off time the wait starts now, by the server's clock. This
        // attempt is then refused, since now plus 24 hours is later than now.
        if (!DateText.TryParse(Save.GetHandoffTime(), out var handoff))
        {
            handoff = reply.ServerTimeUtc;
            Save.SetHandoffTime(DateText.Format(handoff));
        }

        // For a hand-off at 10:00, a server time of 09:59 the next day is refused and 10:00 is
        // allowed, as the comparison includes the exact moment.
        var allowed = IsBackupAllowedAfterHandoff(handoff, reply.ServerTimeUtc);
        // Once true, later backups go from the login straight to BackupState without asking for
        // the time.
        Save.SetIsBackupEnable(allowed);
        if (allowed)
        {
            mStateMachine.ChangeState(State.Backup);
            yield break;
        }

        yield return App.LoadingManager.TakeDown();

        var text = Msg.Counted.Format(Msg.Util.Text(MessageKind.Option, "Backup/CannotBackup"), HandoffBackupWaitHours);
        Prepare(DialogContext.Ok(text));
        mIsToEnd = false;
        mStateMachine.ChangeState(State.ErrorDialog);
    }

    private IEnumerator BackupState()
    {
        // Cleared for each upload: a value left from an earlier one would end the wait before the
        // new reply.
        mIsEnd = false;
        mIsSuccess = false;
        mErrorCode = Constant.ErrorCodeInit;
        if (!App.LoadingManager.IsLoading())
        {
            App.LoadingManager.StartAppear();
        }

        App.ServerManager.BackupSaveData(App.SaveManager.GetHandoffJson(), reply =>
        {
            mIsSuccess = !reply.HasErrors;
            if (reply.HasErrors)
            {
                mErrorCode = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_HandoffError(reply.ErrorsJson);
            }

            mIsEnd = true;
        });
        yield return WaitReplyAndOverlay(() => mIsEnd);

        mStateMachine.ChangeState(mIsSuccess ? State.Success : State.Failed);
    }

    private IEnumerator WebViewState()
    {
        // Input stays off until the frame after the page was asked for.
        App.InputManager.SetEventSystemEnable(false);
        UrlUtil.OpenURL(UrlUtil.GetBackupFAQUrl());
        yield return null;
        App.InputManager.SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator SuccessState()
    {
        if (SceneUtil.IsSceneLoaded("Gacha"))
        {
            AnalyticsRequestor.GachaOptionSuccession_BackUpCreate();
        }
        else
        {
            AnalyticsRequestor.HomeOptionSuccession_BackUpCreate();
        }

        yield return ResultDialog(DialogContext.Ok(Msg.Util.Text(MessageKind.Option, "Succession/Success")));

        // The new backup has changed what the window should show, so the info is fetched again
        // before the window reopens.
        mStateMachine.ChangeState(State.GetBackupInfo);
    }

    private IEnumerator FailedState()
    {
        var text = string.Format(CultureInfo.InvariantCulture, Msg.Util.Text(MessageKind.Option, "Succession/Failed"), mErrorCode);
        yield return ResultDialog(DialogContext.Ok(text));

        // Goes to In without a new fetch, so the window reopens with the texts it already had.
        mStateMachine.ChangeState(State.In);
    }

    private IEnumerator ErrorDialogState()
    {
        yield return App.LoadingManager.TakeDown();

        // The update variant needs a real dialog; without one ResultDialog takes over and returns
        // at once.
        var run = mIsPreparedRequireUpdate && mDialog != null
            ? mDialog.RunRequiringUpdate(mPrepared)
            : ResultDialog(mPrepared);
        yield return run;

        if (!mIsToEnd)
        {
            mStateMachine.ChangeState(State.In);
            yield break;
        }

        // If the window never opened, the background is hidden and the wait below is over at once.
        // After a backup attempt the background is still up, because only the result Close removes
        // it, and it fades out here.
        mWindow.StartCloseFade();
        yield return Wait.Until(() => mWindow.IsCloseFadeDone());

        mWindow.DeactivateFade();
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator ResultDialog(Dialog.Context context)
    {
        if (mDialog is null)
        {
            yield break;
        }

        yield return mDialog.Run(context);
    }

    /// <summary>Waits for a reply and for the overlay to be allowed to go, then takes the overlay down.</summary>
    private static IEnumerator WaitReplyAndOverlay(Func<bool> isAnswered)
    {
        // With no overlay up only the reply counts; otherwise the overlay's time must have run out
        // too, even when the reply came sooner.
        yield return Wait.While(() => !isAnswered() || (App.LoadingManager.IsLoading() && !App.LoadingManager.IsLoadingTimeEnd()), () => App.LoadingManager.Update());

        yield return App.LoadingManager.TakeDown();
    }

    /// <summary>
    /// Both fields are written together, so the update flag of an earlier login error cannot carry
    /// over to a later dialog.
    /// </summary>
    private void Prepare(Dialog.Context context, bool isRequireUpdate = false)
    {
        mPrepared = context;
        mIsPreparedRequireUpdate = isRequireUpdate;
    }

    private static string LastBackupText(DateTime backupUtc)
    {
        // The server's time is UTC, so it is converted first; near midnight the local date can
        // differ from the UTC one.
        var local = Date.Util.ConvertTimeToLocal(backupUtc);
        return string.Format(CultureInfo.InvariantCulture, Msg.Util.Text(MessageKind.Option, "Backup/LastBackupInfo"), DateFormatter.GetLongDate(local), TimeFormatter.GetTime(local));
    }
}
