using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>
/// The rewarded video for gems, asked from the main screen, over a drawn tortoise or over a challenger: each
/// place has its own placement and its own events, told apart by the state the question came from.
/// </summary>
internal sealed class VideoRewardFlow(ILotteryStates aStates, Component aScene) : LotteryFlow(aStates, aScene)
{
    private AdsOffer? mAdsOffer;

    public bool IsGachaResultAds() => PrevState == State.Choose;

    public bool IsChallengeAds() => PrevState == State.ChallengeChoose;

    public string GetPlacementID() => ForPlace(AdsManager.GachaResultId, AdsManager.ChallengeId, AdsManager.GachaId);

    public void RequestAds()
    {
        var ads = App.AdsManager;
        ForPlace<Action>(ads.RequestGachaResultAds, ads.RequestChallengeAds, ads.RequestGachaAds)();
    }

    public void RequestAnalyticEventAdsDialogShow() =>
        ForPlace<Action>(AnalyticsRequestor.GachaResult_AdsDialogShow, AnalyticsRequestor.GachaChallenge_AdsDialogShow, AnalyticsRequestor.Gacha_AdsDialogShow)();

    public void RequestAnalyticsEventAdsFinish(int aGetGemCount)
    {
        var ads = App.AdsManager;
        ForPlace<Action<int>>(ads.RequestAnalyticsEvent_GachaResultAdsEnd, ads.RequestAnalyticsEvent_ChallengeAdsEnd, ads.RequestAnalyticsEvent_GachaAdsEnd)(aGetGemCount);
    }

    /// <summary>Pays a watched video; the gems are saved with the next save, none is queued here.</summary>
    public void GetReward(int aGetGemCount)
    {
        Scene.GemManager.AddFreeGemCount(aGetGemCount);
        SaveAccessor.AddBeforeRaceVideoLookCount(1);
        MainMenu.BtnReward.SetupVideoRewardCount(SaveAccessor);
        UiManager.Result?.BtnRewardGachaResult.BtnReward.SetupVideoRewardCount(SaveAccessor);
        RequestAnalyticsEventAdsFinish(aGetGemCount);
    }

    /// <summary>The question, the video, and the gems it won, then back to where it was asked.</summary>
    public IEnumerator VideoConfirm()
    {
        var from = PrevState;
        RequestAnalyticEventAdsDialogShow();
        Dialog.StartVideoRewardConfirmDialog();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        SetEventSystemEnable(false);
        if (Dialog.IsRight())
        {
            var gems = 0;
            mAdsOffer ??= new AdsOffer(App.AdsManager, new SceneAdsOfferHost(Dialog.GetDialog()!), Scene.AdsFailedCounts)
            {
                ReadsNetworkLate = true,
            };
            void Reward()
            {
                var index = RandomUtil.GetRandomIndex([.. Constant.GachaVideoRewardRatio]);
                gems = Constant.GachaVideoRewardGemCount[index];
                GetReward(gems);
            }

            yield return mAdsOffer.Run(GetPlacementID(), RequestAds, Reward);

            if (mAdsOffer.Outcome is AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert)
            {
                Dialog.StartVideoRewardGetDialog(gems);
                SetEventSystemEnable(true);
                yield return null;
                yield return Wait.Until(() => Dialog.IsEnd());
            }
        }

        SetEventSystemEnable(true);
        ChangeState(from switch
        {
            State.Choose => State.Choose,
            State.ChallengeChoose => State.ChallengeChoose,
            State.TutorialAfterThirdRaceGacha => State.TutorialAfterThirdRaceGacha,
            _ => State.Wait,
        });
    }

    /// <summary>The one of three that belongs to where the video was asked: over a drawn tortoise, over a challenger, or on the main screen.</summary>
    private T ForPlace<T>(T aGachaResult, T aChallenge, T aGacha) =>
        IsGachaResultAds() ? aGachaResult
        : IsChallengeAds() ? aChallenge
        : aGacha;
}
