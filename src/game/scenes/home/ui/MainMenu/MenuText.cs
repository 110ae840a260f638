/*
 * Looks up home-menu messages and writes them to labels, letting a missing label pass through as
 * null.
 */
using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>The texts of the item windows, all in the home menu's table.</summary>
internal static class MenuText
{
    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    /// <summary>
    /// Uses the invariant culture, so numbers look the same whatever the device's language; the
    /// message's placeholders must fit the arguments given.
    /// </summary>
    public static string Format(string aLabel, params object[] aArgs) =>
        string.Format(CultureInfo.InvariantCulture, Text(aLabel), aArgs);

    public static Label? FindLabel(Node aRoot, string aPath) => SceneObjectUtil.FindChild(aRoot, aPath)?.GetComponent<Label>();

    public static void Set(Label? aLabel, string aText)
    {
        if (aLabel != null)
        {
            aLabel.Text = aText;
        }
    }
}
