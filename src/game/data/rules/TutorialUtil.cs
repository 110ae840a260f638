/*
 * Answers questions about how far the player is through the tutorial and which explanations are
 * still owed, reading everything from the Accessor passed in and keeping no state. Progress is one
 * TutorialKind compared by numeric value, so the checks depend on the order of that enum. First
 * visits are separate done flags for each FirstAccessKind, and IsNeedFirstAccessTutorial joins
 * such a flag with the progress. The setters hand their value straight to the Accessor.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>Tutorial progress and the first-visit explanations.</summary>
public static class TutorialUtil
{
    /// <summary>A step counts as done once the progress is past it, and every step at the end.</summary>
    public static bool IsDoneTutorial(Accessor save, TutorialKind kind)
    {
        // A step equal to the progress is still running and gives false. End needs its own test,
        // because End > End would be false and the last step could not count as done.
        var curt = save.GetCurtTutorialKind();
        return curt == TutorialKind.End || curt > kind;
    }

    public static TutorialKind GetCurtTutorialKind(Accessor save) => save.GetCurtTutorialKind();

    public static bool IsTutorialKind(Accessor save, TutorialKind kind) => save.GetCurtTutorialKind() == kind;

    /// <summary>
    /// A kind other than the saved step plus one is silently ignored, so read the progress back if
    /// it matters.
    /// </summary>
    public static void SetNextTutorial(Accessor save, TutorialKind kind) => save.SetNextTutorialKind(kind);

    public static bool IsDoneCheckServerTime(Accessor save) => save.GetCurtTutorialKind() > TutorialKind.AgreementYes;

    public static bool CanUseCalledWin(Accessor save) => IsDoneTutorial(save, TutorialKind.ThirdRaceGacha);

    /// <summary>
    /// The parentheses make "not" cover the whole group; without them it would negate the first
    /// kind alone.
    /// </summary>
    public static bool IsDisplayTortoiseMessage(Accessor save) => save.GetCurtTutorialKind() is not
        (TutorialKind.SecondRaceStart or TutorialKind.SecondRaceDescription or TutorialKind.ThirdRaceStart or TutorialKind.ThirdRaceDescription);

    public static bool IsAllFirstAccessDoneInHome(Accessor save) =>
        save.GetIsTutorialFirstAccessDone(FirstAccessKind.Junk)
        && save.GetIsTutorialFirstAccessDone(FirstAccessKind.Coin)
        && save.GetIsTutorialFirstAccessDone(
            TortoiseLvUtil.IsBeginnerMode(save) ? FirstAccessKind.LvBoardForBeginner : FirstAccessKind.LvBoard);

    public static bool IsAllFirstAccessDoneInCollection(Accessor save) =>
        save.GetIsTutorialFirstAccessDone(FirstAccessKind.Collection) && save.GetIsTutorialFirstAccessDone(FirstAccessKind.Proxy);

    /// <summary>Whether the first-visit explanation of a kind is due now.</summary>
    public static bool IsNeedFirstAccessTutorial(Accessor save, ParameterManager param, FirstAccessKind kind)
    {
        if (save.GetIsTutorialFirstAccessDone(kind))
        {
            return false;
        }

        // Being unseen is not enough: each kind also waits for its moment. LvBoard needs beginner
        // mode to stand at End, and kinds without a case wait until progress has passed
        // ThirdRaceGachaAfterGem.
        return kind switch
        {
            FirstAccessKind.LvBoardForBeginner => TortoiseLvUtil.IsBeginnerMode(save) && IsBoardVisible(save, param),
            FirstAccessKind.LvBoard => save.GetBeginnerMode() == BeginnerModeKind.End && IsBoardVisible(save, param),
            _ => IsDoneTutorial(save, TutorialKind.ThirdRaceGachaAfterGem),
        };
    }

    /// <summary>
    /// Due from the fourth win on, since three wins fail the &gt; 3 test.
    /// </summary>
    public static bool IsNeedTutorialCalledWin(Accessor save, ParameterManager param) =>
        IsNeedFirstAccessTutorial(save, param, FirstAccessKind.CalledWin) && save.GetTotalWinCount() > 3;

    public static bool IsNeedTutorialEggTortoise(Accessor save) =>
        save.GetCurtTortoiseKind() == TortoiseKind.Default && !save.GetIsEncountEggTortoise() && save.GetIsEggTortoise();

    public static bool IsNeedTutorialHandoff(Accessor save) =>
        !save.GetIsTutorialFirstAccessDone(FirstAccessKind.Handoff)
        && RecordUtil.GetCollectionCount(save) >= Constant.BackupTutorialTortoiseNum;

    public static void SetIsSecondTutorialWin(Accessor save, bool won) => save.SetIsSecondTutorialWin(won);

    // The level board is explained at the end of the tutorial, and never over a challenge race.
    private static bool IsBoardVisible(Accessor save, ParameterManager param) =>
        IsDoneTutorial(save, TutorialKind.End) && !ChallengeUtil.IsChallengeTortoise(param, save.GetCurtTortoiseKind());
}
