using Kivo.Util;

namespace Kivo.Module.LvCheck;

/// <summary>From a typical day to a tortoise level, and the beginner ladder.</summary>
public sealed partial class LvCheckManager
{
    /// <summary>The highest level the search offers.</summary>
    public const int MaxRecommendLv = 201;

    private static Param.TortoiseSpec Specs => Param.Util.TortoiseSpec();

    private static Param.Player Player => Param.Util.Player();

    /// <summary>The average with what the player's boost and rod are worth on top of a bare walk.</summary>
    public int GetBaseStep(int avg)
    {
        var boost = Player.GetBoostRate(Save.GetBoostLv()) - Player.GetBoostRate(1);
        var bonus = (int)(avg * 0.25f * boost);
        return avg + bonus + Player.GetFishingPullStep(Save.GetFishingLv()) - Player.GetFishingPullStep(1);
    }

    /// <summary>Where the tortoise should walk: the base, or halfway to the recommendation when they are far apart.</summary>
    public int TargetStep(int baseStep, bool aIsForBegineer, bool aIsFirst)
    {
        var lv = Save.GetTortoiseLv();
        int recommend;
        if (aIsForBegineer)
        {
            recommend = System.Math.Max(2500, (int)(0.8f * Specs.GetBeginnerSpec(lv).recommend));
            if (recommend > baseStep)
            {
                recommend = (int)(0.8f * baseStep);
            }
        }
        else
        {
            recommend = (aIsFirst ? Specs.GetTutorialSpec(2) : Specs.Get(lv)).recommend;
        }

        return System.Math.Abs(baseStep - recommend) > Threshold ? (baseStep + recommend) / 2 : baseStep;
    }

    /// <summary>The lowest level whose tortoise walks at least the target.</summary>
    public int GetRecommendWalkLv(int target)
    {
        for (var lv = 1; lv <= MaxRecommendLv; lv++)
        {
            if (Specs.Get(lv).recommend >= target)
            {
                return lv;
            }
        }

        return MaxRecommendLv;
    }

    public int GetFirstAdjustWalkLv(int avg, bool isFirst) => GetRecommendWalkLv(TargetStep(GetBaseStep(avg), false, isFirst));

    public int GetSkipAdjustWalkLv(int avg) => GetFirstAdjustWalkLv(avg, false);

    public int GetAdjustWalkLvForBeginner(int avg) => GetRecommendWalkLv(TargetStep(GetBaseStep(avg), true, false));

    /// <summary>The easier level the lottery offers: the fitted level when it shows lower, else one board down.</summary>
    public int GetLooseAdjustWalkLv(int avg)
    {
        var fitted = GetFirstAdjustWalkLv(avg, false);
        var current = Save.GetTortoiseLv();
        if (TortoiseLvUtil.GetDisplayLv(Save, current) > TortoiseLvUtil.GetDisplayLv(Save, fitted))
        {
            return fitted;
        }

        return System.Math.Max(current - (current % 10) - 9, 1);
    }

    /// <summary>The last beginner level, from the first up, whose recommendation the score reaches.</summary>
    public int GetLvForBeginner(int score)
    {
        var lv = 1;
        for (var next = 1; next <= Specs.GetBeginnerSpecMaxNum() && Specs.GetBeginnerSpec(next).recommend <= score; next++)
        {
            lv = next;
        }

        return lv;
    }

    public int GetNextLvForBeginnerFirst(bool aIsPlayerWin, bool aIsCalledWin, int aCurrentLv)
    {
        var recommend = Specs.GetBeginnerSpec(aCurrentLv).recommend;
        if (!aIsPlayerWin)
        {
            return GetLvForBeginner(recommend - 500);
        }

        if (!aIsCalledWin)
        {
            return GetLvForBeginner(recommend + 500);
        }

        var score = Save.GetCalledWinNum() switch
        {
            3 => 6000,
            4 => 8000,
            _ => recommend + 1000,
        };
        return GetLvForBeginner(System.Math.Max(score, recommend));
    }

    public int GetFirstAdjustWalkLvForNoStep() => GetNextLvForBeginnerFirst(Save.GetIsBeforeCalcLvWin(), Save.GetIsCalledWin(), 1);

    public int GetNextLvForBeginnerFirstEnd() => GetLvForBeginner(AvgStep);

    public int GetNextLvForBeginnerSceond(bool aIsPlayerWin, bool aIsCalledWin, int aPlayerScore, int aTortoiseScore, int aCurrentLv)
    {
        var recommend = Specs.GetBeginnerSpec(aCurrentLv).recommend;
        var half = aTortoiseScore / 2;
        double score;
        if (aIsPlayerWin)
        {
            score = (aIsCalledWin ? 1.2 : 1.1) * AvgStep;
        }
        else
        {
            score = aPlayerScore < half && Save.GetIsPrevOverReference() ? 6000
                : aPlayerScore < half ? 0.5 * AvgStep
                : 0.8 * AvgStep;
            if (score >= recommend)
            {
                score = recommend - 500;
            }
        }

        return GetLvForBeginner((int)score);
    }
}
