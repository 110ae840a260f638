/*
 * Moves a walk from another device to this one through a chain of coroutine states: HandoffWindow
 * takes the id and password, HandoffBackupTime shows the backup's date and asks for a yes, Handoff
 * imports the walk, and HandoffFinish tells the server it arrived. Each state ends by naming the
 * next one through mGoTo. Server replies arrive in callbacks that record their outcome in fields
 * and locals, while the coroutine waits for an end flag. Before the import a failure leads back to
 * the window; after it, only the finishing step is repeated, with the id and password read from
 * the save.
 */
using System.Collections;
using System.Security.Cryptography;
using Kivo.Analytics;
using Kivo.Module.Handoff;
using Kivo.Server;
using Kivo.Util;
using Vorn.DateAndNumberFormatter;
using Category = Kivo.Msg.MessageKind;
using Constant = Kivo.App.Constant;
using FirstBootState = Kivo.Scn.FirstBoot.State.StateManager.State;
using Loading = Kivo.Module.Ui.Loading;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.FirstBoot.State;

/// <summary>
/// A walk brought from another device: the id and password typed in the hand-off window, when its backup was
/// made, the walk itself with this device's new credentials, and the server told that it has arrived.
/// </summary>
/// <param name="window">The window where the id and password are typed.</param>
/// <param name="dialogs">The scene's dialog, for the questions and the failures.</param>
/// <param name="goTo">Asks the first launch for its next state.</param>
public sealed class HandoffFlow(Window window, SceneDialogs dialogs, Action<FirstBootState> goTo)
{
    private readonly Window mWindow = window;
    private readonly SceneDialogs mDialogs = dialogs;
    private readonly Action<FirstBootState> mGoTo = goTo;
    /// <summary>
    /// Outcome of the backup-time request. Both flags are cleared before the request goes out, so a
    /// second try doesn't read the first one's answer.
    /// </summary>
    private bool mIsProcessSuccess;
    private bool mIsProcessEnd;
    /// <summary>
    /// Shared by Handoff and HandoffFinish, which each clear both flags before sending. The end
    /// flag is set last in the callback, after the outcome and code it announces.
    /// </summary>
    private bool mIsHandoffSuccess;
    private bool mIsHandoffEnd;
    /// <summary>
    /// Typed in the window and needed by the two states after it, so they live in the object and
    /// not in a coroutine's locals. Import copies them into the save for the finishing step.
    /// </summary>
    private string mHandoffId = "";
    private string mHandoffPassword = "";

    public IEnumerator HandoffWindow()
    {
        var window = mWindow;
        window.Start();
        yield return Wait.Until(window.IsEnd, window.Update);

        // Any result other than Backup counts as leaving the window, and the id and password kept
        // from an earlier try stay untouched.
        if (window.GetResult() != Window.Result.Backup)
        {
            mGoTo(FirstBootState.ChooseHandoff);
            yield break;
        }

        mHandoffId = window.Id;
        mHandoffPassword = window.Password;
        AnalyticsRequestor.FirstBootHandoff_Start();
        mGoTo(FirstBootState.HandoffBackupTime);
    }

    public IEnumerator HandoffBackupTime()
    {
        Loading.StartDelayAppear();
        // Starts as Unknown, which has no text of its own below and so falls to the general server
        // error with its code.
        var error = GetHandoffDataInfoResponse.ErrorKind.Unknown;
        var code = Constant.ErrorCodeInit;
        var backup = default(DateTime);
        mIsProcessSuccess = false;
        mIsProcessEnd = false;
        App.ServerManager.GetHandoffDataInfo(mHandoffId, mHandoffPassword, reply =>
        {
            mIsProcessEnd = true;
            if (reply.HasErrors)
            {
                error = reply.Error;
                code = reply.ErrorCode.Code;
                mIsProcessSuccess = false;
                AnalyticsRequestor.Server_HandoffError(reply.ErrorsJson);
                return;
            }

            mIsProcessSuccess = true;
            backup = reply.BackupUtcTime;
        });
        yield return Loading.WaitBehind(() => mIsProcessEnd);

        if (!mIsProcessSuccess)
        {
            // A missing document and a wrong password share one text, so the player isn't told
            // which of the two was wrong. Errors without their own text show a code instead.
            var text = error switch
            {
                GetHandoffDataInfoResponse.ErrorKind.NoItemDocument or GetHandoffDataInfoResponse.ErrorKind.HandoffPasswordMismatch =>
                    SceneDialogs.Text(Category.FirstBoot, "HandoffFailedWrongData"),
                GetHandoffDataInfoResponse.ErrorKind.HandoffFlagMismatch => SceneDialogs.Text(Category.FirstBoot, "HandoffFailedAlreadyFinished"),
                GetHandoffDataInfoResponse.ErrorKind.Maintenance => SceneDialogs.Text(Category.Dialog, "ServerErrorWithMaintenance"),
                _ => SceneDialogs.Format(Category.Dialog, StateManager.MsgLabelServerError, DisplayCode(code)),
            };
            yield return mDialogs.ShowOneButton(text);

            mGoTo(FirstBootState.HandoffWindow);
            yield break;
        }

        // The server's time is UTC, while the player should recognise the backup by the clock on
        // the device.
        var local = Date.Util.ConvertTimeToLocal(backup);
        var context = SharedDialog.Context.Default;
        context.contentText = SceneDialogs.Format(Category.FirstBoot, "HandoffInfo", DateFormatter.GetLongDate(local), TimeFormatter.GetTime(local));
        context.leftButtonText = SceneDialogs.Text(Category.Dialog, "ButtonNo");
        context.rightButtonText = SceneDialogs.Text(Category.Dialog, "ButtonYes");
        yield return mDialogs.Show(context);

        // Only a press on the right button, Yes, goes on. No, or a scene without a dialog, returns
        // to the window before anything has been imported.
        mGoTo(mDialogs.Dialog?.IsRight() == true ? FirstBootState.Handoff : FirstBootState.HandoffWindow);
    }

    public IEnumerator Handoff()
    {
        Loading.StartAppear();
        var error = ReceiveHandoffResponse.ErrorKind.None;
        var code = Constant.ErrorCodeInit;
        mIsHandoffSuccess = false;
        mIsHandoffEnd = false;
        App.ServerManager.ReceiveHandoff(mHandoffId, mHandoffPassword, reply =>
        {
            if (reply.HasErrors)
            {
                error = reply.Error;
                code = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_HandoffError(reply.ErrorsJson);
            }
            else if (Import(reply))
            {
                // Success means that the reply was also read and stored, not just that the server
                // answered.
                mIsHandoffSuccess = true;
            }
            else
            {
                // The server reported no error here, so error stays None and the text below falls
                // to the general failure, carrying this code.
                code = Constant.ErrorCodeHandoffSaveDataDecryptionFalied;
            }

            mIsHandoffEnd = true;
        });
        yield return Wait.Until(() => mIsHandoffEnd, Loading.Update);

        if (mIsHandoffSuccess)
        {
            // The received walk and its credentials are on disk before the server hears that the hand-off is
            // done: a game closed in between then finishes it at the next launch instead of losing the walk.
            yield return Wait.Until(() => Save.IsEndSave());

            // The loading indicator is left up on this path; HandoffFinish takes it down after its
            // own reply.
            mGoTo(FirstBootState.HandoffFinish);
            yield break;
        }

        yield return Loading.TakeDown();

        var text = error switch
        {
            ReceiveHandoffResponse.ErrorKind.NoItemDocument or ReceiveHandoffResponse.ErrorKind.HandoffPasswordMismatch =>
                SceneDialogs.Text(Category.FirstBoot, "HandoffFailedWrongData"),
            ReceiveHandoffResponse.ErrorKind.HandoffFlagMismatch => SceneDialogs.Text(Category.FirstBoot, "HandoffFailedAlreadyFinished"),
            ReceiveHandoffResponse.ErrorKind.Maintenance => SceneDialogs.Text(Category.Dialog, "ServerErrorWithMaintenance"),
            _ => SceneDialogs.Format(Category.FirstBoot, "HandoffFailed", DisplayCode(code)),
        };
        yield return mDialogs.ShowOneButton(text);

        mGoTo(FirstBootState.HandoffWindow);
    }

    /// <summary>Adopts the received walk and this device's credentials; false, with nothing written, when it cannot be read.</summary>
    private bool Import(ReceiveHandoffResponse reply)
    {
        // The import comes first, so unreadable data returns before any of the setters below run.
        // Only decryption, version and format failures are turned into false; other exceptions
        // pass through.
        try
        {
            App.SaveManager.FromHandoffJson(reply.SaveData);
        }
        catch (Exception error) when (error is CryptographicException or Vorn.Save.UnmatchedVersionException or FormatException)
        {
            return false;
        }

        // Set after the import, so that this device's new credentials are laid over the received
        // data and not the other way round.
        Save.SetServerAccountId(reply.AccountId);
        Save.SetServerAccountPassword(reply.AccountPassword);
        // Kept in the save because the finishing request still needs the old id and password,
        // possibly after a restart when the typed ones are gone.
        Save.SetServerHandoffOldId(mHandoffId);
        Save.SetServerHandoffOldPassword(mHandoffPassword);
        Save.SetPaidGemCount(reply.PaidGemCount);
        // Marks the walk as received but not yet confirmed. The logo's route sends a save in this
        // state to FirstBoot at the next launch.
        Save.SetServerHandoffState(HandoffStateKind.Intermediate);
        Save.SetHandoffTime(Date.Util.DateString(reply.ProcessedUtcTime));
        Save.SetIsBackupEnable(false);
        // Handoff waits for IsEndSave after this call before it moves on to the confirmation.
        Save.Save();
        return true;
    }

    public IEnumerator HandoffFinish()
    {
        Loading.StartDelayAppear();
        var error = FinishHandoffResponse.ErrorKind.None;
        var code = Constant.ErrorCodeInit;
        mIsHandoffSuccess = false;
        mIsHandoffEnd = false;
        // The old credentials come from the save and not from the fields, so this state also works
        // in a launch where nothing was typed.
        App.ServerManager.FinishHandoff(Save.GetServerHandoffOldId(), Save.GetServerHandoffOldPassword(), reply =>
        {
            if (reply.HasErrors)
            {
                error = reply.Error;
                code = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_HandoffError(reply.ErrorsJson);
            }
            else
            {
                mIsHandoffSuccess = true;
                // Only a confirmed finish leaves Intermediate. After an error the saved state
                // stays as it is, so closing the game here still brings the player back to
                // FirstBoot.
                Save.SetServerHandoffState(HandoffStateKind.Finished);
                Save.Save();
            }

            mIsHandoffEnd = true;
        });
        yield return Wait.Until(() => mIsHandoffEnd, Loading.Update);

        yield return Loading.TakeDown();

        // Starts out as the success message; a failure below replaces its text and turns its one
        // button into Retry.
        var context = SceneDialogs.OneButtonContext(SceneDialogs.Text(Category.FirstBoot, "HandoffSuccess"));
        if (mIsHandoffSuccess)
        {
            AnalyticsRequestor.FirstBootHandoff_Finish();
        }
        else
        {
            context.leftButtonText = SceneDialogs.Text(Category.Dialog, "ButtonRetry");
            context.contentText = error == FinishHandoffResponse.ErrorKind.Maintenance
                ? SceneDialogs.Text(Category.Dialog, "ServerErrorWithMaintenance")
                : SceneDialogs.Format(Category.FirstBoot, "HandoffFinishFailed", DisplayCode(code));
        }

        yield return mDialogs.Show(context);

        // The walk is already imported, so a failure doesn't return to the window: the player can
        // only send the confirmation again.
        if (!mIsHandoffSuccess)
        {
            mGoTo(FirstBootState.HandoffFinishFailed);
            yield break;
        }

        App.AnalyticsManager.SetUserProperty();
        mGoTo(FirstBootState.End);
    }

    public IEnumerator HandoffFinishFailed()
    {
        // Goes straight back to HandoffFinish, which clears its flags and sends the request again.
        // The two states alternate until the server accepts.
        mGoTo(FirstBootState.HandoffFinish);
        yield break;
    }

    /// <summary>A failure with no code while offline is shown as the no-network code.</summary>
    internal static int DisplayCode(int code) =>
        code == 0 && !NetworkUtil.CanUseNetwork() ? Constant.ErrorCodeCannotUseNetwork : code;

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private static Kivo.Save.Accessor Save => App.SaveAccessor;

    private static Loading Loading => App.LoadingManager;
}
