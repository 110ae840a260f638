namespace Kivo.Analytics;

/// <summary>
/// The runs of parameters that many events begin with, read in block order when the event is reported.
/// </summary>
public static class ParamBlock
{
    /// <summary>Race tortoise, race status and the seconds left.</summary>
    public static EventParams Race() => Race(new EventParams(3));

    public static EventParams Race(EventParams aParams) => aParams
        .Add(Param.Race_Tortoise_Kind, ParamUtil.GetRaceTortoiseKind())
        .Add(Param.Race_Status, ParamUtil.GetRaceStatus())
        .Add(Param.Race_Rest_Time, ParamUtil.GetRaceRestTime());

    /// <summary>Paid and free gems, coins, boost and proxy tickets.</summary>
    public static EventParams Holdings() => Holdings(new EventParams(5));

    public static EventParams Holdings(EventParams aParams) => aParams
        .Add(Param.Have_PaidGem_Count, ParamUtil.GetPaidGemCount())
        .Add(Param.Have_FreeGem_Count, ParamUtil.GetFreeGemCount())
        .Add(Param.Have_Coin_Count, ParamUtil.GetCoinCount())
        .Add(Param.Have_Boost_Ticket_Count, ParamUtil.GetBoostTicketCount())
        .Add(Param.Have_Proxy_Ticket_Count, ParamUtil.GetProxyTicketCount());

    /// <summary>The race totals as the player-state block carries them.</summary>
    public static EventParams Totals(EventParams aParams) => aParams
        .Add(Param.Total_Race_Count, ParamUtil.GetTotalRaceCount())
        .Add(Param.Total_Win_Count, ParamUtil.GetTotalWinCount())
        .Add(Param.Total_Lose_Count, ParamUtil.GetTotalLoseCount());

    /// <summary>Collection count, rod and boost levels as the player-state block carries them.</summary>
    public static EventParams Progress(EventParams aParams) => aParams
        .Add(Param.Collection_Tortoise_Count, ParamUtil.GetCollectionNum())
        .Add(Param.FishingRod_Level, ParamUtil.GetFishingRodLevel())
        .Add(Param.Boost_Level, ParamUtil.GetBoostLevel());

    /// <summary>The whole player-state block, 17 parameters.</summary>
    public static EventParams PlayerState() => PlayerStateWithoutWinless(Race(new EventParams(20)))
        .Add(Param.Winless_Count, ParamUtil.GetWinlessCount());

    /// <summary>The player-state block without its race block, 14 parameters beginning with the tortoise level.</summary>
    public static EventParams PlayerStateWithoutRace() => PlayerStateWithoutWinless(new EventParams(20))
        .Add(Param.Winless_Count, ParamUtil.GetWinlessCount());

    /// <summary>The player-state block without the winless count, 16 parameters ending with the boost level.</summary>
    public static EventParams PlayerStateWithoutWinless() => PlayerStateWithoutWinless(Race(new EventParams(20)));

    private static EventParams PlayerStateWithoutWinless(EventParams aParams) =>
        Progress(Holdings(Totals(aParams
            .Add(Param.Tortoise_Level, ParamUtil.GetTortoiseLv())
            .Add(Param.Tortoise_CheckNum, ParamUtil.GetCheckNum()))));
}
