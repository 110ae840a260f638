using System.Globalization;
using System.Text;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Ui;

/// <summary>The carrot scene's one dialog: the summary of what the race paid.</summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";
    private Util.Dialog.Dialog? mDialog;

    public Util.Dialog.Dialog? DialogRef => mDialog;

    public void Initialize(string canvasName)
    {
        var canvas = SceneObjectUtil.Find(canvasName);
        if (canvas == null)
        {
            return;
        }

        mDialog = Util.Dialog.Dialog.Instantiate(canvas).GetComponent<Util.Dialog.Dialog>();
        mDialog?.Initialize();
    }

    public void SetCollisionMask(Node mask) => mDialog?.SetCollisionMask(mask);

    public void Update() => mDialog?.OnUpdate();

    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public bool IsRight() => mDialog?.IsRight() ?? false;

    /// <summary>One line for the race, then one for each kind it paid: gems, coins, tickets.</summary>
    public void StartCarrotResultDialog(int gem, int coin, int proxyTicket)
    {
        var text = new StringBuilder();
        text.Append(Text("CarrotResult")).Append('\n');
        if (gem > 0)
        {
            text.Append(Format("CarrotGem", gem)).Append('\n');
        }

        if (coin > 0)
        {
            text.Append(Format("CarrotCoin", coin)).Append('\n');
        }

        if (proxyTicket > 0)
        {
            text.Append(Format("CarrotProxyTicket", proxyTicket)).Append('\n');
        }

        var context = OneButtonContext();
        context.contentText = text.ToString();
        mDialog?.SetContext(context);
        mDialog?.StartDialog();
    }

    public Util.Dialog.Dialog.Context OneButtonContext()
    {
        var context = Util.Dialog.Dialog.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    public Util.Dialog.Dialog.Context DefaultContext()
    {
        var context = Util.Dialog.Dialog.Context.Default;
        context.leftButtonText = Text("ButtonNo");
        context.rightButtonText = Text("ButtonYes");
        return context;
    }

    public static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);

    public static string Text(MessageKind kind, string label) => Msg.Util.Text(kind, label);

    private static string Format(string label, int n) => string.Format(CultureInfo.InvariantCulture, Text(label), n);
}
