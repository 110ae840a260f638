using Kivo.App;
using Kivo.Common;
using Kivo.Module.Tortoise;
using Kivo.Util;
using RateTable = Kivo.Param.Gacha.Rate;

namespace Kivo.Scn.Gacha.Gacha;

/// <summary>
/// Picks the tortoise a lottery draw gives: a paid draw by the tier weights, a re-draw favouring
/// what the player still lacks.
/// </summary>
public sealed class Gacha
{
    private TortoiseList mTortoiseListRef = new();
    private RateTable mRate = new();

    public void Initialize(TortoiseList aList)
    {
        mTortoiseListRef = aList;
        mRate = Application.Instance.ParameterManager.Gacha().GetRate();
    }

    /// <summary>The paid draw: a tier by the weights, then any tortoise of that tier.</summary>
    public TortoiseKind Roll()
    {
        var sum = mRate.normal + mRate.rare + mRate.srare;

        // The tier number is drawn even when the tutorial fixes the result.
        var a = RandomUtil.Source.Next(1, sum + 1);
        if (Application.Instance.SaveAccessor.GetCurtTutorialKind() == TutorialKind.SecondRaceGachaAfterGem)
        {
            return Constant.FirstGachaTortoiseKind;
        }

        TortoiseRarity tier;
        if (a <= mRate.normal)
        {
            tier = TortoiseRarity.Normal;
        }
        else
        {
            var b = a - mRate.normal - mRate.rare;
            tier = b <= 0 ? TortoiseRarity.Rare : b - mRate.srare > 0 ? TortoiseRarity.Normal : TortoiseRarity.SRare;
        }

        var candidates = mTortoiseListRef.Get(tier);
        if (candidates.Count == 0)
        {
            // Only a catalogue whose tier holds nothing but the default tortoise gets here;
            // draw among the tiers that do have tortoises rather than fail the paid draw.
            candidates = mTortoiseListRef.Get(PickTier(WeightsWithout(mTortoiseListRef.Get)));
        }

        return GetRandom(candidates);
    }

    /// <summary>The re-draw: tortoises not yet befriended first, then those not yet close friends, else a paid draw.</summary>
    public TortoiseKind ReRoll()
    {
        if (IsExistNotGetTortoise())
        {
            return GetRandom(mTortoiseListRef.GetNotFriend(PickTier(GetNotGetTortoiseRateWeightTable())));
        }

        if (IsExistNotCloseFriend())
        {
            return GetRandom(mTortoiseListRef.GetNotCloseFriend(PickTier(GetNotCloseFriendRateWeightTable())));
        }

        return Roll();
    }

    public TortoiseKind GetRandom(List<TortoiseKind> aList) => aList[RandomUtil.Source.Next(0, aList.Count)];

    public bool IsExistNotGetTortoise() => AnyInDrawnTiers(mTortoiseListRef.GetNotFriend);

    public bool IsExistNotCloseFriend() => AnyInDrawnTiers(mTortoiseListRef.GetNotCloseFriend);

    /// <summary>The tier weights, with every tier that has no tortoise left to befriend at 0.</summary>
    public int[] GetNotGetTortoiseRateWeightTable() => WeightsWithout(mTortoiseListRef.GetNotFriend);

    /// <summary>The tier weights, with every tier whose tortoises are all close friends at 0.</summary>
    public int[] GetNotCloseFriendRateWeightTable() => WeightsWithout(mTortoiseListRef.GetNotCloseFriend);

    private static bool AnyInDrawnTiers(Func<TortoiseRarity, List<TortoiseKind>> list)
    {
        for (var tier = 0; tier < TortoiseRarities.GachaNum; tier++)
        {
            if (list((TortoiseRarity)tier).Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    private int[] WeightsWithout(Func<TortoiseRarity, List<TortoiseKind>> list)
    {
        var weights = mRate.GachaRateList();
        for (var tier = 0; tier < weights.Length; tier++)
        {
            if (list((TortoiseRarity)tier).Count == 0)
            {
                weights[tier] = 0;
            }
        }

        return weights;
    }

    private static TortoiseRarity PickTier(int[] weights)
    {
        var tier = RandomUtil.GetRandomIndex(weights);
        return tier >= 0
            ? (TortoiseRarity)tier
            : throw new InvalidOperationException("No lottery tier with a positive weight has a tortoise to draw.");
    }
}
