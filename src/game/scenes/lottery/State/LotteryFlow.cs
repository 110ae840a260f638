using System.Collections;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Bg = Kivo.Scn.Gacha.Ui.Bg;
using Dialog = Kivo.Scn.Gacha.Ui.Dialog;
using MainScreen = Kivo.Scn.Gacha.Ui.Main.Main;
using ResultOverlay = Kivo.Scn.Gacha.Ui.Result.Result;
using TortoiseFigure = Kivo.Scn.Gacha.Ui.Tortoise;
using UiManager = Kivo.Scn.Gacha.Ui.UiManager;

namespace Kivo.Scn.Gacha.State;

/// <summary>
/// A flow of the lottery's states: it reaches the visit's managers through the scene's component, and the state
/// machine only through the few controls a flow may use. Each screen is looked up as it is used, as the
/// interface builds some of them late.
/// </summary>
internal abstract class LotteryFlow(ILotteryStates aStates, Component aScene)
{
    /// <summary>The buttons that stay live while a drawn tortoise or a challenger waits to be chosen.</summary>
    protected static readonly EventKind[] sChooseList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_DefaultKame, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Share];

    protected ILotteryStates States => aStates;

    protected Component Scene => aScene;

    protected UiManager UiManager => aScene.UiManager;

    protected Accessor SaveAccessor => aScene.SaveAccessor;

    protected Dialog Dialog => UiManager.Dialog;

    protected MainScreen MainMenu => UiManager.Main;

    protected Bg Bg => UiManager.Bg;

    protected ResultOverlay Result => UiManager.Result ?? throw new InvalidOperationException("The draw result overlay is not loaded yet.");

    protected TortoiseFigure TortoiseMain => UiManager.Tortoise;

    protected static Application App => Application.Instance;

    protected static SeRequester Se => App.SoundManager.SeRequester;

    protected static Param.Gacha.Cost Cost => App.ParameterManager.Gacha().GetCost();

    protected StateManager.State PrevState => aStates.PrevState;

    internal static TortoiseRarity Rarity(TortoiseKind aKind) => (TortoiseRarity)Analytics.Util.GetTortoiseRarity(aKind);

    protected static void Poll(EventKind[] aList) => App.TapEventManager.StartCallbackIfNeedForEventList(aList);

    protected static string TortoiseName(Param.Tortoise.Unit? aUnit) =>
        aUnit is null ? string.Empty : Msg.Util.Text(MessageKind.Tortoise, aUnit.name);

    protected void ChangeState(StateManager.State aState) => aStates.ChangeState(aState);

    protected void SetEventSystemEnable(bool aIsEnable) => aStates.SetEventSystemEnable(aIsEnable);

    protected bool IsGot(TortoiseKind aKind) => SaveAccessor.GetTortoiseGet((int)aKind);

    protected Param.Tortoise.Unit? Unit(TortoiseKind aKind) =>
        ParameterUtil.GetTortoiseUnit(SaveAccessor, App.ParameterManager, aKind, true);

    /// <summary>The name plate in its colour, then the rarity badge, then the name.</summary>
    protected IEnumerator Plate(Param.Tortoise.Unit? aUnit, bool isChallenge)
    {
        var result = Result;
        result.NameBg.SetTriggerBGAppear();
        if (isChallenge)
        {
            result.NameBg.SetTriggerColorChallenge();
        }
        else
        {
            result.NameBg.SetTriggerColorRodire();
        }

        yield return null;
        yield return Wait.Until(() => result.NameBg.IsBGAppearEnd());

        result.Rarity.SetVisibility(true);
        result.Rarity.Appear((TortoiseRarity)(aUnit?.rarity ?? 0));
        yield return null;
        yield return Wait.Until(() => result.Rarity.IsAppear() && result.Rarity.IsEnd());

        result.Name.SetVisibility(true);
        result.Name.SetText(TortoiseName(aUnit));
        result.Name.Appear();
        yield return null;
        yield return Wait.Until(() => result.Name.IsAppear() && result.Name.IsEnd());
    }
}
