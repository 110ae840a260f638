using Kivo.App;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Msg;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.CorporateLogo;

/// <summary>The logo's dialogs, over the shared dialog made under "Canvas" the first time one is needed.</summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";
    public const string MsgLabelExistAppVersionText = "ExistAppUpdateText";
    public const string MsgLabelRequireAppVersionText = "RequireAppUpdateText";
    public const string MsgLabelPedometerErrorAndroid = "PedometerErrorAndroid";
    public const string MsgLabelOKButton = "ButtonOK";
    public const string MsgLabelNetworkError = "NetworkError";
    public const string MsgLabelReAgreement = "NoticeReAgreement";
    public const string MsgLabelStoreButton = "ButtonStore";
    public const string MsgLabelLaterButton = "ButtonLater";

    private const string fCanvasName = "Canvas";

    private Shared? mDialog;

    public void Initialize(string canvasName)
    {
        var canvas = SceneObjectUtil.Find(canvasName);
        if (canvas is null)
        {
            Application.Instance.Runtime.Log.Missing("node", canvasName);
            return;
        }

        mDialog = Shared.Instantiate(canvas).GetComponent<Shared>();
        mDialog?.Initialize();
    }

    public void Update() => mDialog?.OnUpdate();

    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public static Shared.Context DefaultContext()
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Text("ButtonNo");
        context.rightButtonText = Text("ButtonYes");
        return context;
    }

    public static Shared.Context OneButtonContext()
    {
        var context = Shared.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(MsgLabelOKButton);
        return context;
    }

    public void SetAndStartDialod(Shared.Context context)
    {
        if (mDialog is null)
        {
            Initialize(fCanvasName);
        }

        mDialog?.SetContext(context);
        mDialog?.StartDialog();
    }

    public void StartNetworkErrorDialog()
    {
        var context = DefaultContext();
        context.contentText = Text(MsgLabelNetworkError);
        SetAndStartDialod(context);
    }

    public void StartHandoffDoneDialog(int errorCode)
    {
        var context = DefaultContext();
        DialogContext.SetLoginErrorContext(ref context, errorCode, LoginRequester.LoginResult.HandoffDone);
        SetAndStartDialod(context);
    }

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

    private void StartOneButton(string content, string button)
    {
        var context = OneButtonContext();
        context.contentText = Text(content);
        context.leftButtonText = Text(button);
        SetAndStartDialod(context);
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
