/*
 * Runs the tortoise's advert offer from the opened window to the booked prize. RecommendDialog
 * animates the window in, serves its two taps until an answer is given, and closes it; a yes
 * continues in WatchForPrize. There the prize is drawn by weight, the advert is run, and a
 * callback books the prize, shows it and reports it. EndAdvert then closes the bracket opened by
 * the saved leave date and IsAdMovieSequence.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Param;
using Kivo.Scn.Home.Ui.RevisitHome;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The tortoise's offer of a small prize for watching a video.</summary>
public sealed partial class StateManager
{
    /// <summary>Books a prize: free gems or boost tickets; the balloon then waits for its next time.</summary>
    public void GetReward(int index)
    {
        // The index must be the one drawn in WatchForPrize, since the dialog there shows the
        // reward at that same place in the table.
        var reward = App.ParameterManager.AdReward().GetReward(index);
        AddRewardItem(reward.rewardKind, reward.getCount);
        mComponentRef.UiManager.AdMovie.MovieBalloon.LookMovie();
    }

    public void AddRewardItem(AdRewardKind kind, int count)
    {
        // A kind other than these two books nothing, so a new kind in the reward table needs its
        // own case here.
        switch (kind)
        {
            case AdRewardKind.Gem:
                mComponentRef.GemManager.AddFreeGemCount(count);
                break;
            case AdRewardKind.BoostTicket:
                SaveAccessor.AddBoostTicketCount(count);
                break;
        }
    }

    private static void RequestGetRewardAnalytics(AdReward.Reward reward)
    {
        var gem = reward.rewardKind == AdRewardKind.Gem;
        // One prize fills one of two counts and leaves the other zero: 5 gems are sent as (5, 0),
        // 3 tickets as (0, 3).
        App.AdsManager.RequestAnalyticsEvent_SuggestAdsEnd(gem ? reward.getCount : 0, gem ? 0 : reward.getCount);
    }

    private IEnumerator RecommendDialog()
    {
        var window = mComponentRef.UiManager.AdMovie.RecommendDialog;
        var tortoise = window.TortoiseMain;
        var front = mComponentRef.UiManager.Front;
        front.Disappear();
        AnalyticsRequestor.HomeSuggestAds_DialogShow();
        SetEventSystemEnable(false);
        window.StartOpen();
        yield return null;

        window.StartWindow();
        // The tortoise enters while the window is still half way through opening, then the balloon
        // follows once the tortoise has arrived.
        yield return Wait.Until(window.IsAnimHalfEnd);
        window.StartTortoise();
        yield return null;
        yield return Wait.Until(tortoise.IsAnimEnd);
        window.StartBalloon();
        yield return null;

        // Turned round for as long as the question stands, and turned back before the closing
        // animation starts.
        tortoise.SetScaleInVerse(true);
        tortoise.SetTriggerWalk();
        SetEventSystemEnable(true);
        EventKind[] list = [EventKind.Home_RecommendDialog_Close, EventKind.Home_RecommendDialog_LookMovie];
        yield return Wait.Until(() => window.IsRequestBack, () => App.TapEventManager.StartCallbackIfNeedForEventList(list));

        tortoise.SetScaleInVerse(false);
        SetEventSystemEnable(false);
        window.StartClose();
        yield return null;
        yield return Wait.Until(tortoise.IsAnimEnd);
        // Both the tortoise and the window must have finished before OnCloseDone, since they
        // animate separately.
        yield return Wait.Until(window.IsAnimEnd);
        window.OnCloseDone();
        SetEventSystemEnable(true);

        if (!window.IsChooseYes)
        {
            // An explicit no brings back the front and its balloon, so the offer can be opened
            // again; the front was hidden when the window opened.
            if (window.IsChooseNo)
            {
                front.BalloonObj?.SetActive(true);
                front.Appear();
            }

            ChangeState(State.Main);
            yield break;
        }

        yield return WatchForPrize();
        ChangeState(State.Main);
    }

    private IEnumerator WatchForPrize()
    {
        var ads = App.AdsManager;
        var front = mComponentRef.UiManager.Front;
        var table = App.ParameterManager.AdReward();
        // Saved before the video so that the time spent in it counts as time away; EndAdvert
        // decides what to do about it.
        RaceUtil.SaveLastLeaveDate(SaveAccessor);
        mComponentRef.IsAdMovieSequence = true;
        front.BalloonObj?.SetActive(false);

        // The prize is drawn as the video is asked for, before its outcome is known.
        var index = RandomUtil.GetRandomIndex(table.GetRewardRateWeight());
        // A negative index is taken as 0, the first reward. The callback clamps in the same way,
        // so the prize shown is the prize booked.
        var reward = table.GetReward(System.Math.Max(index, 0));
        var offer = new AdsOffer(ads, new SceneAdsOfferHost(Dialog.mDialog, aIsDialogPumped: true), mComponentRef.RecommendAdsCounts);
        yield return offer.Run("suggestAds", ads.RequestSuggestAds, () =>
        {
            GetReward(System.Math.Max(index, 0));
            Dialog.StartAfterAdMovieDialog("<sprite=" + reward.spriteId + ">", reward.getCount);
            RequestGetRewardAnalytics(reward);
        });

        switch (offer.Outcome)
        {
            case AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert:
                // The callback has opened the prize dialog by now; the balloon and the thanks wait
                // until the player has closed it.
                yield return Wait.Until(Dialog.IsEnd);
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

        EndAdvert();
    }
}
