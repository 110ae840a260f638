/*
 * Fills in the text and buttons of each message the logo scene can show and starts it on one
 * shared dialog. The Start methods prepare a context and pass it to SetAndStartDialod, which makes
 * the dialog on first use. The caller then waits for the end and reads the pressed button through
 * inherited members.
 */
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Module.Ui;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.CorporateLogo;

/// <summary>The logo's dialogs, over the shared dialog made under "Canvas" the first time one is needed.</summary>
public sealed class Dialog : SceneDialog
{
    public const string MsgLabelExistAppVersionText = "ExistAppUpdateText";
    public const string MsgLabelRequireAppVersionText = "RequireAppUpdateText";
    public const string MsgLabelPedometerErrorAndroid = "PedometerErrorAndroid";
    public const string MsgLabelOKButton = "ButtonOK";
    public const string MsgLabelNetworkError = "NetworkError";
    public const string MsgLabelReAgreement = "NoticeReAgreement";
    public const string MsgLabelStoreButton = "ButtonStore";
    public const string MsgLabelLaterButton = "ButtonLater";

    private const string fCanvasName = "Canvas";

    /// <summary>As every scene's box, but a missing canvas is reported: the logo's messages would otherwise never show.</summary>
    public override void Initialize(string canvasName)
    {
        if (SceneObjectUtil.Find(canvasName) is null)
        {
            Application.Instance.Runtime.Log.Missing("node", canvasName);
            return;
        }

        base.Initialize(canvasName);
    }

    public void SetAndStartDialod(Shared.Context context)
    {
        // If Initialize found no canvas, mDialog is still null the next time, so the next message
        // tries again and logs again.
        if (mDialog is null)
        {
            Initialize(fCanvasName);
        }

        StartDialog(context);
    }

    /// <summary>
    /// Only the text is set, so the buttons are those of the default context. CheckNetwork takes
    /// the left one as going on offline and anything else as a retry.
    /// </summary>
    public void StartNetworkErrorDialog()
    {
        var context = DefaultContext();
        context.contentText = Text(MsgLabelNetworkError);
        SetAndStartDialod(context);
    }

    public void StartHandoffDoneDialog(int errorCode)
    {
        var context = DefaultContext();
        // The result is fixed to HandoffDone, so only the error code varies; the context is passed
        // by reference for the helper to fill in.
        DialogContext.SetLoginErrorContext(ref context, errorCode, LoginRequester.LoginResult.HandoffDone);
        SetAndStartDialod(context);
    }

    /// <summary>
    /// CheckVersion depends on this layout: left means going on without the update, right means the
    /// store. Swapping the labels would reverse what the buttons do.
    /// </summary>
    public void StartExistAppVersionDialog()
    {
        var context = DefaultContext();
        context.contentText = Text(MsgLabelExistAppVersionText);
        context.leftButtonText = Text(MsgLabelLaterButton);
        context.rightButtonText = Text(MsgLabelStoreButton);
        SetAndStartDialod(context);
    }

    public void StartRequireAppVersionDialog() => StartOneButton(MsgLabelRequireAppVersionText, MsgLabelStoreButton);

    public void StartPedmeterErrorAndroidDialog() => StartOneButton(MsgLabelPedometerErrorAndroid, fButtonOk);

    public void StartReAgreementDialog() => StartOneButton(MsgLabelReAgreement, fButtonOk);

    /// <summary>
    /// The single button takes its label from the left text; the right text is left untouched.
    /// </summary>
    private void StartOneButton(string content, string button)
    {
        var context = OneButtonContext();
        context.contentText = Text(content);
        context.leftButtonText = Text(button);
        SetAndStartDialod(context);
    }
}
