using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>The gauge's face while it fills: a caption, the count and the fill.</summary>
public sealed class BtnGageUnfill
{
    private readonly Node? mObj;
    private readonly Label? mTxtTotal;
    private readonly Label? mTxtBonus;
    private readonly Image? mGauge;

    public BtnGageUnfill(Node aObj, bool aHasProxyBoard)
    {
        mObj = aObj;
        mTxtTotal = SceneObjectUtil.FindChild(aObj, "BtnImage/TxtTotal")?.GetComponent<Label>();
        mTxtBonus = SceneObjectUtil.FindChild(aObj, "BtnImage/TxtBonus01")?.GetComponent<Label>();
        mGauge = SceneObjectUtil.FindChild(aObj, "BtnImage/GageBG/Gage")?.GetComponent<Image>();
        if (aHasProxyBoard)
        {
            ProxyBoard = new ProxyBoard();
        }
    }

    /// <summary>The proxy-run board of the step gauge; the junk gauge has none.</summary>
    public ProxyBoard? ProxyBoard { get; }

    public void SetBonusTxt(string aText) => GaugeText.Set(mTxtBonus, aText);

    public void SetBonusCount(string aText) => GaugeText.Set(mTxtTotal, aText);

    public void SetGaugeVal(float aValue)
    {
        if (mGauge != null)
        {
            mGauge.FillAmount = aValue;
        }
    }

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public void Update()
    {
    }
}
