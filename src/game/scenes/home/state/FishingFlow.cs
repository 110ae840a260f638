/*
 * Drives the fishing rod from its window to the finished pull, as coroutines joined by state
 * changes. Menu collects the choice through ItemWindowSteps, pays a gem through GemSteps if one is
 * used, waits for the save and moves on to the Fishing state. LvUpMenu and LvUp hand the player
 * back and forth while levels are bought, and closing the level-up window leads back to the menu.
 * The second race's lesson alters several steps: which taps count, whether the coin lesson may cut
 * in, and where the pull ends.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.TapEvent;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The fishing window, its level-up, and the pull itself.</summary>
public sealed class FishingFlow(
    ItemWindowSteps aItems, GemSteps aGems, Save.Accessor aSave, Item.ItemManager aItemManager, Race.RaceManager aRace,
    Tutorial.TutorialManager aTutorial, Ui.UiManager aUi, StateMachine<HomeState> aMachine)
{
    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private Ui.MainMenu.FishingMenu.FishingMenu FishingMenu => aUi.MainMenu.FishingMenu;

    public IEnumerator Menu()
    {
        var window = FishingMenu.StatusWindow;
        // In the second race's lesson this drops the fade tap from the list and also points the
        // finger at the use button, so the call does more than build a list.
        var taps = aItems.Taps(
            [
                EventKind.Home_FishingMenu_Close, EventKind.Home_FishingMenu_Close_Fade, EventKind.Home_FishingMenu_LvUpButton,
                EventKind.Home_FishingMenu_UseFishingButton, EventKind.Home_FishingMenu_UseGemButton,
            ],
            EventKind.Home_FishingMenu_Close_Fade,
            window.BtnUse.Obj);

        // The coin lesson cuts in only when a level can be bought, so that it has something to
        // show, and never inside the second race's lesson. It comes before Choose, so no window is
        // opened just to be left.
        if (!aItems.IsSecondRaceDescription
            && TutorialUtil.IsNeedFirstAccessTutorial(aSave, App.ParameterManager, FirstAccessKind.Coin)
            && RaceUtil.IsCanLvUpFishing(aSave, App.ParameterManager))
        {
            aMachine.ChangeState(HomeState.TutorialCoin);
            yield break;
        }

        yield return aItems.Choose(
            window,
            taps,
            HomeState.FishingLvUpMenu,
            RequestAnalyticsEventFishingMenuShow,
            () => window.IsUseGem,
            aUi.Dialog.StartConfirmGemUseForFishing);

        // Reached once the window has closed. A gem use has to pass this test too, so IsFishingUse
        // must be true for either kind of pull.
        if (!window.IsFishingUse)
        {
            aMachine.ChangeState(HomeState.Main);
            yield break;
        }

        var useGem = window.IsUseGem;
        var rod = aItemManager.Fishing;
        if (useGem)
        {
            yield return CheckGem();
            rod.mIsUseGem = true;
        }

        // Without a gem nothing is spent and both counts are 0. Spend returns free before paid,
        // while the analytics call below takes paid before free, so keep the names matched.
        var (free, paid) = useGem ? aGems.Spend(1, UseGemReason.FishingRecast) : (0, 0);
        rod.UpdateSaveData();
        // The report to the backend has to follow the finished save, so a spend is not announced
        // before it is stored.
        yield return Wait.Until(aSave.IsEndSave);
        AnalyticsRequestor.HomeFishRod_Use(useGem, paid, free);
        aGems.Report();

        aMachine.ChangeState(HomeState.Fishing);
    }

    /// <summary>A gem for the rod: too few of them, or a wallet that says no, goes back without a pull.</summary>
    private IEnumerator CheckGem()
    {
        // Asks for the same count of 1 that Menu later spends; change both together. Check turns
        // input off, and each way out turns it on again: NotEnough does so itself, the others
        // through the call below. A refusal is told by a state change, not by a return value.
        yield return aGems.Check(1);
        if (GemManager.IsNotEnoughGem(aGems.Result))
        {
            var shop = false;
            yield return aGems.NotEnough(left => shop = left);
            aMachine.ChangeState(shop ? HomeState.ShopMenu : HomeState.Main);
            yield break;
        }

        StateManager.SetEventSystemEnable(true);
        if (!GemManager.IsSuccess(aGems.Result))
        {
            aMachine.ChangeState(HomeState.Main);
            yield break;
        }

        // Asked last, because the race may have ended while the wallet was answering.
        yield return aGems.StopIfRaceIsOverBeforePaying();
    }

    /// <summary>
    /// The remaining time is cut to whole seconds, so 90.7 is reported as 90.
    /// </summary>
    private void RequestAnalyticsEventFishingMenuShow()
    {
        var timer = aItemManager.Fishing.RestTimer;
        AnalyticsRequestor.HomeFishRod_DialogShow(timer.IsChargeTime(), (int)timer.RecastTime().TotalSeconds);
    }

    private void RequestAnalyticsEventFishingLvUpDialogShow() =>
        AnalyticsRequestor.HomeFishRod_LvUpDialogShow(App.ParameterManager.Player().GetFishingLvUpCoinCount(aSave.GetFishingLv()));

    public IEnumerator LvUpMenu() =>
        aItems.LvUpMenu(
            FishingMenu.LvUpWindow,
            HomeState.FishingLvUp,
            RequestAnalyticsEventFishingLvUpDialogShow,
            [EventKind.Home_FishingLvUpMenu_Close, EventKind.Home_FishingLvUpMenu_LvUpButton],
            HomeState.FishingMenu);

    /// <summary>
    /// The price is worked out as an argument, before BuyLevel raises the level: going from 3 to 4
    /// costs the count for level 3. The refresh runs after level and coins have changed, so the
    /// windows show the new values. Returning to the level-up menu from this state finds its window
    /// still open and does not open it again.
    /// </summary>
    public IEnumerator LvUp()
    {
        aItems.BuyLevel(
            App.ParameterManager.Player().GetFishingLvUpCoinCount(aSave.GetFishingLv()),
            () => aSave.SetFishingLv(aSave.GetFishingLv() + 1),
            AnalyticsRequestor.HomeFishRod_LvUp,
            () =>
            {
                aUi.MainMenu.UpdateFishingLevelNum();
                FishingMenu.StatusWindow.UpdateInfo(aSave);
                FishingMenu.LvUpWindow.UpdateFishingLevelNum(aSave);
                FishingMenu.LvUpWindow.PlayLvUp();
                FishingMenu.StatusWindow.UpdateExclamation();
            },
            HomeState.FishingLvUpMenu);
        yield break;
    }

    /// <summary>The rod comes down, hooks the tortoise, drags it back and goes.</summary>
    public IEnumerator Fishing()
    {
        var rod = aItemManager.Fishing;
        var tortoise = aRace.RunnerManager.RunnerTortoise;
        // Read once, so the whole pull, including the state it ends in, follows a single answer.
        var lesson = aItems.IsSecondRaceDescription;
        rod.StartFishing();
        if (lesson)
        {
            aTutorial.SetIsActiveMenuOneButton(Ui.MainMenu.MainMenu.ButtonKind.Fishing, false);
        }

        tortoise.TortoiseMain?.SetScaleInVerse(false);
        tortoise.TortoiseMain?.SetTriggerSurprise();
        rod.DropLine();
        yield return Wait.Until(() => rod.mIsDropLine);

        // In the lesson the animator's speed is raised to 1 for the drag and set back to 0 after
        // it; outside the lesson the speed is left alone.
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

        aUi.TortoiseLvBoard.UpdateGoalStep();
        // These flags are what the three waits above poll. One still true at the next pull would
        // let its wait pass at once.
        rod.mIsDropLine = rod.mIsPullLine = rod.mIsReleaseLine = false;
        aMachine.ChangeState(lesson ? HomeState.TutorialFishingDescriptionEnd : HomeState.Main);
    }
}
