using Kivo.App;
using Kivo.Engine;
using Kivo.Save;
using Kivo.TapEvent;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.BoostMenu;

/// <summary>Sells the next boost level: the rate now and after, and the price in coins.</summary>
public sealed class LvUpWindow() : ItemLvUpWindowBase(EventKind.Home_BoostLvUpMenu_Close, EventKind.Home_BoostLvUpMenu_LvUpButon)
{
    private readonly GrpTxt mGrpTxt = new();

    protected override int MaxLevel => Constant.MaxBoostLevel;

    public void UpdateBoostLevelNum(Accessor aSave) => UpdateLevelNum(aSave);

    protected override int GetLevel(Accessor aSave) => aSave.GetBoostLv();

    protected override int GetPrice(int aLevel) => Application.Instance.ParameterManager.Player().GetBoostLvUpCoinCount(aLevel);

    protected override void UpdateTexts(int aLevel) => mGrpTxt.UpdateBoostLevelNum(aLevel);

    protected override void InitializeTexts(Node aGrpTxt) => mGrpTxt.Initialize(aGrpTxt);
}

/// <summary>The boost level-up window's two columns: the rate as a percentage, and the level.</summary>
public sealed class GrpTxt : ItemGrpTxtBase
{
    public void Initialize(Node aObj) => Initialize(aObj, "BoostRate");

    public void UpdateBoostLevelNum(int aLevel)
    {
        var player = Application.Instance.ParameterManager.Player();
        if (aLevel < Constant.MaxBoostLevel)
        {
            SetAfterVisible(true);
            SetParam(player.GetBoostRate(aLevel), aLevel, player.GetBoostRate(aLevel + 1), aLevel + 1);
            return;
        }

        SetAfterVisible(false);
        SetParam(player.GetBoostRate(aLevel), aLevel, 0f, 0);
    }

    public void SetParam(float aRateBefore, int aLevelBefore, float aRateAfter, int aLevelAfter)
    {
        MenuText.Set(mTxtParamNumBefore, MenuText.Format("SpecPercent", aRateBefore * 100f));
        MenuText.Set(mTxtLevelNumBefore, Num(aLevelBefore));
        MenuText.Set(mTxtParamNumAfter, MenuText.Format("SpecPercent", aRateAfter * 100f));
        MenuText.Set(mTxtLevelNumAfter, Num(aLevelAfter));
    }
}
