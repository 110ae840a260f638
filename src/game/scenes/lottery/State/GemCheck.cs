using System.Collections;
using Kivo.Module.Gem;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

/// <summary>Where a gem shortage is answered: the main screen's dialog, or the choice window over a drawn tortoise.</summary>
internal enum ShortageWindow
{
    Dialog,
    Choice,

    /// <summary>The choice window, with the re-draw's rate button hidden while it asks.</summary>
    ChoiceHidingRate,
}

/// <summary>
/// The wallet's check before a paid action, which only then may spend: <see cref="GemPayment.IsSuccess"/>. On a
/// shortage it reports it and asks whether to buy gems, and goes to the shop or back to the given state; on any
/// other failure (whose message the wallet has shown) it goes back.
/// </summary>
internal sealed class GemCheck(ILotteryStates aStates, Component aScene, GemPayment aPayment) : LotteryFlow(aStates, aScene)
{
    public IEnumerator Run(int aPrice, StateManager.State aBack, ShortageWindow aWindow, Action aShortageEvent, Action aShopEvent)
    {
        yield return aPayment.Check(Dialog.GetDialog(), aPrice);

        if (aPayment.IsSuccess)
        {
            yield break;
        }

        if (aPayment.IsNotEnoughGem)
        {
            aShortageEvent();
            Func<bool> isEnd, isLeft;
            if (aWindow == ShortageWindow.Dialog)
            {
                Dialog.StartNotEnoughGem();
                (isEnd, isLeft) = (Dialog.IsEnd, Dialog.IsLeft);
            }
            else
            {
                var choose = Result.BgChoose;
                if (aWindow == ShortageWindow.ChoiceHidingRate)
                {
                    Result.SetTypeDetailBtnVisible(false);
                }

                choose.StartNoGemDialog();
                (isEnd, isLeft) = (choose.IsEnd, choose.IsLeft);
            }

            SetEventSystemEnable(true);
            yield return null;
            yield return Wait.Until(isEnd);

            if (aWindow == ShortageWindow.ChoiceHidingRate)
            {
                Result.SetTypeDetailBtnVisible(true);
            }

            SetEventSystemEnable(false);
            if (isLeft())
            {
                aShopEvent();
                States.ChangeShopMenu();
                yield break;
            }
        }

        SetEventSystemEnable(true);
        ChangeState(aBack);
    }
}
