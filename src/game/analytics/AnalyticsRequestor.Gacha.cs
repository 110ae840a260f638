/*
 * Reports the lottery from entry to exit: draws, re-draws, challenges, free races, rematches and
 * video offers. Each method pairs one event with either no parameters, a ParamBlock method passed
 * uncalled, or a lambda that appends the caller's values to such a block. PlayerStateWithoutRace
 * is the usual block here, and Holdings serves the normal draw's dialog and the gem shortages.
 * Results are passed in by the caller and not looked up, so these methods keep no state between a
 * draw and a later re-draw or rematch.
 */
using Kivo.Common;

namespace Kivo.Analytics;

// The lottery: entry and exit, draws, re-draws, challenges, free races, rematches and video offers.
public static partial class AnalyticsRequestor
{
    public static void Gacha_SceneEnter() =>
        Log(Event.Gacha_Scene_Enter, ParamBlock.PlayerStateWithoutRace);

    public static void Gacha_RateInfoDialogShow() =>
        Log(Event.Gacha_RateInfo_Dialog_Show);

    /// <summary>
    /// Sends just the two flags, without a player block. Whether a rematch was on offer and whether
    /// this was one are separate facts, and as both are bool, their order at the call matters.
    /// </summary>
    public static void Gacha_SceneEnd(bool aIsEnableRevenge, bool aIsRevenge) =>
        Log(Event.Gacha_Scene_End, () => new EventParams(2)
            .Add(Param.Is_Enable_Revenge, aIsEnableRevenge)
            .Add(Param.Is_Revenge, aIsRevenge));

    public static void GachaLvDown_Show() =>
        Log(Event.Gacha_LvDown_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaLvDown_Use() =>
        Log(Event.Gacha_LvDown_Use, ParamBlock.PlayerStateWithoutRace);

    /// <summary>
    /// Uses Holdings, unlike the re-draw, challenge and rematch dialogs, which send
    /// PlayerStateWithoutRace.
    /// </summary>
    public static void GachaNormal_DialogShow() =>
        Log(Event.Gacha_Normal_Dialog_Show, ParamBlock.Holdings);

    /// <summary>
    /// The block comes first, then the tortoise drawn, then the cost. A draw paid with 2 paid and 3
    /// free gems ends with the values 2 and 3, not a total of 5; anyone reading the event has to
    /// add them up.
    /// </summary>
    public static void GachaNormal_Pull(TortoiseKind aGachaTortoiseKind, TortoiseRarity aGachaTortoiseRarity, bool aGachaTortoiseIsGot, int aGachaTortoiseFreindship, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Gacha_Normal_Pull, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Gacha_Tortoise_Kind, aGachaTortoiseKind)
            .Add(Param.Gacha_Tortoise_Rarity, aGachaTortoiseRarity)
            .Add(Param.Gacha_Tortoise_Is_Got, aGachaTortoiseIsGot)
            .Add(Param.Gacha_Tortoise_Freindship, aGachaTortoiseFreindship)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    /// <summary>
    /// Each shortage event in the lottery reports Holdings, and its ShopEnter partner reports
    /// PlayerStateWithoutRace; keep to that pairing when adding another kind of draw.
    /// </summary>
    public static void GachaNormal_GemShortage() =>
        Log(Event.Gacha_Normal_GemShortage, ParamBlock.Holdings);

    public static void GachaNormal_GemShortageShopEnter() =>
        Log(Event.Gacha_Normal_GemShortage_ShopEnter, ParamBlock.PlayerStateWithoutRace);

    public static void GachaRetry_DialogShow() =>
        Log(Event.Gacha_Retry_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaRetry_RateInfoDialogShow() =>
        Log(Event.Gacha_Retry_RateInfo_Dialog_Show);

    /// <summary>
    /// Reports the new tortoise and the one it replaces side by side, so the caller must keep the
    /// earlier result until the re-draw is done. Both are described by the same types in the same
    /// order (kind, rarity, friendship), so exchanging the two groups compiles and silently
    /// reverses old and new. The redraw count is sent as given; nothing here counts. Unlike a
    /// normal draw, no is-got flag is sent.
    /// </summary>
    public static void GachaRetry_Pull(int aGachaRedrawCount, TortoiseKind aGachaTortoiseKind, TortoiseRarity aGachaTortoiseRarity, int aGachaTortoiseFreindship, TortoiseKind aLastTimeGachaTortoiseKind, TortoiseRarity aLastTimeGachaTortoiseRarity, int aLastTimeGachaTortoiseFriendship, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Gacha_Retry_Pull, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Gacha_Redraw_Count, aGachaRedrawCount)
            .Add(Param.Gacha_Tortoise_Kind, aGachaTortoiseKind)
            .Add(Param.Gacha_Tortoise_Rarity, aGachaTortoiseRarity)
            .Add(Param.Gacha_Tortoise_Freindship, aGachaTortoiseFreindship)
            .Add(Param.LastTime_Gacha_Tortoise_Kind, aLastTimeGachaTortoiseKind)
            .Add(Param.LastTime_Gacha_Tortoise_Rarity, aLastTimeGachaTortoiseRarity)
            .Add(Param.LastTime_Gacha_Tortoise_Friendship, aLastTimeGachaTortoiseFriendship)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    public static void GachaRetry_GemShortage() =>
        Log(Event.Gacha_Retry_GemShortage, ParamBlock.Holdings);

    public static void GachaRetry_GemShortageShopEnter() =>
        Log(Event.Gacha_Retry_GemShortage_ShopEnter, ParamBlock.PlayerStateWithoutRace);

    /// <summary>
    /// Repeats the four tortoise values of GachaNormal_Pull under the same keys, so a share can be
    /// compared with the draw behind it; no gem counts are sent.
    /// </summary>
    public static void GachaResult_ShareBtnPush(TortoiseKind aGachaTortoiseKind, TortoiseRarity aGachaTortoiseRarity, bool aGachaTortoiseIsGot, int aGachaTortoiseFreindship) =>
        Log(Event.Gacha_Result_Share_Btn_Push, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Gacha_Tortoise_Kind, aGachaTortoiseKind)
            .Add(Param.Gacha_Tortoise_Rarity, aGachaTortoiseRarity)
            .Add(Param.Gacha_Tortoise_Is_Got, aGachaTortoiseIsGot)
            .Add(Param.Gacha_Tortoise_Freindship, aGachaTortoiseFreindship));

    public static void GachaChallenge_DialogShow(TortoiseKind aChallengeTortoiseKind, int aChallengeTortoiseFriendship) =>
        Log(Event.Gacha_Challenge_Dialog_Show, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Challenge_Tortoise_Kind, aChallengeTortoiseKind)
            .Add(Param.Challenge_Tortoise_Friendship, aChallengeTortoiseFriendship));

    /// <summary>
    /// Sends the values of GachaChallenge_DialogShow plus the gems spent, so offers and acceptances
    /// can be compared by tortoise kind and friendship.
    /// </summary>
    public static void GachaChallenge_DecideChallenge(TortoiseKind aChallengeTortoiseKind, int aChallengeTortoiseFriendship, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Gacha_Challenge_Decide_Challenge, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.Challenge_Tortoise_Kind, aChallengeTortoiseKind)
            .Add(Param.Challenge_Tortoise_Friendship, aChallengeTortoiseFriendship)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    public static void GachaChallenge_GemShortage() =>
        Log(Event.Gacha_Challenge_GemShortage, ParamBlock.Holdings);

    public static void GachaChallenge_GemShortageShopEnter() =>
        Log(Event.Gacha_Challenge_GemShortage_ShopEnter, ParamBlock.PlayerStateWithoutRace);

    public static void GachaTelephone_DialogShow() =>
        Log(Event.Gacha_Telephone_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaTelephone_Use() =>
        Log(Event.Gacha_Telephone_Use, ParamBlock.PlayerStateWithoutRace);

    /// <summary>
    /// Friendship comes before rarity in this signature, while GachaRetry_Pull takes rarity first.
    /// Check the order when copying a call from one to the other.
    /// </summary>
    public static void GachaRevenge_DialogShow(TortoiseKind aLastTimeGachaTortoiseKind, int aLastTimeGachaTortoiseFriendship, TortoiseRarity aLastTimeGachaTortoiseRarity, bool aLastTimeGachaTortoiseIsGot) =>
        Log(Event.Gacha_Revenge_Dialog_Show, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.LastTime_Gacha_Tortoise_Kind, aLastTimeGachaTortoiseKind)
            .Add(Param.LastTime_Gacha_Tortoise_Friendship, aLastTimeGachaTortoiseFriendship)
            .Add(Param.LastTime_Gacha_Tortoise_Rarity, aLastTimeGachaTortoiseRarity)
            .Add(Param.LastTime_Gacha_Tortoise_Is_Got, aLastTimeGachaTortoiseIsGot));

    /// <summary>
    /// Same tortoise values, keys and order as GachaRevenge_DialogShow, followed by the gems spent;
    /// change the two together so that offer and use stay comparable.
    /// </summary>
    public static void GachaRevenge_Use(TortoiseKind aLastTimeGachaTortoiseKind, int aLastTimeGachaTortoiseFriendship, TortoiseRarity aLastTimeGachaTortoiseRarity, bool aLastTimeGachaTortoiseIsGot, int aUsePaidGemCount, int aUseFreeGemCount) =>
        Log(Event.Gacha_Revenge_Use, () => ParamBlock.PlayerStateWithoutRace()
            .Add(Param.LastTime_Gacha_Tortoise_Kind, aLastTimeGachaTortoiseKind)
            .Add(Param.LastTime_Gacha_Tortoise_Friendship, aLastTimeGachaTortoiseFriendship)
            .Add(Param.LastTime_Gacha_Tortoise_Rarity, aLastTimeGachaTortoiseRarity)
            .Add(Param.LastTime_Gacha_Tortoise_Is_Got, aLastTimeGachaTortoiseIsGot)
            .Add(Param.Use_PaidGem_Count, aUsePaidGemCount)
            .Add(Param.Use_FreeGem_Count, aUseFreeGemCount));

    /// <summary>
    /// The three offer dialogs send no placement, so the event name alone tells them apart, whereas
    /// the start and end events of the videos also carry a placement string.
    /// </summary>
    public static void GachaResult_AdsDialogShow() =>
        Log(Event.Gacha_Result_Ads_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    public static void GachaChallenge_AdsDialogShow() =>
        Log(Event.Gacha_Challenge_Ads_Dialog_Show, ParamBlock.PlayerStateWithoutRace);

    public static void Gacha_AdsDialogShow() =>
        Log(Event.Gacha_Ads_Dialog_Show, ParamBlock.PlayerStateWithoutRace);
}
