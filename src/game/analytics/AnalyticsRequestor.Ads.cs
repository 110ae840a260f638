/*
 * Turns rewarded-video moments into a call to Log with an event and, where there is something to
 * report, a delegate that builds its parameters, so nothing is gathered until that delegate runs.
 * Start events hold a single placement string. End events open with a block from ParamBlock, then
 * the same placement string, then any reward figures. The Placement overloads and GemsEnd hold
 * that shared layout, so a change to them reaches several events at once.
 */
namespace Kivo.Analytics;

// Rewarded videos and the house advert. A start event carries its placement; an end event is sent by
// the place that grants the reward, whether a video or the house advert earned it.
public static partial class AnalyticsRequestor
{
    public static void HomeSuggestAds_AdsStart() => Log(Event.Home_SuggestAds_Ads_Start, static () => Placement("suggestAds"));

    public static void HomeBoost_AdsStart() => Log(Event.Home_Boost_Ads_Start, static () => Placement("boostAds"));

    public static void Aggregate_AdsStart() => Log(Event.Aggregate_Ads_Start, static () => Placement("aggregateAds"));

    public static void Gacha_AdsStart() => Log(Event.Gacha_Ads_Start, static () => Placement("gachaAds"));

    public static void GachaChallenge_AdsStart() => Log(Event.Gacha_Challenge_Ads_Start, static () => Placement("challengeAds"));

    public static void GachaResult_AdsStart() => Log(Event.Gacha_Result_Ads_Start, static () => Placement("gachaResultAds"));

    /// <summary>
    /// The placement text has to stay equal to the one in HomeSuggestAds_AdsStart, or starts and
    /// ends can no longer be matched by placement.
    /// </summary>
    public static void HomeSuggestAds_AdsEnd(int aGetGemCount, int aGetTicketCount) =>
        Log(Event.Home_SuggestAds_Ads_End, () => Placement(ParamBlock.PlayerState(), "suggestAds")
            .Add(Param.SuggestAds_GetGemCount, aGetGemCount)
            .Add(Param.SuggestAds_GetTicketCount, aGetTicketCount));

    public static void HomeBoost_AdsEnd() =>
        Log(Event.Home_Boost_Ads_End, static () => Placement(ParamBlock.PlayerState(), "boostAds"));

    public static void Aggregate_AdsEnd(int aWatchCountOfStepBonusAds) =>
        Log(Event.Aggregate_Ads_End, () => Placement(ParamBlock.PlayerState(), "aggregateAds")
            .Add(Param.Watch_Count_Of_StepBonus_Ads, aWatchCountOfStepBonusAds));

    /// <summary>
    /// Gacha end events go through GemsEnd and so carry PlayerStateWithoutRace, where the home and
    /// aggregate ones carry PlayerState.
    /// </summary>
    public static void Gacha_AdsEnd(int aWatchAdGemCount) =>
        Log(Event.Gacha_Ads_End, () => GemsEnd("gachaAds", aWatchAdGemCount));

    public static void GachaChallenge_AdsEnd(int aWatchAdGemCount) =>
        Log(Event.Gacha_Challenge_Ads_End, () => GemsEnd("challengeAds", aWatchAdGemCount));

    public static void GachaResult_AdsEnd(int aWatchAdGemCount) =>
        Log(Event.Gacha_Result_Ads_End, () => GemsEnd("gachaResultAds", aWatchAdGemCount));

    public static void Other_AdsShowNotReady(string aAdsErrorStr) =>
        Log(Event.Other_Ads_Show_NotReady, () => new EventParams(1).Add(Param.Ads_Error_Str, aAdsErrorStr));

    public static void Other_AdsShowFailed(string aAdsErrorStr) =>
        Log(Event.Other_Ads_Show_Failed, () => new EventParams(1).Add(Param.Ads_Error_Str, aAdsErrorStr));

    public static void Other_AdsZirra() => Log(Event.Other_Ads_Zirra);

    public static void Other_AdsZirraStore() => Log(Event.Other_Ads_Zirra_Store);

    private static EventParams Placement(string aPlacement) => Placement(new EventParams(1), aPlacement);

    /// <summary>
    /// Appends to the list it is given and hands back the result of Add, so the caller decides what
    /// comes before and after the placement.
    /// </summary>
    private static EventParams Placement(EventParams aParams, string aPlacement) => aParams.Add(Param.Ads_Placement, aPlacement);

    /// <summary>
    /// GachaChallenge_AdsEnd(3), for example, gives the player block, then "challengeAds", then a
    /// gem count of 3.
    /// </summary>
    private static EventParams GemsEnd(string aPlacement, int aGems) =>
        Placement(ParamBlock.PlayerStateWithoutRace(), aPlacement).Add(Param.Watch_Ad_Gem_Count, aGems);
}
