/*
 * Checks what the static reporting calls send to the two analytics services. A test builds an
 * EventRig, which sets up a process-wide front end over recording fakes, then makes a call and
 * reads back the newest recorded event. The key blocks declared at the top are joined into the
 * expected parameter lists, so an edit to one block changes the rows that use it. The primary
 * service is checked for keys in their exact order, the secondary for the same keys in any order.
 */
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Device.Analytics;
using Kivo.Module.Gem;
using AnalyticsUtil = Kivo.Analytics.Util;

namespace Kivo.Game.Tests.Analytics;

public sealed class AnalyticsRequestorTests
{
    /// <summary>
    /// Order inside a block matters, because the expected list is compared with the primary event
    /// position by position.
    /// </summary>
    private static readonly string[] sRace = ["race_tortoise_kind", "race_status", "race_rest_time"];
    private static readonly string[] sHoldings =
        ["have_paidgem_count", "have_freegem_count", "have_coin_count", "have_boost_ticket_count", "have_proxy_ticket_count"];
    private static readonly string[] sProgress = ["collection_tortoise_count", "fishingrod_level", "boost_level"];
    private static readonly string[] sTotals = ["total_race_count", "total_win_count", "total_lose_count"];
    /// <summary>
    /// Static fields initialise in textual order, so the blocks spread here must stay declared
    /// above this line. Further down they would still be null here and the type initialiser would
    /// throw.
    /// </summary>
    private static readonly string[] sPlayerStateWithoutRace =
        ["tortoise_level", "tortoise_checknum", .. sTotals, .. sHoldings, .. sProgress, "winless_count"];
    private static readonly string[] sPlayerState = [.. sRace, .. sPlayerStateWithoutRace];

    /// <summary>
    /// A row holds a label, the call to make, the wire name and the expected keys in order. Calls
    /// with arguments are wrapped in lambdas, so nothing is sent until the test has its rig. The
    /// level-up row cuts winless_count off with [..^1] and so relies on that key staying last in
    /// the player state.
    /// </summary>
    public static TheoryData<string, Action, string, string[]> Events => new()
    {
        { "launch", AnalyticsRequestor.OtherBoot_Launch, "other_boot_launch", sPlayerState },
        { "lottery entry", AnalyticsRequestor.Gacha_SceneEnter, "gacha_scene_enter", sPlayerStateWithoutRace },
        { "level up", AnalyticsRequestor.Result_LvUp, "result_lvup", sPlayerState[..^1] },
        { "third reward", AnalyticsRequestor.TutorialThird_Reward, "tutorial_third_reward", [.. sRace, .. sTotals, .. sHoldings] },
        { "third race", AnalyticsRequestor.TutorialThird_RaceStart, "tutorial_third_race_start", [.. sHoldings, .. sRace] },
        { "rod menu", () => AnalyticsRequestor.HomeFishRod_DialogShow(true, 12), "home_fishrod_dialog_show", [.. sHoldings, .. sProgress, "is_recast", "recast_time"] },
        { "catch-up", AnalyticsRequestor.Aggregate_SceneEnter, "aggregate_scene_enter", [.. sTotals, .. sProgress, "winless_count"] },
        {
            "re-draw", () => AnalyticsRequestor.GachaRetry_Pull(2, TortoiseKind.Lion, TortoiseRarity.Rare, 3, TortoiseKind.Frog, TortoiseRarity.Normal, 1, 0, 5),
            "gacha_retry_pull",
            [.. sPlayerStateWithoutRace, "gacha_redraw_count", "gacha_tortoise_kind", "gacha_tortoise_rarity", "gacha_tortoise_freindship",
                "lasttime_gacha_tortoise_kind", "lasttime_gacha_tortoise_rarity", "lasttime_gacha_tortoise_friendship", "use_paidgem_count", "use_freegem_count"]
        },
        { "carrot end", AnalyticsRequestor.Carrot_SceneEnd, "carrot_scene_end", [] },
        { "suggest start", AnalyticsRequestor.HomeSuggestAds_AdsStart, "home_suggestads_ads_start", ["ads_placement"] },
        { "lottery video end", () => AnalyticsRequestor.GachaResult_AdsEnd(3), "gacha_result_ads_end", [.. sPlayerStateWithoutRace, "ads_placement", "watch_ad_gem_count"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_carry_their_blocks_and_own_values_in_the_catalogue_order(string what, Action report, string wireName, string[] keys)
    {
        // Must come before the call, since the static requestor reports through the process-wide
        // front end that this constructor sets up.
        var rig = new EventRig();

        report();

        // The label is passed as the failure message, which tells a failing row from the others.
        Assert.True(rig.Last.Name == wireName, what);
        Assert.Equal(keys, rig.LastKeys);
        // The secondary data is a dictionary with no promised order, so both sides are sorted
        // before they are compared.
        Assert.Equal(keys.Order(StringComparer.Ordinal), rig.Secondary.Events[^1].Data.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Kinds_go_by_their_declared_names_and_the_favourite_by_its_number()
    {
        var rig = new EventRig();
        // Sets the racing kind and leaves the favourite alone, so the two keys differ below: one
        // carries a declared name, the other the number -1 as text.
        rig.Save.SetCurtTortoiseKind(TortoiseKind.Kametumuri);

        AnalyticsRequestor.GachaNormal_Pull(TortoiseKind.Lion, TortoiseRarity.SRare, true, 4, 1, 2);
        Assert.Equal("SRare", rig.LastParam("gacha_tortoise_rarity").Text);
        Assert.Equal(1, rig.LastParam("gacha_tortoise_is_got").Integer);
        // The same flag reaches the primary service as the integer 1 and the secondary as a bool.
        Assert.Equal(true, rig.Secondary.Events[^1].Data["gacha_tortoise_is_got"]);

        AnalyticsRequestor.Home_RecordDialogShow();
        Assert.Equal("-1", rig.LastParam("favorite_tortoise_kind").Text);
        Assert.Equal("Kametumuri", rig.LastParam("race_tortoise_kind").Text);

        AnalyticsRequestor.ServerUsedPaidGem_Send(UseGemReason.GachaRehunt);
        Assert.Equal("GachaRehunt", rig.LastParam("gem_use_reason").Text);

        AnalyticsRequestor.OtherBoot_OnLaunchInfo(true);
        Assert.Equal(PrimaryValueKind.Integer, rig.LastParam("launch_from_fg").Kind);
    }

    [Fact]
    public void Account_and_hand_off_failures_never_carry_the_reply_body()
    {
        var rig = new EventRig();
        // The trailing text makes this invalid as JSON, so the withheld text has to appear even
        // when the reply cannot be parsed.
        const string body = "{\"accountId\":\"a1\",\"password\":\"hunter2\"} <unparsable";

        AnalyticsRequestor.Server_AccountError(body);
        Assert.Equal(AnalyticsRequestor.WithheldErrorText, rig.LastParam("servererror_str").Text);
        AnalyticsRequestor.Server_HandoffError(body);
        Assert.Equal(AnalyticsRequestor.WithheldErrorText, rig.LastParam("servererror_str").Text);
        // Covers both events sent above, comparing their secondary values with the whole body.
        Assert.DoesNotContain(rig.Secondary.Events, e => e.Data.Values.Contains(body));

        // Other failures keep the text as the client handed it over.
        AnalyticsRequestor.Server_OtherError("timeout");
        Assert.Equal("timeout", rig.LastParam("servererror_str").Text);
    }

    [Fact]
    public void The_option_window_reports_the_lottery_variant_only_for_the_lottery()
    {
        var rig = new EventRig();

        // Enum.GetValues yields the kinds in numeric order, which fixes the order of the expected
        // list. A new or renumbered kind needs its names added there at the matching place.
        foreach (var kind in Enum.GetValues<AnalyticsUtil.SceneKind>().Where(k => k != AnalyticsUtil.SceneKind.TERM))
        {
            AnalyticsUtil.RequestOption_Show(kind);
            AnalyticsUtil.RequesOptionInquiry_PageShow(kind);
            // Called for each kind, yet the expected list has a give-up event under Home alone, so
            // for the other kinds this call must send nothing.
            AnalyticsUtil.RequestOptionGiveUp_Use(kind);
        }

        // Six kinds with two events each and one give-up event make 13 names. Comparing the whole
        // sequence also catches an extra event.
        Assert.Equal(
            [
                "home_option_show", "home_option_inquiry_page_show", // Aggregate
                "home_option_show", "home_option_inquiry_page_show", // FirstBoot
                "home_option_show", "home_option_inquiry_page_show", "home_option_giveup_use", // Home
                "home_option_show", "home_option_inquiry_page_show", // Collection
                "gacha_option_show", "gacha_option_inquiry_page_show", // Gacha
                "home_option_show", "home_option_inquiry_page_show", // Result
            ],
            rig.Names);
    }
}
