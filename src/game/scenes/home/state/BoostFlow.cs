/*
 * Runs the boost window's states as coroutines for the home state machine. Menu shows the window,
 * Use acts on the choice it was closed with, and EndMenu names the state that follows. LvUpMenu
 * and LvUp handle the level purchase, and Charge ends a recharge early. Use passes the means of
 * payment to Charge through mIsRecastByTicket, since the two run in different states. Tickets and
 * the boost level are kept in the save, and gems go through GemSteps.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Scn.Home.Demo;
using Kivo.TapEvent;
using Kivo.Util;
using static Kivo.Analytics.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The boost window: start a boost by ticket, gem or advert, skip its recharge, or level it up.</summary>
public sealed class BoostFlow(
    ItemWindowSteps aItems, GemSteps aGems, AdvertSteps aAdverts, AdsOfferCounts aAdsCounts, Save.Accessor aSave,
    Boost.BoostManager aBoost, DemoManager aDemo, Tutorial.TutorialManager aTutorial, Ui.UiManager aUi,
    StateMachine<HomeState> aMachine)
{
    /// <summary>
    /// Taken off the gauge on each pass of the wait, not per second: a gauge starting at 1 needs 67
    /// passes to fall below zero.
    /// </summary>
    private const float fRecastDemoStep = 0.015f;

    /// <summary>
    /// Written by Use just before it requests ChargeBoost, and read once at the start of Charge.
    /// </summary>
    private bool mIsRecastByTicket;

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private Ui.MainMenu.BoostMenu.BoostMenu BoostMenu => aUi.MainMenu.BoostMenu;

    public IEnumerator Menu()
    {
        var window = BoostMenu.StatusWindow;
        var taps = aItems.Taps(
            [
                EventKind.Home_BoostMenu_Close, EventKind.Home_BoostMenu_Close_Fade, EventKind.Home_BoostMenu_LvUpButton,
                EventKind.Home_BoostMenu_UseGemOrTicket, EventKind.Home_BoostMenu_LookMovieButton,
            ],
            EventKind.Home_BoostMenu_Close_Fade,
            window.BtnUseGemOrTicket.Obj);

        // The coin tutorial is held back during the second race's description, and starts only if
        // the boost can be levelled up now.
        if (!aItems.IsSecondRaceDescription && TutorialUtil.IsNeedFirstAccessTutorial(aSave, App.ParameterManager, FirstAccessKind.Coin))
        {
            if (RaceUtil.IsCanLvUpBoost(aSave, App.ParameterManager))
            {
                aMachine.ChangeState(HomeState.TutorialCoin);
                yield break;
            }

            yield return null;
        }

        yield return aItems.Choose(
            window,
            taps,
            HomeState.BoostLvUpMenu,
            RequestAnalyticsEventBoostDialogShow,
            () => window.IsUseGem,
            () =>
            {
                // A gem is confirmed with different dialogs for starting a boost and for skipping
                // the recharge.
                if (window.IsBoostUse)
                {
                    aUi.Dialog.StartConfirmGemUseForBoost();
                }
                else
                {
                    aUi.Dialog.StartConfirmGemUseForBoostRecast();
                }
            });

        yield return Use(window);
        EndMenu();
    }

    /// <summary>What the window was closed on: a boost paid one of three ways, or the recharge skipped.</summary>
    private IEnumerator Use(Ui.MainMenu.BoostMenu.StatusWindow window)
    {
        // The order of the tests matters: a boost that is neither by gem nor by ticket counts as
        // one by advert, and a recharge skip is looked at only when no boost was chosen.
        if (window.IsBoostUse && window.IsUseGem)
        {
            yield return ByGem();
        }
        else if (window.IsBoostUse && window.IsUseTicket)
        {
            // The count is checked again at the moment of use, so with 0 tickets no boost starts
            // and the count can't go below zero here.
            if (aSave.GetBoostTicketCount() >= 1)
            {
                aBoost.StartBoost();
                aSave.AddBoostTicketCount(-1);
                AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Ticket, 0, 0);
            }
        }
        else if (window.IsBoostUse)
        {
            yield return ByAdvert();
        }
        else if (window.IsUseRecast)
        {
            // Has to be set before the state change, because Charge decides from it what to take.
            mIsRecastByTicket = window.IsUseTicket;
            aMachine.ChangeState(HomeState.ChargeBoost);
        }
    }

    private IEnumerator ByGem()
    {
        // Check leaves its answer in aGems.Result, which the branches below read.
        yield return aGems.Check(1);
        if (GemManager.IsNotEnoughGem(aGems.Result))
        {
            AnalyticsRequestor.HomeBoost_GemShortage();
            var shop = false;
            // A coroutine can't return a value, so the lambda carries the player's choice to go to
            // the shop out into the local.
            yield return aGems.NotEnough(left => shop = left);
            if (shop)
            {
                AnalyticsRequestor.HomeBoost_GemShortageShopEnter();
                aMachine.ChangeState(HomeState.ShopMenu);
            }

            yield break;
        }

        if (GemManager.IsSuccess(aGems.Result))
        {
            yield return aGems.StopIfRaceIsOverBeforePaying();
            // Spend gives free gems first, while the analytics call below takes paid first. One
            // free gem spent comes back as (1, 0) and is reported as paid 0, free 1.
            var (free, paid) = aGems.Spend(1, UseGemReason.Boost);
            aBoost.StartBoostSetSaveData();
            // The visible start waits until the save has finished, so the player doesn't see a
            // boost whose payment is still being written.
            yield return Wait.Until(aSave.IsEndSave);
            AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Gem, paid, free);
            aGems.Report();

            aBoost.StartBoostAppearance();
        }

        // Reached after a payment and also after any result other than a shortage, which has
        // already left above.
        StateManager.SetEventSystemEnable(true);
    }

    /// <summary>The boost for watching a video.</summary>
    private IEnumerator ByAdvert()
    {
        var ads = App.AdsManager;
        var offer = new AdsOffer(ads, aAdverts.Host, aAdsCounts)
        {
            NotReadyDialog = AdsDialogKind.Failed,
            ReadsNetworkLate = true,
        };

        // Begin and End have to enclose the offer: Begin stores the leave date and marks the
        // advert sequence, End clears the mark and may restart the scene.
        aAdverts.Begin();
        // StartBoost is handed over as the callback, so the boost starts from inside the offer
        // rather than after it.
        yield return offer.Run("boostAds", ads.RequestBoostAds, StartBoost);
        // Other outcomes, a house advert included, send no use event from here.
        if (offer.Outcome == AdsOfferOutcome.Watched)
        {
            AnalyticsRequestor.HomeBoost_Use(BoostSrcKind.Ads, 0, 0);
        }

        aAdverts.End();
    }

    private void StartBoost()
    {
        App.AdsManager.RequestAnalyticsEvent_BoostAdsEnd();
        aBoost.StartBoost();
    }

    private void EndMenu()
    {
        // In the second race's description the finger and the single enabled button are put away
        // before the tutorial moves on.
        if (aItems.IsSecondRaceDescription)
        {
            aTutorial.SetIsActiveMenuOneButton(Ui.MainMenu.MainMenu.ButtonKind.Boost, false);
            aTutorial.HideFinger();
            aMachine.ChangeState(HomeState.TutorialBoostDescriptionEnd);
            return;
        }

        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>
    /// The recharge time is cut to whole seconds, so 89.9 is sent as 89.
    /// </summary>
    private void RequestAnalyticsEventBoostDialogShow() =>
        AnalyticsRequestor.HomeBoost_DialogShow(aBoost.IsChargeBoost(), (int)aBoost.RecastTime().TotalSeconds);

    private void RequestAnalyticsEventBoostLvUpMenuShow() =>
        AnalyticsRequestor.HomeBoost_LvUpDialogShow(App.ParameterManager.Player().GetBoostLvUpCoinCount(aSave.GetBoostLv()));

    /// <summary>
    /// Not an iterator itself: it hands back the coroutine of ItemWindowSteps, which the state
    /// machine steps directly.
    /// </summary>
    public IEnumerator LvUpMenu() =>
        aItems.LvUpMenu(
            BoostMenu.LvUpWindow,
            HomeState.BoostLvUp,
            RequestAnalyticsEventBoostLvUpMenuShow,
            [EventKind.Home_BoostLvUpMenu_Close, EventKind.Home_BoostLvUpMenu_LvUpButon],
            HomeState.BoostMenu);

    public IEnumerator LvUp()
    {
        // The price is looked up before BuyLevel is entered, at the level still held: going from
        // level 3 to 4 costs the amount listed for 3.
        aItems.BuyLevel(
            App.ParameterManager.Player().GetBoostLvUpCoinCount(aSave.GetBoostLv()),
            () => aSave.SetBoostLv(aSave.GetBoostLv() + 1),
            AnalyticsRequestor.HomeBoost_LvUp,
            () =>
            {
                // These refreshes read the level from the save, so they belong after the raise.
                aUi.MainMenu.UpdateBoostLevelNum();
                BoostMenu.StatusWindow.UpdateInfo(aSave);
                BoostMenu.LvUpWindow.UpdateBoostLevelNum(aSave);
                BoostMenu.LvUpWindow.PlayLvUp();
                BoostMenu.StatusWindow.UpdateLvUpExclamation();
            },
            HomeState.BoostLvUpMenu);
        // Makes the method an iterator, as the state machine expects, though it waits for nothing.
        yield break;
    }

    /// <summary>Ends the recharge at once for a ticket or a gem; the gauge then runs down to empty.</summary>
    public IEnumerator Charge()
    {
        var byTicket = mIsRecastByTicket;
        var free = 0;
        var paid = 0;
        if (byTicket)
        {
            // Tested again because the recharge may have ended, or the tickets run out, since the
            // window was closed; then no ticket is taken.
            if (aSave.GetBoostTicketCount() <= 0 || !aBoost.IsChargeBoost())
            {
                aMachine.ChangeState(HomeState.Main);
                yield break;
            }

            aSave.AddBoostTicketCount(-1);
        }
        else
        {
            yield return CheckRecastGem();
        }

        // The gauge position has to be read before ChargeFinish ends the recharge, as the
        // animation below starts from it.
        var v = aBoost.NormalizedRecastTime();
        aBoost.SetDemoNormalizeRecastTime(v);
        aDemo.StartDemo(DemoKind.ChargeBoost);
        // A ticket was already taken above, so only the gem is paid here; with a ticket both gem
        // counts stay 0 in the report.
        if (!byTicket)
        {
            (free, paid) = aGems.Spend(1, UseGemReason.BoostRecast);
        }

        aBoost.ChargeFinish();
        // The animation starts only once the payment and the finished recharge have been saved.
        yield return Wait.Until(aSave.IsEndSave);
        AnalyticsRequestor.HomeBoost_RecastUse(byTicket, paid, free);
        aGems.Report();

        // The recharge is already over; this just lowers the shown value. From 0.1 the gauge is
        // set to 0.1, 0.085 and so on down to 0.01, seven values, and the next one, -0.005, ends
        // the wait.
        yield return Wait.While(() => v >= 0, () =>
        {
            aBoost.SetDemoNormalizeRecastTime(v);
            v -= fRecastDemoStep;
        });

        aDemo.EndDemo(DemoKind.ChargeBoost);
        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>A gem for the recharge: too few of them, or a wallet that says no, leaves it running.</summary>
    private IEnumerator CheckRecastGem()
    {
        yield return aGems.Check(1);
        StateManager.SetEventSystemEnable(true);
        if (GemManager.IsNotEnoughGem(aGems.Result))
        {
            AnalyticsRequestor.HomeBoost_RecastGemShortage();
            var shop = false;
            yield return aGems.NotEnough(left => shop = left);
            if (shop)
            {
                AnalyticsRequestor.HomeBoost_RecastGemShortageShopEnter();
            }

            // A shortage leads to the shop if the player chose it, otherwise back to the main
            // state.
            aMachine.ChangeState(shop ? HomeState.ShopMenu : HomeState.Main);
            yield break;
        }

        // The recharge may have ended on its own while the player answered: then there is nothing to pay for.
        if (!GemManager.IsSuccess(aGems.Result) || !aBoost.IsChargeBoost())
        {
            aMachine.ChangeState(HomeState.Main);
            yield break;
        }

        // Runs last, after the wallet and the recharge have been checked, and so directly before
        // the point where Charge spends the gem.
        yield return aGems.StopIfRaceIsOverBeforePaying();
    }
}
