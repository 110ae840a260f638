/*
 * Takes the player from the rod's window to a finished pull. FishingMenuState collects the choice
 * and, for a gem use, checks and spends one gem; it then saves the use and hands over to Fishing,
 * which plays the pull. Levels are bought in a loop between FishingLvUpMenu and FishingLvUp while
 * the status window stays open beneath. The steps for windows, level purchase and payment are
 * shared helpers, which get the rod's own windows, events and prices as arguments. During the
 * second race's lesson the same states run with fewer taps and a different exit.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The fishing window, its level-up, and the pull itself.</summary>
public sealed partial class StateManager
{
    private IEnumerator FishingMenuState()
    {
        var window = FishingMenu.StatusWindow;
        var taps = ItemWindowTaps(
            [
                EventKind.Home_FishingMenu_Close, EventKind.Home_FishingMenu_Close_Fade, EventKind.Home_FishingMenu_LvUpButton,
                EventKind.Home_FishingMenu_UseFishingButton, EventKind.Home_FishingMenu_UseGemButton,
            ],
            EventKind.Home_FishingMenu_Close_Fade,
            window.BtnUse.Obj);

        // Checked before the window opens, so the lesson never talks over it. It waits until a
        // fishing level-up is possible, and the second race's own lesson keeps it away.
        if (!IsSecondRaceDescription
            && TutorialUtil.IsNeedFirstAccessTutorial(SaveAccessor, App.ParameterManager, FirstAccessKind.Coin)
            && RaceUtil.IsCanLvUpFishing(SaveAccessor, App.ParameterManager))
        {
            ChangeState(State.TutorialCoin);
            yield break;
        }

        yield return ChooseInItemWindow(
            window,
            taps,
            State.FishingLvUpMenu,
            RequestAnalyticsEventFishingMenuShow,
            () => window.IsUseGem,
            Dialog.StartConfirmGemUseForFishing);

        // The window was closed without choosing a use, so nothing is paid or saved.
        if (!window.IsFishingUse)
        {
            ChangeState(State.Main);
            yield break;
        }

        var useGem = window.IsUseGem;
        var rod = ItemManager.Fishing;
        if (useGem)
        {
            // CheckEnoughGem switches input off. NotEnoughGem switches it on again itself; the
            // other outcomes rely on the call below.
            yield return CheckEnoughGem(1);
            if (GemManager.IsNotEnoughGem(GemResult))
            {
                var shop = false;
                // An iterator cannot return a value or take an out parameter, so the answer comes
                // back through the callback.
                yield return NotEnoughGem(left => shop = left);
                ChangeState(shop ? State.ShopMenu : State.Main);
                yield break;
            }

            SetEventSystemEnable(true);
            // A check that failed for another reason ends here, before Spend, so no gem is lost.
            if (!GemManager.IsSuccess(GemResult))
            {
                ChangeState(State.Main);
                yield break;
            }

            yield return StopIfRaceIsOverBeforePaying();
            rod.mIsUseGem = true;
        }

        // A free cast counts as (0, 0). The pair is free first, while the report below takes paid
        // first: one free gem gives (1, 0) and is reported as paid 0, free 1.
        var (free, paid) = useGem ? mPayment.Spend(1, UseGemReason.FishingRecast) : (0, 0);
        rod.UpdateSaveData();
        yield return Wait.Until(SaveAccessor.IsEndSave);
        AnalyticsRequestor.HomeFishRod_Use(useGem, paid, free);
        mPayment.Report();

        ChangeState(State.Fishing);
    }

    public void RequestAnalyticsEventFishingMenuShow()
    {
        var timer = ItemManager.Fishing.RestTimer;
        // The cast drops fractions: 90.9 seconds left are reported as 90.
        AnalyticsRequestor.HomeFishRod_DialogShow(timer.IsChargeTime(), (int)timer.RecastTime().TotalSeconds);
    }

    public void RequestAnalysticsEventFishingLvUpDialogShow() =>
        AnalyticsRequestor.HomeFishRod_LvUpDialogShow(App.ParameterManager.Player().GetFishingLvUpCoinCount(SaveAccessor.GetFishingLv()));

    private IEnumerator FishingLvUpMenu() =>
        ItemLvUpMenu(
            FishingMenu.LvUpWindow,
            State.FishingLvUp,
            RequestAnalysticsEventFishingLvUpDialogShow,
            [EventKind.Home_FishingLvUpMenu_Close, EventKind.Home_FishingLvUpMenu_LvUpButton],
            State.FishingMenu);

    private IEnumerator FishingLvUp()
    {
        // The price is worked out before BuyItemLevel raises the level, so it belongs to the old
        // one: at level 3 the player pays the price for 3 and then has 4.
        BuyItemLevel(
            App.ParameterManager.Player().GetFishingLvUpCoinCount(SaveAccessor.GetFishingLv()),
            () => SaveAccessor.SetFishingLv(SaveAccessor.GetFishingLv() + 1),
            AnalyticsRequestor.HomeFishRod_LvUp,
            () =>
            {
                mComponentRef.UiManager.MainMenu.UpdateFishingLevelNum();
                FishingMenu.StatusWindow.UpdateInfo(SaveAccessor);
                FishingMenu.LvUpWindow.UpdateFishingLevelNum(SaveAccessor);
                FishingMenu.LvUpWindow.PlayLvUp();
                FishingMenu.StatusWindow.UpdateExclamation();
            },
            State.FishingLvUpMenu);
        // Makes the method an iterator, as the state table needs; it has nothing to wait for.
        yield break;
    }

    /// <summary>The rod comes down, hooks the tortoise, drags it back and goes.</summary>
    private IEnumerator Fishing()
    {
        var rod = ItemManager.Fishing;
        var tortoise = RaceManager.RunnerManager.RunnerTortoise;
        var lesson = IsSecondRaceDescription;
        rod.StartFishing();
        if (lesson)
        {
            mComponentRef.TutorialManager.SetIsActiveMenuOneButton(Ui.MainMenu.MainMenu.ButtonKind.Fishing, false);
        }

        tortoise.TortoiseMain?.SetScaleInVerse(false);
        tortoise.TortoiseMain?.SetTriggerSurprise();
        rod.DropLine();
        yield return Wait.Until(() => rod.mIsDropLine);

        // Only in the lesson is the animator's speed set by hand: 1 while the line pulls, then 0
        // to hold the tortoise still again.
        if (lesson && tortoise.Animator is { } walking)
        {
            walking.Speed = 1f;
        }

        tortoise.SetIsSweat(true);
        rod.PullLine();
        yield return Wait.Until(() => rod.mIsPullLine);

        if (lesson && tortoise.Animator is { } still)
        {
            still.Speed = 0f;
        }

        tortoise.SetIsSweat(false);
        rod.ReleaseLine();
        rod.OnEndFishing();
        yield return Wait.Until(() => rod.mIsReleaseLine);

        mComponentRef.UiManager.TortoiseLvBoard.UpdateGoalStep();
        // Cleared together for the next cast, whose waits would otherwise pass at once on the old
        // values.
        rod.mIsDropLine = rod.mIsPullLine = rod.mIsReleaseLine = false;
        ChangeState(lesson ? State.TutorialFishingDescriptionEnd : State.Main);
    }
}
