using Kivo.App;
using Kivo.Engine;
using Kivo.Save;
using Kivo.TapEvent;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.FishingMenu;

/// <summary>Sells the next rod level: the pull now and after, and the price in coins.</summary>
public sealed class LvUpWindow() : ItemLvUpWindowBase(EventKind.Home_FishingLvUpMenu_Close, EventKind.Home_FishingLvUpMenu_LvUpButton)
{
    private readonly GrpTxt mGrpTxt = new();

    protected override int MaxLevel => Constant.MaxFishingLevel;

    public void UpdateFishingLevelNum(Accessor aSave) => UpdateLevelNum(aSave);

    protected override int GetLevel(Accessor aSave) => aSave.GetFishingLv();

    protected override int GetPrice(int aLevel) => Application.Instance.ParameterManager.Player().GetFishingLvUpCoinCount(aLevel);

    protected override void UpdateTexts(int aLevel) => mGrpTxt.UpdateFishingLevelNum(aLevel);

    protected override void InitializeTexts(Node aGrpTxt) => mGrpTxt.Initialize(aGrpTxt);
}

/// <summary>The rod level-up window's two columns: steps pulled back per cast, and the level.</summary>
public sealed class GrpTxt : ItemGrpTxtBase
{
    public void Initialize(Node aObj) => Initialize(aObj, "PullStep");

    public void UpdateFishingLevelNum(int aLevel)
    {
        var player = Application.Instance.ParameterManager.Player();
        if (aLevel < Constant.MaxFishingLevel)
        {
            SetAfterVisible(true);
            SetParam(player.GetFishingPullStep(aLevel), aLevel, player.GetFishingPullStep(aLevel + 1), aLevel + 1);
            return;
        }

        SetAfterVisible(false);
        SetParam(player.GetFishingPullStep(aLevel), aLevel, 0, 0);
    }

    public void SetParam(int aPullBefore, int aLevelBefore, int aPullAfter, int aLevelAfter)
    {
        MenuText.Set(mTxtParamNumBefore, Num(aPullBefore));
        MenuText.Set(mTxtLevelNumBefore, Num(aLevelBefore));
        MenuText.Set(mTxtParamNumAfter, Num(aPullAfter));
        MenuText.Set(mTxtLevelNumAfter, Num(aLevelAfter));
    }
}
