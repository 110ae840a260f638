/*
 * Reports the player's way through the tutorial races, the level check, the explanations and the
 * beginner mode. Most steps send only their event name, since reaching the step is the whole
 * message; reward, level-check and beginner steps add state read during the call. Nothing here
 * checks or remembers the order of the steps, so a caller that skips or repeats one produces
 * exactly that in the data.
 */
using Kivo.Common;

namespace Kivo.Analytics;

// The tutorial and the first-visit explanations.
public static partial class AnalyticsRequestor
{
    public static void TutorialFirst_RaceStart() =>
        Log(Event.Tutorial_First_Race_Start);

    public static void TutorialFirst_RaceLose() =>
        Log(Event.Tutorial_First_Race_Lose);

    public static void TutorialFirst_ResultFAQShow() =>
        Log(Event.Tutorial_First_Result_FAQ_Show);

    public static void TutorialFirst_ResultWin() =>
        Log(Event.Tutorial_First_Result_Win);

    public static void TutorialFirst_ResultReward() =>
        Log(Event.Tutorial_First_Result_Reward);

    public static void TutorialSecond_Gacha() =>
        Log(Event.Tutorial_Second_Gacha);

    public static void TutorialSecond_RaceStart() =>
        Log(Event.Tutorial_Second_Race_Start);

    public static void TutorialSecond_FishingRodExplainEnd() =>
        Log(Event.Tutorial_Second_FishingRod_Explain_End);

    public static void TutorialSecond_BoostExplainEnd() =>
        Log(Event.Tutorial_Second_Boost_Explain_End);

    public static void TutorialSecond_RaceEnd() =>
        Log(Event.Tutorial_Second_Race_End);

    /// <summary>
    /// Sends the race block alone: tortoise, status and seconds left. They describe the race as
    /// saved at this moment, so calling after the race data changes reports the new values.
    /// </summary>
    public static void TutorialSecond_Reward() =>
        Log(Event.Tutorial_Second_Reward, ParamBlock.Race);

    public static void TutorialThird_Gacha() =>
        Log(Event.Tutorial_Third_Gacha);

    /// <summary>
    /// The inner call runs first, so the 5 holdings come before the 3 race values. This is the
    /// reverse of PlayerState, where the race leads.
    /// </summary>
    public static void TutorialThird_RaceStart() =>
        Log(Event.Tutorial_Third_Race_Start, static () => ParamBlock.Race(ParamBlock.Holdings()));

    public static void TutorialThird_RaceEnd() =>
        Log(Event.Tutorial_Third_Race_End);

    /// <summary>
    /// Built from the inside out: 3 race values, 3 totals, then 5 holdings, 11 in all. Each outer
    /// call appends to the set it is given and returns it, so changing the nesting changes the
    /// order in the primary list. The capacity of 3 set by Race is only a starting size; the list
    /// grows.
    /// </summary>
    public static void TutorialThird_Reward() =>
        Log(Event.Tutorial_Third_Reward, static () => ParamBlock.Holdings(ParamBlock.Totals(ParamBlock.Race())));

    /// <summary>
    /// Sends the full 17 values, while TutorialLvCheck_NoResult leaves out the winless count and
    /// sends 16, so a missing Winless_Count there is expected.
    /// </summary>
    public static void TutorialLvCheck_GetResult() =>
        Log(Event.Tutorial_LvCheck_GetResult, ParamBlock.PlayerState);

    public static void TutorialLvCheck_NoResult() =>
        Log(Event.Tutorial_LvCheck_NoResult, ParamBlock.PlayerStateWithoutWinless);

    public static void TutorialExplain_PhoneStart() =>
        Log(Event.Tutorial_Explain_Phone_Start);

    public static void TutorialExplain_JunkEnd() =>
        Log(Event.Tutorial_Explain_Junk_End);

    public static void TutorialExplain_ItemLvUpEnd() =>
        Log(Event.Tutorial_Explain_ItemLvUp_End);

    public static void TutorialExplain_CollectionEnd() =>
        Log(Event.Tutorial_Explain_Collection_End);

    public static void TutorialExplain_ProxyEnd() =>
        Log(Event.Tutorial_Explain_Proxy_End);

    public static void TutorialExplain_BeginnerLvBoardEnd() =>
        Log(Event.Tutorial_Explain_BeginnerLvBoard_End);

    public static void TutorialExplain_LvBoardEnd() =>
        Log(Event.Tutorial_Explain_LvBoard_End);

    public static void TutorialExplain_CalledGameEnd() =>
        Log(Event.Tutorial_Explain_CalledGame_End);

    public static void TutorialExplain_BackUpEnd() =>
        Log(Event.Tutorial_Explain_BackUp_End);

    /// <summary>
    /// The mode follows the 17 block values as its member name. TutorialBeginner_ResultEnter sends
    /// the same key, so start and result can be compared by mode.
    /// </summary>
    public static void TutorialBeginner_RaceStart(BeginnerModeKind aBegginerModeKind) =>
        Log(Event.Tutorial_Beginner_Race_Start, () => ParamBlock.PlayerState()
            .Add(Param.Begginer_Mode_Kind, aBegginerModeKind));

    public static void TutorialBeginner_ResultEnter(BeginnerModeKind aBegginerModeKind) =>
        Log(Event.Tutorial_Beginner_Result_Enter, () => ParamBlock.PlayerState()
            .Add(Param.Begginer_Mode_Kind, aBegginerModeKind));

    public static void TutorialBeginner_SecondTermStart() =>
        Log(Event.Tutorial_Beginner_SecondTerm_Start, ParamBlock.PlayerState);

    /// <summary>
    /// Takes no mode, unlike the beginner race events; the 17 values are the player state at the
    /// moment of the call.
    /// </summary>
    public static void TutorialBeginner_End() =>
        Log(Event.Tutorial_Beginner_End, ParamBlock.PlayerState);
}
