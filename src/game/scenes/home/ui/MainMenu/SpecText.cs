/*
 * Fills an item's strength caption and value, the value either as a formatted percentage or as a
 * plain whole number.
 */
using System.Globalization;
using Kivo.Engine;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>An item's strength: a caption and a value.</summary>
public sealed class SpecText
{
    private Label? mSpecText;
    private Label? mSpecNumText;

    public void Initialize(Node aObj)
    {
        mSpecText = MenuText.FindLabel(aObj, "TxtSpeed");
        mSpecNumText = MenuText.FindLabel(aObj, "TxtSpeedNum");
    }

    public void SetText(string aText) => MenuText.Set(mSpecText, aText);

    /// <summary>
    /// The number is passed on unscaled, so 12.5 means 12.5 and not 0.125; SetNum writes to the
    /// same label.
    /// </summary>
    public void SetPercent(float aPercent) => MenuText.Set(mSpecNumText, MenuText.Format("SpecPercent", aPercent));

    public void SetNum(int aNum) => MenuText.Set(mSpecNumText, aNum.ToString(CultureInfo.InvariantCulture));
}
