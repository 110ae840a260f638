/*
 * Plays the tortoise's offer dialog and, on a yes, the video and its prize. RecommendDialog is a
 * coroutine that opens the window, waits for an answer, closes it and returns the state machine to
 * Main. WatchForPrize draws the prize, runs the offer between AdvertSteps.Begin and End, and
 * restores the front display by outcome. The prize is booked through GetReward inside the offer's
 * callback.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Param;
using Kivo.TapEvent;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The tortoise's offer of a small prize for watching a video.</summary>
public sealed class AdvertFlow(
    AdvertSteps aAdverts, AdsOfferCounts aAdsCounts, Save.Accessor aSave, Module.Gem.GemManager aGems, Ui.UiManager aUi,
    StateMachine<HomeState> aMachine)
{
    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    /// <summary>Books a prize: free gems or boost tickets; the balloon then waits for its next time.</summary>
    public void GetReward(int index)
    {
        // The index is passed on unchecked, so callers have to keep it at zero or above, as
        // WatchForPrize does.
        var reward = App.ParameterManager.AdReward().GetReward(index);
        AddRewardItem(reward.rewardKind, reward.getCount);
        aUi.AdMovie.MovieBalloon.LookMovie();
    }

    public void AddRewardItem(AdRewardKind kind, int count)
    {
        // A kind other than these two adds nothing.
        switch (kind)
        {
            case AdRewardKind.Gem:
                aGems.AddFreeGemCount(count);
                break;
            case AdRewardKind.BoostTicket:
                aSave.AddBoostTicketCount(count);
                break;
        }
    }

    private static void RequestGetRewardAnalytics(AdReward.Reward reward)
    {
        var gem = reward.rewardKind == AdRewardKind.Gem;
        // The first number is gems and the second tickets: a prize of 3 gems is sent as 3 and 0,
        // one of 3 tickets as 0 and 3.
        App.AdsManager.RequestAnalyticsEvent_SuggestAdsEnd(gem ? reward.getCount : 0, gem ? 0 : reward.getCount);
    }

    public IEnumerator RecommendDialog()
    {
        var window = aUi.AdMovie.RecommendDialog;
        var tortoise = window.TortoiseMain;
        var front = aUi.Front;
        front.Disappear();
        AnalyticsRequestor.HomeSuggestAds_DialogShow();
        // Input stays off while the window opens and again while it closes, so no tap can land in
        // the middle of an animation.
        StateManager.SetEventSystemEnable(false);
        window.StartOpen();
        // The single-frame waits in this sequence let a freshly started animation take hold before
        // its end is asked for.
        yield return null;

        window.StartWindow();
        yield return Wait.Until(window.IsAnimHalfEnd);
        window.StartTortoise();
        yield return null;
        yield return Wait.Until(tortoise.IsAnimEnd);
        window.StartBalloon();
        yield return null;

        tortoise.SetScaleInVerse(true);
        tortoise.SetTriggerWalk();
        StateManager.SetEventSystemEnable(true);
        EventKind[] list = [EventKind.Home_RecommendDialog_Close, EventKind.Home_RecommendDialog_LookMovie];
        // Taps are handled only for the two listed events, and are pumped on each pass of the wait
        // until one of them makes the window ask to go back.
        yield return Wait.Until(() => window.IsRequestBack, () => App.TapEventManager.StartCallbackIfNeedForEventList(list));

        tortoise.SetScaleInVerse(false);
        StateManager.SetEventSystemEnable(false);
        window.StartClose();
        yield return null;
        yield return Wait.Until(tortoise.IsAnimEnd);
        yield return Wait.Until(window.IsAnimEnd);
        window.OnCloseDone();
        StateManager.SetEventSystemEnable(true);

        if (!window.IsChooseYes)
        {
            // Just an explicit no brings the balloon and the front display back at this point;
            // closing without an answer goes straight to Main.
            if (window.IsChooseNo)
            {
                front.BalloonObj?.SetActive(true);
                front.Appear();
            }

            aMachine.ChangeState(HomeState.Main);
            yield break;
        }

        // The whole video sequence, including AdvertSteps.End, finishes before Main is requested.
        yield return WatchForPrize();
        aMachine.ChangeState(HomeState.Main);
    }

    private IEnumerator WatchForPrize()
    {
        var ads = App.AdsManager;
        var front = aUi.Front;
        var table = App.ParameterManager.AdReward();
        // Begin stores the leave date, so it has to precede the video for the time away to be
        // counted from there.
        aAdverts.Begin();
        front.BalloonObj?.SetActive(false);

        // The prize is drawn as the video is asked for, before its outcome is known.
        var index = RandomUtil.GetRandomIndex(table.GetRewardRateWeight());
        // A negative index, should the draw give one, falls back to the first reward. GetReward
        // below repeats the same clamp, so the prize booked is the prize shown.
        var reward = table.GetReward(System.Math.Max(index, 0));
        var offer = new AdsOffer(ads, aAdverts.Host, aAdsCounts);
        yield return offer.Run("suggestAds", ads.RequestSuggestAds, () =>
        {
            GetReward(System.Math.Max(index, 0));
            aUi.Dialog.StartAfterAdMovieDialog("<sprite=" + reward.spriteId + ">", reward.getCount);
            RequestGetRewardAnalytics(reward);
        });

        switch (offer.Outcome)
        {
            case AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert:
                // The prize dialog opened in the callback has to be closed by the player before
                // the balloon and the thank-you message appear.
                yield return Wait.Until(aUi.Dialog.IsEnd);
                front.BalloonObj?.SetActive(true);
                front.AppearMessageWindowAfterWatchAdText();
                break;
            case AdsOfferOutcome.Failed:
                front.BalloonObj?.SetActive(true);
                front.AppearMessageWindowNormalMessage();
                break;
            case AdsOfferOutcome.NotReady or AdsOfferOutcome.Skipped:
                front.BalloonObj?.SetActive(true);
                front.Appear();
                break;
        }

        // End comes last because it may load the Aggregate scene, which would otherwise cut off
        // the prize dialog.
        aAdverts.End();
    }
}
