using System.Globalization;
using System.Text;
using Kivo.Module.Ui;

namespace Kivo.Scn.Carrot.Ui;

/// <summary>The carrot scene's one dialog: the summary of what the race paid.</summary>
public sealed class Dialog : SceneDialog
{
    public Util.Dialog.Dialog? DialogRef => mDialog;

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
        StartDialog(context);
    }

    private static string Format(string label, int n) => Msg.Counted.Format(Text(label), n);
}
