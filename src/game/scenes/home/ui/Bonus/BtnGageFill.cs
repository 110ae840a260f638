/*
 * Switches the full gauge's node on or off and sets its caption, whose label is looked up once and
 * may be absent.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>The gauge's face when full: "tap me".</summary>
public sealed class BtnGageFill(Node aObj)
{
    private readonly Label? mTxtBonus = SceneObjectUtil.FindChild(aObj, "TxtBonus02")?.GetComponent<Label>();

    public void SetTxtBonus(string aText) => GaugeText.Set(mTxtBonus, aText);

    public void SetIsActive(bool aIsActive) => aObj.SetActive(aIsActive);
}
