using Kivo.Analytics;
using Kivo.App;
using Kivo.Device.Ads;

namespace Kivo.Ads;

/// <summary>
/// The one front end to the rewarded-video service. It knows the six placements, reports each request
/// and its failures, keeps the last result for the offering place to poll once per frame, and runs the
/// reward action the place gave it.
/// </summary>
public class AdsManager
{
    public const string SuggestId = "suggestAds";
    public const string BoostId = "boostAds";
    public const string AggregateId = "aggregateAds";
    public const string GachaId = "gachaAds";
    public const string ChallengeId = "challengeAds";
    public const string GachaResultId = "gachaResultAds";

    public const string fAdBackGroundTemplatePath = "Graphics/Common/UI/Prefabs/AdBackGround.prefab";

    private readonly IRewardedVideo mService;
    private readonly string mGameId;
    private Result mShowResult = Result.Initial;
    private bool mIsShowing;
    private Action? mSuccessCallback;
    private IDisposable? mAdBackGround;

    public AdsManager(IRewardedVideo aService, string aGameId)
    {
        mService = aService;
        mGameId = aGameId;
    }

    public enum Result
    {
        Initial = 0,
        Finished = 1,
        NotReady = 2,
        Skipped = 3,
        Failed = 4,
        TERM = 5,
    }

    /// <summary>The manager the application initialised; the placement summary reads its service.</summary>
    public static AdsManager? Instance => App.GameContext.Current.Ads;

    /// <summary>
    /// Builds the full-screen backdrop shown behind a video (from <see cref="fAdBackGroundTemplatePath"/>
    /// under "CanvasFront"); the application sets it once the interface can be built.
    /// </summary>
    public Func<IDisposable?>? BackGroundFactory { get; set; }

    public void Initialize()
    {
        App.GameContext.Current.Ads = this;
        if (mService is IShownInWindow shown && Application.Exists)
        {
            shown.AttachTo(Application.Instance.Runtime);
        }

        mService.Initialize(mGameId);
    }

    public void RequestSuggestAds()
    {
        AnalyticsRequestor.HomeSuggestAds_AdsStart();
        RequestShowAds(SuggestId);
    }

    public void RequestBoostAds()
    {
        AnalyticsRequestor.HomeBoost_AdsStart();
        RequestShowAds(BoostId);
    }

    public void RequestAggregateAds()
    {
        AnalyticsRequestor.Aggregate_AdsStart();
        RequestShowAds(AggregateId);
    }

    public void RequestGachaAds()
    {
        AnalyticsRequestor.Gacha_AdsStart();
        RequestShowAds(GachaId);
    }

    public void RequestChallengeAds()
    {
        AnalyticsRequestor.GachaChallenge_AdsStart();
        RequestShowAds(ChallengeId);
    }

    public void RequestGachaResultAds()
    {
        AnalyticsRequestor.GachaResult_AdsStart();
        RequestShowAds(GachaResultId);
    }

    public void RequestShowAds(string aPlacement)
    {
        if (!mService.IsReady(aPlacement))
        {
            mShowResult = Result.NotReady;
            AnalyticsRequestor.Other_AdsShowNotReady(GetErrorMessage());
            return;
        }

        mShowResult = Result.Initial;
        mIsShowing = true;
        mAdBackGround = BackGroundFactory?.Invoke();
        mService.Show(aPlacement, HandleShowResult);
    }

    /// <summary>The service's result, on the main loop.</summary>
    public void HandleShowResult(ShowResult aResult)
    {
        mShowResult = aResult switch
        {
            ShowResult.Finished => Result.Finished,
            ShowResult.Skipped => Result.Skipped,
            _ => Result.Failed,
        };
        mIsShowing = false;
        mAdBackGround?.Dispose();
        mAdBackGround = null;
    }

    public bool isShowing() => mIsShowing;

    public bool IsFinished() => mShowResult == Result.Finished;

    public bool IsSkipped() => mShowResult == Result.Skipped;

    public bool IsFailed() => mShowResult == Result.Failed;

    public bool IsNotReady() => mShowResult == Result.NotReady;

    public void SetSuccessCallback(Action aCallback) => mSuccessCallback = aCallback;

    public void ClearCallback() => mSuccessCallback = null;

    /// <summary>Runs the reward once, for a finished video or when forced (the house advert stood in); then forgets it.</summary>
    public void OnFinishAds(bool aIsForceCallback)
    {
        var callback = mSuccessCallback;
        mSuccessCallback = null;
        if (mShowResult == Result.Finished || aIsForceCallback)
        {
            callback?.Invoke();
        }
    }

    /// <summary>The service's state of every placement in one line, for the failure events.</summary>
    public static string GetErrorMessage()
    {
        var service = Instance?.mService;
        return "Sug:" + GetPlacementStateName(SuggestId)
            + ",Boo:" + GetPlacementStateName(BoostId)
            + ",Agg:" + GetPlacementStateName(AggregateId)
            + ",Gac:" + GetPlacementStateName(GachaId)
            + ",Clg:" + GetPlacementStateName(ChallengeId)
            + ",GaR:" + GetPlacementStateName(GachaResultId)
            + ",Init: " + (service?.IsInitialized == true ? "t" : "f");
    }

    public static string GetPlacementStateName(string aPlacement) => Instance?.mService.GetPlacementState(aPlacement) switch
    {
        PlacementState.NotAvailable => "N/A",
        PlacementState.Disabled => "Dis",
        PlacementState.Waiting => "Wat",
        PlacementState.NoFill => "Fil",
        _ => "Rdy",
    };

    /// <summary>The service's current state of a placement, for the offering place's counters.</summary>
    public PlacementState GetPlacementState(string aPlacement) => mService.GetPlacementState(aPlacement);

    /// <summary>The placement is not part of the event: the summary names all six.</summary>
    public void RequestAnalyticsEvent_AdsFailed(string aPlacement) => AnalyticsRequestor.Other_AdsShowFailed(GetErrorMessage());

    public void RequestAnalyticsEvent_SuggestAdsEnd(int aGemCount, int aTicketCount) =>
        AnalyticsRequestor.HomeSuggestAds_AdsEnd(aGemCount, aTicketCount);

    public void RequestAnalyticsEvent_BoostAdsEnd() => AnalyticsRequestor.HomeBoost_AdsEnd();

    /// <summary>Call before the rewarded video is added to the race's count.</summary>
    public void RequestAnalyticsEvent_AggregateAdsEnd() =>
        AnalyticsRequestor.Aggregate_AdsEnd(AnalyticsManager.Instance?.SaveAccessor.GetLookVideoCountForRaceStep() ?? 0);

    public void RequestAnalyticsEvent_GachaAdsEnd(int aGemCount) => AnalyticsRequestor.Gacha_AdsEnd(aGemCount);

    public void RequestAnalyticsEvent_ChallengeAdsEnd(int aGemCount) => AnalyticsRequestor.GachaChallenge_AdsEnd(aGemCount);

    public void RequestAnalyticsEvent_GachaResultAdsEnd(int aGemCount) => AnalyticsRequestor.GachaResult_AdsEnd(aGemCount);
}
