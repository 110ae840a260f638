using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Collection.Ui;

/// <summary>The book's message box: every notice and question of the proxy run opens here.</summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";

    private SharedDialog? mDialog;

    public SharedDialog? SharedDialog => mDialog;

    public static SharedDialog.Context DefaultContext
    {
        get
        {
            var context = SharedDialog.Context.Default;
            context.leftButtonText = Text(MessageKind.Dialog, "ButtonNo");
            context.rightButtonText = Text(MessageKind.Dialog, "ButtonYes");
            return context;
        }
    }

    public static SharedDialog.Context OneButtonContext
    {
        get
        {
            var context = SharedDialog.Context.Default;
            context.isOneButton = true;
            context.leftButtonText = Text(MessageKind.Dialog, fButtonOk);
            return context;
        }
    }

    public void Initialize(string aParentName)
    {
        if (Util.SceneObjectUtil.Find(aParentName) is not { } parent)
        {
            return;
        }

        mDialog = SharedDialog.Instantiate(parent).GetComponent<SharedDialog>();
        mDialog?.Initialize();
    }

    public void SetCollisionMask(Node aMask) => mDialog?.SetCollisionMask(aMask);

    public void Update() => mDialog?.OnUpdate();

    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public bool IsRight() => mDialog?.IsRight() ?? false;

    public void StartRaceIsOverDialog() => Start(OneButtonContext, "RaceIsOver");

    public void NoProxyDialog() => Start(OneButtonContext, "NoProxy");

    public void InProxyDialog() => Start(OneButtonContext, "InProxy");

    public void NoEnoughTicketDialog(int aMissing) => Start(DefaultContext, "NoEnoughTicket", aMissing);

    public void NoEnoughGemDialog()
    {
        var context = SharedDialog.Context.Default;
        context.leftButtonText = Text(MessageKind.Dialog, "ButtonPurchase");
        context.rightButtonText = Text(MessageKind.Dialog, fButtonOk);
        context.rightSeKind = SeKind.None;
        Start(context, "NotEnoughGem");
    }

    public void ConfirmProxyDialog(int aCost)
    {
        var context = DefaultContext;
        context.isYesNoButton = true;
        context.rightSeKind = SeKind.SE_SubstiRunUse;
        Start(context, "ConfirmProxy", aCost);
    }

    private void Start(SharedDialog.Context aContext, string aLabel, int? aNumber = null)
    {
        var text = Text(MessageKind.Dialog, aLabel);
        if (aNumber is { } n)
        {
            text = string.Format(CultureInfo.InvariantCulture, text, n);
        }

        aContext.contentText = text;
        mDialog?.SetContext(aContext);
        mDialog?.StartDialog();
    }

    private static string Text(MessageKind aKind, string aLabel) => Msg.Util.Text(aKind, aLabel);
}
