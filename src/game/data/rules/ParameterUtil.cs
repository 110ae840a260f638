using Kivo.App;
using Kivo.Common;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>Table look-ups that depend on the saved state.</summary>
public static class ParameterUtil
{
    /// <summary>
    /// The catalogue entry of a kind; as the opponent of a default race against the egg, the built-in egg
    /// whatever kind was asked for.
    /// </summary>
    public static Param.Tortoise.Unit? GetTortoiseUnit(Accessor save, ParameterManager param, TortoiseKind kind, bool isEnemy)
    {
        if (save.GetCurtTortoiseKind() == TortoiseKind.Default && isEnemy && save.GetIsEggTortoise())
        {
            return param.Tortoise().GetDefaultEgg();
        }

        return param.Tortoise().Get(kind);
    }

    /// <summary>The spec the current race runs on at a tortoise level.</summary>
    public static TortoiseSpec.Spec GetTortoiseSpec(Accessor save, ParameterManager param, int lv)
    {
        var specs = param.TortoiseSpec();
        if (TutorialUtil.IsDoneTutorial(save, TutorialKind.End))
        {
            var kind = save.GetCurtTortoiseKind();
            if (IsChallengeTortoise(param, kind))
            {
                var challenge = param.ChallengeTortoiseSpec().Get(kind);
                return save.GetWinCount(kind) <= 0 ? challenge.first : challenge.second;
            }

            if (TortoiseLvUtil.IsBeginnerMode(save))
            {
                return specs.GetBeginnerSpec(lv);
            }

            return lv <= TortoiseSpec.SpecLevelCount ? specs.Get(lv) : specs.GetExtraSpec(save.GetTortoiseExtraParam());
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRaceGacha))
        {
            return specs.GetTutorialSpec(0);
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceGacha))
        {
            return specs.GetTutorialSpec(1);
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceResult))
        {
            return specs.GetTutorialSpec(2);
        }

        return specs.Get(lv);
    }

    public static bool IsChallengeTortoise(ParameterManager param, TortoiseKind kind) =>
        param.Tortoise().Get(kind)?.rarity > (int)TortoiseRarity.SRare;
}
