using Kivo.App;
using Kivo.Save;
using Kivo.TapEvent;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.FishingMenu;

/// <summary>Sells the next rod level: the pull now and after, and the price in coins.</summary>
public sealed class LvUpWindow() : ItemLvUpWindowBase<GrpTxt>(
    EventKind.Home_FishingLvUpMenu_Close,
    EventKind.Home_FishingLvUpMenu_LvUpButton,
    Constant.MaxFishingLevel,
    aSave => aSave.GetFishingLv(),
    aLevel => Application.Instance.ParameterManager.Player().GetFishingLvUpCoinCount(aLevel))
{
    public void UpdateFishingLevelNum(Accessor aSave) => UpdateLevelNum(aSave);
}

/// <summary>The rod level-up window's two columns: steps pulled back per cast, and the level.</summary>
public sealed class GrpTxt() : ItemGrpTxtBase("PullStep", Constant.MaxFishingLevel)
{
    public void UpdateFishingLevelNum(int aLevel) => UpdateLevelNum(aLevel);

    public void SetParam(int aPullBefore, int aLevelBefore, int aPullAfter, int aLevelAfter) =>
        Write(Num(aPullBefore), aLevelBefore, Num(aPullAfter), aLevelAfter);

    protected override void SetLevels(int aLevelBefore, int aLevelAfter) =>
        SetParam(Pull(aLevelBefore), aLevelBefore, aLevelAfter > 0 ? Pull(aLevelAfter) : 0, aLevelAfter);

    private static int Pull(int aLevel) => Application.Instance.ParameterManager.Player().GetFishingPullStep(aLevel);
}
