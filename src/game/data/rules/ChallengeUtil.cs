using Kivo.App;
using Kivo.Common;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>Challenge mode: the six special tortoises that unlock one by one as the book fills.</summary>
public static class ChallengeUtil
{
    public static bool IsChallengeTortoise(ParameterManager param, TortoiseKind kind) =>
        param.Tortoise().Get(kind)?.rarity == (int)TortoiseRarity.Challenge;

    public static bool IsOpenChallengeMode(Accessor save) => save.GetIsOpenChallengeMode();

    /// <summary>The mode is not open yet but the book holds enough tortoises to open it now.</summary>
    public static bool IsOpenChallengeModePerform(Accessor save) =>
        !save.GetIsOpenChallengeMode()
        && RecordUtil.GetCollectionCount(save) >= Constant.NeedCollectionCountUnlockChallengeList[0];

    public static bool IsNeedCheckChallengeDescription(Accessor save) =>
        !save.GetIsCheckChallengeDescription() && (IsOpenChallengeMode(save) || IsOpenChallengeModePerform(save));

    /// <summary>Position of the next challenge tortoise in the list; 0 when it is not there.</summary>
    public static int GetChallengeTortoiseNumber(Accessor save, IReadOnlyList<TortoiseKind> kinds)
    {
        var index = kinds.ToList().IndexOf(save.GetNextChallengeTortoiseKind());
        return Math.Max(index, 0);
    }

    public static int GetRestCollectionCount(Accessor save, IReadOnlyList<TortoiseKind> kinds) =>
        Math.Max(
            0,
            Constant.NeedCollectionCountUnlockChallengeList[GetChallengeTortoiseNumber(save, kinds)] - RecordUtil.GetCollectionCount(save));

    public static bool IsShowChallengeExclamation(Accessor save, IReadOnlyList<TortoiseKind> kinds) =>
        !save.GetTortoiseEncount(save.GetNextChallengeTortoiseKind()) && GetRestCollectionCount(save, kinds) <= 0;

    /// <summary>The tortoise's steps to show: the first target until it has been beaten once.</summary>
    public static int GetChallengePredictStep(Accessor save, ParameterManager param, TortoiseKind kind)
    {
        var steps = param.ChallengeTortoiseSpec().Get(kind).challengePredictStep;
        return save.GetWinCount(kind) < 1 ? steps.firstStep : steps.secondStep;
    }

    /// <summary>A first win against a challenge tortoise earns its trophy; a tie counts for the player.</summary>
    public static bool IsAbleGetTrophy(Accessor save, ParameterManager param)
    {
        var kind = save.GetCurtTortoiseKind();
        return System.Math.Truncate(save.GetPlayerDistance()) >= System.Math.Truncate(save.GetTortoiseDistance())
            && IsChallengeTortoise(param, kind)
            && save.GetWinCount(kind) <= 0;
    }
}
