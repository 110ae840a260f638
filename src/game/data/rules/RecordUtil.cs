using Kivo.App;
using Kivo.Common;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>Counts over the collection book.</summary>
public static class RecordUtil
{
    /// <summary>Collected tortoises, over every slot of the saved collection.</summary>
    public static int GetCollectionCount(Accessor save) => save.GetTortoiseList().Count(t => t.mIsGet);

    public static int GetCollectionPercent(Accessor save) =>
        (int)(GetCollectionCount(save) / (float)Constant.TortoiseCompleteCount * 100f);

    public static int GetNotChallengeTortoiseCount(ParameterManager param) =>
        Kinds().Count(kind => Rarity(param, kind) < (int)TortoiseRarity.Challenge);

    public static int GetNotGetAndNotChallengeTortoiseCount(Accessor save, ParameterManager param) =>
        Kinds().Count(kind => Rarity(param, kind) != (int)TortoiseRarity.Challenge && !save.GetTortoiseGet(kind));

    public static int GetNotMaxFriendshipAndNotChallengeTortoiseCount(Accessor save, ParameterManager param) =>
        Kinds().Count(kind => Rarity(param, kind) != (int)TortoiseRarity.Challenge
            && save.GetTortoiseFriendship(kind) < Constant.MaxTortoiseFriendship);

    public static bool IsGetTortoiseAll(Accessor save) => Kinds().All(kind => save.GetTortoiseGet(kind));

    public static bool IsFriendshipMaxAll(Accessor save) =>
        Kinds().All(kind => save.GetTortoiseFriendship(kind) >= Constant.MaxTortoiseFriendship);

    /// <summary>One tortoise short of the full book: the completion demo is due.</summary>
    public static bool IsNeedLookCompleteDemo(Accessor save) => GetCollectionCount(save) == Constant.TortoiseCompleteCount - 1;

    private static IEnumerable<TortoiseKind> Kinds() =>
        Enumerable.Range(0, Constant.TortoiseCompleteCount).Select(i => (TortoiseKind)i);

    // The catalogue rarity as opponent; a kind without an entry counts as a plain one.
    private static int Rarity(ParameterManager param, TortoiseKind kind) => param.Tortoise().Get(kind)?.rarity ?? 0;
}
