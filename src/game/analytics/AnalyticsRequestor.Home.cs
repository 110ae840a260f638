/*
 * Reports the events of the home scene, from the race start through bonuses, fishing rod and boost
 * to the proxy stop and the records dialog. Arguments carry what only the caller knows, such as
 * prices and amounts; the lambdas add the rest from ParamBlock and ParamUtil. Log runs a lambda
 * before it returns, and only when an AnalyticsManager instance exists, so the moment of the call
 * decides which balances and levels are reported. Dialog events tend to send a smaller set than
 * the event for the action itself.
 */
using Kivo.Param;

namespace Kivo.Analytics;

// The home scene: race start, cut-ins, called wins, junk, bonuses, items, proxy stop and records.
public static partial class AnalyticsRequestor
{
    public static void HomeRaceStart_DemoStart() =>
        Log(Event.Home_RaceStart_Demo_Start);

    public static void HomeRaceStart_Start() =>
        Log(Event.Home_RaceStart_Start, ParamBlock.PlayerState);

    public static void HomeRaceStart_DemoEnd() =>
        Log(Event.Home_RaceStart_Demo_End);

    /// <summary>
    /// Sends 20 parameters, the 17 of the player state and these three, which just fills the
    /// capacity PlayerState reserves. Junk_Rarity is sent even when aJunkExist is false, so the two
    /// must be read together.
    /// </summary>
    public static void Home_RaceSceneEnter(bool aJunkExist, bool aTorotiseMovie, Junk.Rarity aJunkRarity) =>
        Log(Event.Home_RaceScene_Enter, () => ParamBlock.PlayerState()
            .Add(Param.Junk_Exist, aJunkExist)
            .Add(Param.Torotise_Movie, aTorotiseMovie)
            .Add(Param.Junk_Rarity, aJunkRarity));

    /// <summary>
    /// The result goes out as its enum member name, so renaming a member changes the reported
    /// value; a value with no named member goes out as its number in text.
    /// </summary>
    public static void Home_CutInEnd(Scn.Home.Race.LaunchDemo.Result aCutInKind) =>
        Log(Event.Home_CutIn_End, () => new EventParams(1)
            .Add(Param.CutIn_Kind, aCutInKind));

    public static void HomeSurrender_BalloonShow() =>
        Log(Event.Home_Surrender_Balloon_Show, ParamBlock.PlayerState);

    public static void HomeSurrender_DialogShow() =>
        Log(Event.Home_Surrender_Dialog_Show, ParamBlock.PlayerState);

    /// <summary>
    /// Accepting and declining share this event; only Accept_Surrender tells them apart, as 1 or 0
    /// for the primary service and as a boxed bool for the secondary one.
    /// </summary>
    public static void HomeSurrender_DialogDone(bool aAcceptSurrender) =>
        Log(Event.Home_Surrender_Dialog_Done, () => ParamBlock.PlayerState()
            .Add(Param.Accept_Surrender, aAcceptSurrender));

    public static void HomeSuggestAds_DialogShow() =>
        Log(Event.Home_SuggestAds_Dialog_Show, ParamBlock.PlayerState);

    public static void HomeJunkBonus_JunkGet(Junk.Rarity aJunkRarity, int aGetCoin) =>
        Log(Event.Home_JunkBonus_Junk_Get, () => new EventParams(2)
            .Add(Param.Junk_Rarity, aJunkRarity)
            .Add(Param.Get_Coin, aGetCoin));

    public static void HomeJunkBonus_Fill() =>
        Log(Event.Home_JunkBonus_Fill);

    /// <summary>
    /// The holdings are read during this call and Get_Gem is not added to them. With 10 free gems
    /// and a bonus of 5, Have_FreeGem_Count is 10 if reported before crediting and 15 after.
    /// </summary>
    public static void HomeJunkBonus_Get(int aGetGem) =>
        Log(Event.Home_JunkBonus_Get, () => ParamBlock.Holdings()
            .Add(Param.Get_Gem, aGetGem));

    public static void HomeStepBonus_Fill() =>
        Log(Event.Home_StepBonus_Fill);

    public static void HomeStepBonus_Get(int aGetCoin) =>
        Log(Event.Home_StepBonus_Get, () => ParamBlock.Holdings()
            .Add(Param.Get_Coin, aGetCoin));

    /// <summary>
    /// The inner call runs first, so the order is 5 holdings, 3 progress values, then the two
    /// arguments: 10 in all. The race, the totals and the winless count are left out.
    /// </summary>
    public static void HomeFishRod_DialogShow(bool aIsRecast, int aRecastTime) =>
        Log(Event.Home_FishRod_Dialog_Show, () => ParamBlock.Progress(ParamBlock.Holdings())
            .Add(Param.Is_Recast, aIsRecast)
            .Add(Param.Recast_Time, aRecastTime));

    /// <summary>
    /// The flag and the two counts are passed on as given, with no check that they agree. A use
    /// paid with 3 paid and 2 free gems is reported as 1, 3 and 2 to the primary service.
    /// </summary>
    public static void HomeFishRod_Use(bool aUseGem, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Home_FishRod_Use, () => ParamBlock.PlayerState()
            .Add(Param.Use_Gem, aUseGem)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    public static void HomeFishRod_LvUpDialogShow(int aFishingRodLevelUpCoin) =>
        Log(Event.Home_FishRod_LvUp_Dialog_Show, () => ParamBlock.Progress(ParamBlock.Holdings())
            .Add(Param.FishingRod_LevelUp_Coin, aFishingRodLevelUpCoin));

    /// <summary>
    /// The block also holds FishingRod_Level, read during this call: for a rise from 3 to 4 it
    /// reports 3 if called before the level is saved and 4 if after. Keep the moment of the call
    /// unchanged, or the data shifts by one level.
    /// </summary>
    public static void HomeFishRod_LvUp(int aFishingRodLevelUpCoin) =>
        Log(Event.Home_FishRod_LvUp, () => ParamBlock.PlayerState()
            .Add(Param.FishingRod_LevelUp_Coin, aFishingRodLevelUpCoin));

    public static void HomeBoost_DialogShow(bool aIsRecast, int aRecastTime) =>
        Log(Event.Home_Boost_Dialog_Show, () => ParamBlock.Progress(ParamBlock.Holdings())
            .Add(Param.Is_Recast, aIsRecast)
            .Add(Param.Recast_Time, aRecastTime));

    /// <summary>
    /// The source is sent as a member name, whereas HomeBoost_RecastUse sends a ticket flag under
    /// another key, so the two events can't be read by the same column.
    /// </summary>
    public static void HomeBoost_Use(Util.BoostSrcKind aBoostSrcKind, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Home_Boost_Use, () => ParamBlock.PlayerState()
            .Add(Param.Boost_Src_Kind, aBoostSrcKind)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    public static void HomeBoost_GemShortage() =>
        Log(Event.Home_Boost_GemShortage);

    public static void HomeBoost_GemShortageShopEnter() =>
        Log(Event.Home_Boost_GemShortage_ShopEnter, ParamBlock.PlayerState);

    public static void HomeBoost_LvUpDialogShow(int aBoostLevelUpCoin) =>
        Log(Event.Home_Boost_LvUp_Dialog_Show, () => ParamBlock.Progress(ParamBlock.Holdings())
            .Add(Param.Boost_LevelUp_Coin, aBoostLevelUpCoin));

    public static void HomeBoost_LvUp(int aBoostLevelUpCoin) =>
        Log(Event.Home_Boost_LvUp, () => ParamBlock.PlayerState()
            .Add(Param.Boost_LevelUp_Coin, aBoostLevelUpCoin));

    public static void HomeBoost_RecastUse(bool aUseBoostTicket, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Home_Boost_Recast_Use, () => ParamBlock.PlayerState()
            .Add(Param.Use_Boost_Ticket, aUseBoostTicket)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    public static void HomeBoost_RecastGemShortage() =>
        Log(Event.Home_Boost_Recast_GemShortage);

    public static void HomeBoost_RecastGemShortageShopEnter() =>
        Log(Event.Home_Boost_Recast_GemShortage_ShopEnter, ParamBlock.PlayerState);

    /// <summary>
    /// Showing the dialog sends the rest time alone; HomeProxyStop_Use sends the same key after the
    /// player state and the proxy tortoise, 19 parameters in all.
    /// </summary>
    public static void HomeProxyStop_DialogShow(int aProxyRestTime) =>
        Log(Event.Home_ProxyStop_Dialog_Show, () => new EventParams(1)
            .Add(Param.Proxy_Rest_Time, aProxyRestTime));

    public static void HomeProxyStop_Use(int aProxyRestTime) =>
        Log(Event.Home_ProxyStop_Use, () => ParamBlock.PlayerState()
            .Add(Param.Proxy_Tortoise_Kind, ParamUtil.GetProxyTortoiseKind())
            .Add(Param.Proxy_Rest_Time, aProxyRestTime));

    /// <summary>
    /// The static lambda captures nothing, so both the block and the favorite tortoise are looked
    /// up when Log runs it. The favorite follows the block as parameter 18.
    /// </summary>
    public static void Home_RecordDialogShow() =>
        Log(Event.Home_Record_Dialog_Show, static () => ParamBlock.PlayerState()
            .Add(Param.Favorite_Tortoise_Kind, ParamUtil.GetFavoriteTortoiseKind()));
}
