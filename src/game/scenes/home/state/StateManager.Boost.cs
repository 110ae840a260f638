/*
 * Runs the boost window and the ways to pay for a boost or for skipping its recharge.
 * BoostMenuState reads the flags the window leaves behind and branches to a gem, a ticket, an
 * advert or the recharge skip. Paying by gem keeps one order: check the balance, check that the
 * race still runs, spend, change the save, wait until it is written, then report. Adverts sit
 * between a saved leave date and EndAdvert, which the prize offer uses too. The window helpers
 * keep input off while an animation runs.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Scn.Home.Demo;
using Kivo.Scn.Home.Ui.RevisitHome;
using Kivo.TapEvent;
using Kivo.Util;
using static Kivo.Analytics.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The boost window: start a boost by ticket, gem or advert, skip its recharge, or level it up.</summary>
public sealed partial class StateManager
{
    /// <summary>
    /// Taken off once per frame, not per second, so the rundown's length follows the frame rate.
    /// </summary>
    private const float fRecastDemoStep = 0.015f;

    private Ui.MainMenu.BoostMenu.BoostMenu BoostMenu => mComponentRef.UiManager.MainMenu.BoostMenu;

    private Ui.MainMenu.FishingMenu.FishingMenu FishingMenu => mComponentRef.UiManager.MainMenu.FishingMenu;

    private bool IsSecondRaceDescription => TutorialUtil.IsTutorialKind(SaveAccessor, TutorialKind.SecondRaceDescription);

    private void AddItemStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        routines[State.BoostMenu] = BoostMenuState;
        routines[State.BoostLvUpMenu] = BoostLvUpMenu;
        routines[State.BoostLvUp] = BoostLvUp;
        routines[State.ChargeBoost] = ChargeBoost;
        routines[State.FishingMenu] = FishingMenuState;
        routines[State.FishingLvUpMenu] = FishingLvUpMenu;
        routines[State.FishingLvUp] = FishingLvUp;
        routines[State.Fishing] = Fishing;
        routines[State.PickupJunk] = PickupJunk;
        routines[State.Barricade] = Barricade;
        routines[State.Bonus] = Bonus;
    }

    private IEnumerator BoostMenuState()
    {
        var window = BoostMenu.StatusWindow;
        var taps = ItemWindowTaps(
            [
                EventKind.Home_BoostMenu_Close, EventKind.Home_BoostMenu_Close_Fade, EventKind.Home_BoostMenu_LvUpButton,
                EventKind.Home_BoostMenu_UseGemOrTicket, EventKind.Home_BoostMenu_LookMovieButton,
            ],
            EventKind.Home_BoostMenu_Close_Fade,
            window.BtnUseGemOrTicket.Obj);

        // The coin lesson replaces the menu only if a boost level can be bought right now;
        // otherwise the menu opens one frame later. During the second race's lesson it is not
        // considered, so it cannot interrupt that.
        if (!IsSecondRaceDescription && TutorialUtil.IsNeedFirstAccessTutorial(SaveAccessor, App.ParameterManager, FirstAccessKind.Coin))
        {
            if (RaceUtil.IsCanLvUpBoost(SaveAccessor, App.ParameterManager))
            {
                ChangeState(State.TutorialCoin);
                yield break;
            }

            yield return null;
        }

        yield return ChooseInItemWindow(
            window,
            taps,
            State.BoostLvUpMenu,
            RequestAnalyticsEventBoostDialogShow,
            () => window.IsUseGem,
            () =>
            {
                // The same gem button serves two purchases, so the question asked depends on
                // whether the window offers a boost or a recharge skip.
                if (window.IsBoostUse)
                {
                    Dialog.StartConfirmGemUseForBoost();
                }
                else
                {
                    Dialog.StartConfirmGemUseForBoostRecast();
                }
            });

        if (window.IsBoostUse && window.IsUseGem)
        {
            yield return BoostByGem();
        }
        else if (window.IsBoostUse && window.IsUseTicket)
        {
            // Counted again at the moment of use; without a ticket the menu simply ends and
            // nothing is started or taken.
            if (SaveAccessor.GetBoostTicketCount() >= 1)
            {
                BoostManager.StartBoost();
                SaveAccessor.AddBoostTicketCount(-1);
                AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Ticket, 0, 0);
            }
        }
        else if (window.IsBoostUse)
        {
            // Reached when a boost was chosen with neither gem nor ticket, which leaves the
            // advert.
            yield return BoostAdvert();
        }
        else if (window.IsUseRecast)
        {
            // ChargeBoost runs as a state of its own and takes no arguments, so the way of paying
            // is handed over in this field.
            mIsRecastByTicket = window.IsUseTicket;
            ChangeState(State.ChargeBoost);
            yield break;
        }

        EndBoostMenu();
    }

    private IEnumerator BoostByGem()
    {
        // Leaves its answer in GemResult, which the branches below read; a boost costs one gem.
        yield return CheckEnoughGem(1);
        if (GemManager.IsNotEnoughGem(GemResult))
        {
            AnalyticsRequestor.HomeBoost_GemShortage();
            var shop = false;
            yield return NotEnoughGem(left => shop = left);
            if (shop)
            {
                AnalyticsRequestor.HomeBoost_GemShortageShopEnter();
                ChangeState(State.ShopMenu);
            }

            yield break;
        }

        if (GemManager.IsSuccess(GemResult))
        {
            // The race can end while the player is answering, so this stands before Spend and not
            // after it.
            yield return StopIfRaceIsOverBeforePaying();
            // The pair comes back as free, then paid, while the analytics calls take paid first;
            // keep the names when changing either.
            var (free, paid) = mPayment.Spend(1, UseGemReason.Boost);
            BoostManager.StartBoostSetSaveData();
            // The spent gem and the started boost are written before anything is reported or
            // shown, so the boost's appearance begins from a saved state.
            yield return Wait.Until(SaveAccessor.IsEndSave);
            AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Gem, paid, free);
            mPayment.Report();

            BoostManager.StartBoostAppearance();
        }

        SetEventSystemEnable(true);
    }

    /// <summary>The boost for watching a video; the leave date is kept as the advert begins, for the time away.</summary>
    private IEnumerator BoostAdvert()
    {
        var ads = App.AdsManager;
        var offer = new AdsOffer(ads, new SceneAdsOfferHost(Dialog.mDialog, aIsDialogPumped: true), mComponentRef.BoostAdsCounts)
        {
            NotReadyDialog = AdsDialogKind.Failed,
            ReadsNetworkLate = true,
        };

        RaceUtil.SaveLastLeaveDate(SaveAccessor);
        mComponentRef.IsAdMovieSequence = true;
        // StartBoost is handed over as the reward callback, so the boost starts inside Run, while
        // the use is counted afterwards and only for a video watched.
        yield return offer.Run("boostAds", ads.RequestBoostAds, StartBoost);
        if (offer.Outcome == AdsOfferOutcome.Watched)
        {
            AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Ads, 0, 0);
        }

        EndAdvert();
    }

    /// <summary>After an advert: the scene restarts through the catch-up if the player was away too long meanwhile.</summary>
    private void EndAdvert()
    {
        // The callback goes first, so a finished advert cannot call into the scene that may be
        // loaded next.
        App.AdsManager.ClearCallback();
        mComponentRef.IsAdMovieSequence = false;
        if (mComponentRef.IsNeedSceneRestart())
        {
            // Steps walked during the advert are pulled in before the scene changes. The leave
            // date is left as it was when the advert began, so the catch-up covers the whole
            // absence.
            App.PedometerManager.Pedometer.PullRealTimeSteps();
            StepManager.Pull();
            SceneUtil.LoadScene("Aggregate");
            return;
        }

        // The player was not away long enough for a restart, so the time away is counted from now
        // on.
        RaceUtil.SaveLastLeaveDate(SaveAccessor);
    }

    public void StartBoost()
    {
        App.AdsManager.RequestAnalyticsEvent_BoostAdsEnd();
        BoostManager.StartBoost();
    }

    private void EndBoostMenu()
    {
        // In the lesson, closing the window counts as the step done, however it was closed: the
        // button is switched off and the lesson's closing talk follows.
        if (IsSecondRaceDescription)
        {
            mComponentRef.TutorialManager.SetIsActiveMenuOneButton(Ui.MainMenu.MainMenu.ButtonKind.Boost, false);
            mComponentRef.TutorialManager.HideFinger();
            ChangeState(State.TutorialBoostDescriptionEnd);
            return;
        }

        ChangeState(State.Main);
    }

    /// <summary>The race ended while a window was open: say so, close it, and let the waiting screen go to the result.</summary>
    private IEnumerator CheckRaceIsOver(Action close, Func<bool> closed, Action closeDone)
    {
        if (!RaceManager.IsEnd())
        {
            yield break;
        }

        // The message comes while the window is still open, and the window closes after it. Main
        // then finds the race ended and moves on to the result.
        yield return OpenDialog(Dialog.StartRaceIsOverDialog);
        yield return CloseWindow(close, closed, closeDone);
        ChangeState(State.Main);
    }

    private IEnumerator OpenStatusWindow(Action open, Func<bool> opened)
    {
        SetEventSystemEnable(false);
        open();
        // One frame for the animation to start; polled at once, the check could still see the
        // state from before the opening.
        yield return null;
        yield return Wait.Until(opened);
        SetEventSystemEnable(true);
    }

    private IEnumerator CloseWindow(Action close, Func<bool> closed, Action closeDone)
    {
        SetEventSystemEnable(false);
        close();
        yield return null;
        yield return Wait.Until(closed);
        // Runs only once the closing animation has ended, and input returns last, so a tap cannot
        // reach a half-closed window.
        closeDone();
        SetEventSystemEnable(true);
    }

    public void RequestAnalyticsEventBoostDialogShow() =>
        AnalyticsRequestor.HomeBoost_DialogShow(BoostManager.IsChargeBoost(), (int)BoostManager.RecastTime().TotalSeconds);

    public void RequestAnalyticsEventBoostLvUpMenuShow() =>
        AnalyticsRequestor.HomeBoost_LvUpDialogShow(App.ParameterManager.Player().GetBoostLvUpCoinCount(SaveAccessor.GetBoostLv()));

    private IEnumerator BoostLvUpMenu() =>
        ItemLvUpMenu(
            BoostMenu.LvUpWindow,
            State.BoostLvUp,
            RequestAnalyticsEventBoostLvUpMenuShow,
            [EventKind.Home_BoostLvUpMenu_Close, EventKind.Home_BoostLvUpMenu_LvUpButon],
            State.BoostMenu);

    private IEnumerator BoostLvUp()
    {
        // The price is worked out before the callback raises the level: at level 3 the price for 3
        // is taken and the level becomes 4.
        BuyItemLevel(
            App.ParameterManager.Player().GetBoostLvUpCoinCount(SaveAccessor.GetBoostLv()),
            () => SaveAccessor.SetBoostLv(SaveAccessor.GetBoostLv() + 1),
            AnalyticsRequestor.HomeBoost_LvUp,
            () =>
            {
                mComponentRef.UiManager.MainMenu.UpdateBoostLevelNum();
                BoostMenu.StatusWindow.UpdateInfo(SaveAccessor);
                BoostMenu.LvUpWindow.UpdateBoostLevelNum(SaveAccessor);
                BoostMenu.LvUpWindow.PlayLvUp();
                BoostMenu.StatusWindow.UpdateLvUpExclamation();
            },
            State.BoostLvUpMenu);
        // Makes the method an iterator, so the purchase happens when the state machine first steps
        // the routine, not when it asks for it.
        yield break;
    }

    private bool mIsRecastByTicket;

    /// <summary>Ends the recharge at once for a ticket or a gem; the gauge then runs down to empty.</summary>
    private IEnumerator ChargeBoost()
    {
        // Copied at the start, so the way of paying stays fixed through the waits below.
        var byTicket = mIsRecastByTicket;
        var free = 0;
        var paid = 0;
        if (byTicket)
        {
            // Both are checked before the ticket is taken, so none is spent on a recharge that has
            // already ended.
            if (SaveAccessor.GetBoostTicketCount() <= 0 || !BoostManager.IsChargeBoost())
            {
                ChangeState(State.Main);
                yield break;
            }

            SaveAccessor.AddBoostTicketCount(-1);
        }
        else
        {
            yield return CheckEnoughGem(1);
            SetEventSystemEnable(true);
            if (GemManager.IsNotEnoughGem(GemResult))
            {
                AnalyticsRequestor.HomeBoost_RecastGemShortage();
                var shop = false;
                yield return NotEnoughGem(left => shop = left);
                if (shop)
                {
                    AnalyticsRequestor.HomeBoost_RecastGemShortageShopEnter();
                }

                // Either way the recharge stays as it is, since nothing has been spent at this
                // point.
                ChangeState(shop ? State.ShopMenu : State.Main);
                yield break;
            }

            // The recharge may have ended on its own while the player answered: then there is nothing to pay for.
            if (!GemManager.IsSuccess(GemResult) || !BoostManager.IsChargeBoost())
            {
                ChangeState(State.Main);
                yield break;
            }

            yield return StopIfRaceIsOverBeforePaying();
        }

        // Read before ChargeFinish ends the real recharge; afterwards the gauge would have no
        // starting value to run down from.
        var v = BoostManager.NormalizedRecastTime();
        BoostManager.SetDemoNormalizeRecastTime(v);
        // The demo takes over the gauge before ChargeFinish, so the gauge does not jump to empty
        // when the real recharge ends.
        mComponentRef.DemoManager.StartDemo(DemoKind.ChargeBoost);
        if (!byTicket)
        {
            (free, paid) = mPayment.Spend(1, UseGemReason.BoostRecast);
        }

        BoostManager.ChargeFinish();
        yield return Wait.Until(SaveAccessor.IsEndSave);
        AnalyticsRequestor.HomeBoost_RecastUse(byTicket, paid, free);
        mPayment.Report();

        // From 0.1 the gauge shows 0.1, 0.085 and so on down to 0.01, seven frames in all, and
        // stops before -0.005. From a full 1 it takes 67 frames.
        while (v >= 0)
        {
            BoostManager.SetDemoNormalizeRecastTime(v);
            v -= fRecastDemoStep;
            yield return null;
        }

        mComponentRef.DemoManager.EndDemo(DemoKind.ChargeBoost);
        ChangeState(State.Main);
    }
}
