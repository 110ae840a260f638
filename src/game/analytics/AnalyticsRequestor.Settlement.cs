/*
 * Reports entering, using and leaving the catch-up, result and carrot scenes. Scene entries and
 * dialogs mostly send a player-state block followed by what the caller passes in, such as rewards
 * or race flags. The blocks are read during the call, so whether rewards show up in the balances
 * depends on when the caller reports.
 */
namespace Kivo.Analytics;

// The catch-up, result and carrot scenes.
public static partial class AnalyticsRequestor
{
    /// <summary>
    /// Names its 7 values one by one in the order of Totals, Progress and the winless count, and
    /// leaves out race, holdings and tortoise level. A change to those blocks does not reach this
    /// event.
    /// </summary>
    public static void Aggregate_SceneEnter() =>
        Log(Event.Aggregate_Scene_Enter, static () => new EventParams(7)
            .Add(Param.Total_Race_Count, ParamUtil.GetTotalRaceCount())
            .Add(Param.Total_Win_Count, ParamUtil.GetTotalWinCount())
            .Add(Param.Total_Lose_Count, ParamUtil.GetTotalLoseCount())
            .Add(Param.Collection_Tortoise_Count, ParamUtil.GetCollectionNum())
            .Add(Param.FishingRod_Level, ParamUtil.GetFishingRodLevel())
            .Add(Param.Boost_Level, ParamUtil.GetBoostLevel())
            .Add(Param.Winless_Count, ParamUtil.GetWinlessCount()));

    public static void Aggregate_AdsShow(int aWatchCountOfStepBonusAds) =>
        Log(Event.Aggregate_Ads_Show, () => ParamBlock.PlayerState()
            .Add(Param.Watch_Count_Of_StepBonus_Ads, aWatchCountOfStepBonusAds));

    /// <summary>
    /// The three results are the caller's amounts, separate from the Have_ balances in the block.
    /// With the 17 block values they make 20 parameters.
    /// </summary>
    public static void Carrot_SceneEnter(int aResultGemCount, int aResultCoinCount, int aResultProxyTicketCount) =>
        Log(Event.Carrot_Scene_Enter, () => ParamBlock.PlayerState()
            .Add(Param.Result_Gem_Count, aResultGemCount)
            .Add(Param.Result_Coin_Count, aResultCoinCount)
            .Add(Param.Result_Proxy_Ticket_Count, aResultProxyTicketCount));

    public static void Carrot_SceneEnd() =>
        Log(Event.Carrot_Scene_End);

    /// <summary>
    /// Both flags are sent independently after the block, so all four combinations can be reported.
    /// </summary>
    public static void Result_SceneEnter(bool aIsCalledGame, bool aIsChallengeRace) =>
        Log(Event.Result_Scene_Enter, () => ParamBlock.PlayerState()
            .Add(Param.Is_CalledGame, aIsCalledGame)
            .Add(Param.Is_Challenge_Race, aIsChallengeRace));

    public static void Result_ShareBtnPush() =>
        Log(Event.Result_Share_Btn_Push, ParamBlock.PlayerState);

    public static void Result_GraphShow(int aGraphPointNum) =>
        Log(Event.Result_Graph_Show, () => new EventParams(1)
            .Add(Param.Graph_PointNum, aGraphPointNum));

    public static void Result_GraphDorirSerif() =>
        Log(Event.Result_Graph_Dorir_Serif);

    /// <summary>
    /// Leaves Winless_Count out and sends 16 parameters, while Result_SceneEnd sends 17. Swapping
    /// the blocks would change which keys the event has.
    /// </summary>
    public static void Result_CollectionDialogEnd() =>
        Log(Event.Result_Collection_Dialog_End, ParamBlock.PlayerStateWithoutWinless);

    /// <summary>
    /// The friendship value comes from the caller and follows the 16-value block as parameter 17.
    /// </summary>
    public static void Result_FriendshipDialogEnd(int aTortoiseFriendship) =>
        Log(Event.Result_Friendship_Dialog_End, () => ParamBlock.PlayerStateWithoutWinless()
            .Add(Param.Tortoise_Friendship, aTortoiseFriendship));

    public static void Result_SceneEnd() =>
        Log(Event.Result_Scene_End, ParamBlock.PlayerState);

    public static void Result_LvUp() =>
        Log(Event.Result_LvUp, ParamBlock.PlayerStateWithoutWinless);
}
