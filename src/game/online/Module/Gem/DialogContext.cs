/*
 * Turns results of backend work into one-button dialog contexts. Every setter first resets the
 * context through SetOneButtonContext and then writes its own text, so nothing the caller put in
 * beforehand survives, and changes of the caller's own must come afterwards. The setters for
 * login, gem count and gem spending pick out the cases with special texts and leave the others to
 * SetBackendErrorContext, which chooses between maintenance, a required update and the error code.
 */
using System.Globalization;
using Kivo.Module.ServerUtil;
using Kivo.Msg;
using Kivo.Util.Dialog;

namespace Kivo.Module.Gem;

/// <summary>
/// Fills the shared dialog's settings for the failures of backend work, so that the same failure reads the
/// same on every screen. The caller applies the context, opens the dialog and acts on its button.
/// </summary>
public static class DialogContext
{
    /// <summary>
    /// These fields are labels looked up among the dialog messages by Text, not the words shown to
    /// the player.
    /// </summary>
    public static readonly string LabelButtonOK = "ButtonOK";
    public static readonly string LabelButtonStore = "ButtonStore";
    public static readonly string LabelServerError = "ServerErrorWithErrorCode";
    public static readonly string LabelMaintenance = "ServerErrorWithMaintenance";
    public static readonly string LabelHandoffDone = "HandoffDone";
    public static readonly string LabelRequireUpdate = "RequireAppUpdateText";
    public static readonly string LabelNotEnoughGem = "NotEnoughGem";
    public static readonly string LabelMaintenanceForUseGem = "MaintenanceForGemUse";
    public static readonly string LabelCannotUseNetworkForUseGem = "CannotUseNetworkForGemUse";

    /// <summary>
    /// Replaces the whole context instead of adjusting it, so call it before setting any other
    /// field. The single button takes its caption from the left button's text.
    /// </summary>
    public static void SetOneButtonContext(ref Dialog.Context context)
    {
        context = Dialog.Context.Default;
        context.isOneButton = true;
        context.isUseCollisionMask = true;
        context.leftButtonText = Text(LabelButtonOK);
    }

    /// <summary>A one-button box with an OK button and the given text.</summary>
    public static Dialog.Context Ok(string text)
    {
        // Only gives the variable a value so it can be passed by reference; SetOneButtonContext
        // assigns the default again.
        var context = Dialog.Context.Default;
        SetOneButtonContext(ref context);
        // Has to follow SetOneButtonContext, whose reset would wipe the text.
        context.contentText = text;
        return context;
    }

    /// <summary>The server-error box for a code.</summary>
    public static Dialog.Context ServerError(int code)
    {
        var context = Dialog.Context.Default;
        SetServerErrorContext(ref context, code);
        return context;
    }

    public static void SetServerErrorContext(ref Dialog.Context context, int code)
    {
        SetOneButtonContext(ref context);
        // The message is a format string that receives the code as argument 0; the invariant
        // culture keeps the number's form independent of the device's language.
        context.contentText = string.Format(CultureInfo.InvariantCulture, Text(LabelServerError), code);
    }

    public static void SetMaintenanceContext(ref Dialog.Context context) => SetOneButton(ref context, LabelMaintenance);

    public static void SetRequireUpdateContext(ref Dialog.Context context)
    {
        SetOneButton(ref context, LabelRequireUpdate);
        // Replaces the OK caption that SetOneButton has just written, so the order of these two
        // lines matters. Only the caption changes here; opening the store is left to the caller.
        context.leftButtonText = Text(LabelButtonStore);
    }

    public static void SetLoginErrorContext(ref Dialog.Context context, int code, LoginRequester.LoginResult result)
    {
        // A finished handoff is told in its own words and without a code, so it is taken out
        // before the common failures.
        if (result == LoginRequester.LoginResult.HandoffDone)
        {
            SetOneButton(ref context, LabelHandoffDone);
            return;
        }

        SetBackendErrorContext(ref context, code,
            result == LoginRequester.LoginResult.Maintenance, result == LoginRequester.LoginResult.RequireUpdate);
    }

    /// <summary>
    /// Failed, like any other result besides maintenance and a required update, ends in the
    /// server-error text with the code.
    /// </summary>
    public static void SetGetCountGetterErrorContext(ref Dialog.Context context, int code, GemCountGetter.Result result) =>
        SetBackendErrorContext(ref context, code, result == GemCountGetter.Result.Maintenance, result == GemCountGetter.Result.RequreUpdate);

    /// <summary>
    /// Spending gems has its own texts for a missing network, maintenance and a shortage. The rest,
    /// such as CannotLogIn or FailedSetUsedGem, goes to the common texts.
    /// </summary>
    public static void SetUseGemErrorContext(ref Dialog.Context context, int code, GemManager.Result result)
    {
        switch (result)
        {
            case GemManager.Result.CannotUseNetwork:
                SetCannotUseNetworkContextForUseGem(ref context);
                break;
            case GemManager.Result.Maintenance:
                SetMaintenanceContextForUseGem(ref context);
                break;
            case GemManager.Result.NotEnoughGem:
                SetOneButton(ref context, LabelNotEnoughGem);
                break;
            default:
                // Maintenance is passed as false because its case above has already dealt with it;
                // the code shows unless an update is required.
                SetBackendErrorContext(ref context, code, false, result == GemManager.Result.RequireUpdate);
                break;
        }
    }

    public static void SetCannotUseNetworkContextForUseGem(ref Dialog.Context context) =>
        SetOneButton(ref context, LabelCannotUseNetworkForUseGem);

    public static void SetMaintenanceContextForUseGem(ref Dialog.Context context) =>
        SetOneButton(ref context, LabelMaintenanceForUseGem);

    /// <summary>What every backend request says when it fails: maintenance, an update to install, or the error's code.</summary>
    private static void SetBackendErrorContext(ref Dialog.Context context, int code, bool isMaintenance, bool isRequireUpdate)
    {
        // Maintenance goes first and would win if both flags were set. The callers compare a
        // single result with two different values, so at most one flag is true.
        if (isMaintenance)
        {
            SetMaintenanceContext(ref context);
        }
        else if (isRequireUpdate)
        {
            SetRequireUpdateContext(ref context);
        }
        else
        {
            SetServerErrorContext(ref context, code);
        }
    }

    private static void SetOneButton(ref Dialog.Context context, string label)
    {
        SetOneButtonContext(ref context);
        // Written after the reset, which would otherwise clear it; the OK caption stays unless the
        // caller replaces it.
        context.contentText = Text(label);
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
