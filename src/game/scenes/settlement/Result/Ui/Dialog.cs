using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Result.Ui;

/// <summary>The result's one message box: the collection-complete note, the first race's help, the advert notices.</summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";
    private SharedDialog? mDialog;

    public SharedDialog? DialogRef => mDialog;

    public void Initialize(string aCanvasName)
    {
        if (SceneObjectUtil.Find(aCanvasName) is not { } canvas)
        {
            return;
        }

        mDialog = SharedDialog.Instantiate(canvas).GetComponent<SharedDialog>();
        mDialog?.Initialize();
    }

    public void SetCollisionMask(Node aMask) => mDialog?.SetCollisionMask(aMask);

    public void Update() => mDialog?.OnUpdate();

    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public bool IsRight() => mDialog?.IsRight() ?? false;

    public bool IsButtonSeEnd() => mDialog?.IsButtonSeEnd() ?? true;

    public void ForceResetSelectButton() => mDialog?.ForceResetSelectButton();

    public void StartDialog(SharedDialog.Context aContext)
    {
        mDialog?.SetContext(aContext);
        mDialog?.StartDialog();
    }

    public SharedDialog.Context OneButtonContext()
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    public void StartCompleteDialog(string aLabel)
    {
        var context = OneButtonContext();
        context.contentText = Text(aLabel);
        StartDialog(context);
    }

    /// <summary>The help offered after the lost first race: the left button opens the page and leaves the box open.</summary>
    public void StartFirstRaceLoseFAQ()
    {
        var context = SharedDialog.Context.Default;
        context.contentText = Text(MessageKind.Tutorial, "FirstRaceLoseFAQ");
        context.leftButtonText = Text("ButtonFAQ");
        context.rightButtonText = Text(fButtonOk);
        context.isNotCloseLeftBtn = true;
        context.isPlayLeftButtonSe = true;
        StartDialog(context);
    }

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.Dialog, aLabel);

    public static string Text(MessageKind aKind, string aLabel) => Msg.Util.Text(aKind, aLabel);
}
