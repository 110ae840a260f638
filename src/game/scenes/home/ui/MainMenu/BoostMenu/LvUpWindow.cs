using Kivo.App;
using Kivo.Save;
using Kivo.TapEvent;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.BoostMenu;

/// <summary>Sells the next boost level: the rate now and after, and the price in coins.</summary>
public sealed class LvUpWindow() : ItemLvUpWindowBase<GrpTxt>(
    EventKind.Home_BoostLvUpMenu_Close,
    EventKind.Home_BoostLvUpMenu_LvUpButon,
    Constant.MaxBoostLevel,
    aSave => aSave.GetBoostLv(),
    aLevel => Application.Instance.ParameterManager.Player().GetBoostLvUpCoinCount(aLevel))
{
    public void UpdateBoostLevelNum(Accessor aSave) => UpdateLevelNum(aSave);
}

/// <summary>The boost level-up window's two columns: the rate as a percentage, and the level.</summary>
public sealed class GrpTxt() : ItemGrpTxtBase("BoostRate", Constant.MaxBoostLevel)
{
    public void UpdateBoostLevelNum(int aLevel) => UpdateLevelNum(aLevel);

    public void SetParam(float aRateBefore, int aLevelBefore, float aRateAfter, int aLevelAfter) =>
        Write(MenuText.Format("SpecPercent", aRateBefore * 100f), aLevelBefore, MenuText.Format("SpecPercent", aRateAfter * 100f), aLevelAfter);

    protected override void SetLevels(int aLevelBefore, int aLevelAfter) =>
        SetParam(Rate(aLevelBefore), aLevelBefore, aLevelAfter > 0 ? Rate(aLevelAfter) : 0f, aLevelAfter);

    private static float Rate(int aLevel) => Application.Instance.ParameterManager.Player().GetBoostRate(aLevel);
}
