/*
 * Shows the shop's messages through one shared dialog, which Initialize creates and ties to the
 * mask. Each Start method builds a one-button context, fills in its text and passes it to Open.
 * The caller then calls Update to keep the dialog running and polls IsEnd to learn when it has
 * closed.
 */
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Msg;
using Kivo.Sound;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Util.ShopMenu;

/// <summary>The shop's own message box: one OK button over the window's mask.</summary>
public sealed class Dialog
{
    private SharedDialog? mDialog;

    /// <summary>
    /// The base for each message: the text is left empty for the caller to fill, and the OK label
    /// goes on the left button.
    /// </summary>
    public static SharedDialog.Context OneButtonContext
    {
        get
        {
            var context = SharedDialog.Context.Default;
            context.isOneButton = true;
            context.isUseCollisionMask = true;
            context.contentText = string.Empty;
            context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonOK");
            context.rightSeKind = SeKind.SE_Decision;
            context.leftSeKind = SeKind.SE_Tap;
            context.isPlayLeftButtonSe = false;
            return context;
        }
    }

    /// <summary>
    /// Lets other code show its messages in this same dialog, as the legislation page does, so that
    /// IsEnd covers those too.
    /// </summary>
    public SharedDialog? DialogBase => mDialog;

    public void Initialize(Node parent, Node mask)
    {
        mDialog = SharedDialog.Instantiate(parent).GetComponent<SharedDialog>();
        mDialog?.Initialize();
        mDialog?.SetCollisionMask(mask);
    }

    public void Update() => mDialog?.OnUpdate();

    /// <summary>
    /// True without a dialog, so that a state waiting for the message to close goes on instead of
    /// hanging.
    /// </summary>
    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public void StartPurchaseSuccessDialog() => Start("SuccessPurchase");

    public void StartPurchaseFailedDialog() => Start("FailedPurchase");

    public void StartUserCancledDialog() => Start("UserCancelPurchase");

    public void StartNotPurchaseFullGemDialog() => Start("NotPurchaseFullGem");

    public void StartNotPurchaseLimitPerMonth() => Start("NotPurchaseLimitPerMonth");

    public void StartNotAvailable() => Start("ShopNotAvailable");

    public void TimeOut() => Start("ShopTimeOut");

    public void StartDisagreeAgeVerification() => Start("DisagreeAgeVerification");

    public void StartServerError(int code)
    {
        var context = OneButtonContext;
        // The context goes by ref because the helper fills it in from the error code; no label is
        // looked up here.
        DialogContext.SetServerErrorContext(ref context, code);
        Open(context);
    }

    public void StartServerLoginError(int code, LoginRequester.LoginResult result)
    {
        var context = OneButtonContext;
        DialogContext.SetLoginErrorContext(ref context, code, result);
        Open(context);
    }

    private void Start(string label)
    {
        var context = OneButtonContext;
        context.contentText = Msg.Util.Text(MessageKind.Dialog, label);
        Open(context);
    }

    private void Open(SharedDialog.Context context)
    {
        // Nothing opens without a dialog, and IsEnd then answers true, so callers need no check of
        // their own.
        if (mDialog is null)
        {
            return;
        }

        mDialog.SetContext(context);
        mDialog.StartDialog();
    }
}
