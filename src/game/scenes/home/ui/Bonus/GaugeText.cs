/*
 * Looks up home-menu messages, fills in their placeholders independently of the device's culture,
 * and writes a label only when it exists and its text differs.
 */
using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;

namespace Kivo.Scn.Home.Ui.Bonus;

internal static class GaugeText
{
    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    public static string Format(string aLabel, params object[] aArgs) =>
        string.Format(CultureInfo.InvariantCulture, Text(aLabel), aArgs);

    public static void Set(Label? aLabel, string aText)
    {
        if (aLabel != null && aLabel.Text != aText)
        {
            aLabel.Text = aText;
        }
    }
}
