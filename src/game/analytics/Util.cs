using Kivo.App;
using Kivo.Common;
using CheckPoints = Kivo.Util.CheckPointUtil;

namespace Kivo.Analytics;

/// <summary>Small analytics helpers: derived values and the kinds whose names are sent.</summary>
public static partial class Util
{
    /// <summary>The scene a shared window was opened from, given by that window's owner.</summary>
    public enum SceneKind
    {
        Aggregate = 0,
        FirstBoot = 1,
        Home = 2,
        Collection = 3,
        Gacha = 4,
        Result = 5,
        TERM = 6,
    }

    /// <summary>How a boost was paid for.</summary>
    public enum BoostSrcKind
    {
        Gem = 0,
        Ticket = 1,
        Ads = 2,
        TERM = 3,
    }

    /// <summary>The catalogue rarity of a tortoise as an opponent; callers send it as a rarity name.</summary>
    public static int GetTortoiseRarity(TortoiseKind aKind) =>
        Kivo.Util.ParameterUtil.GetTortoiseUnit(ParamUtil.Save, Application.Instance.ParameterManager, aKind, true)?.rarity ?? 0;

    /// <summary>Paid plus free gems as saved.</summary>
    public static int GetGemCount() => ParamUtil.GetPaidGemCount() + ParamUtil.GetFreeGemCount();

    /// <summary>How often the lead changed between the race's check-points; the last one itself is not compared.</summary>
    public static int GetGraphIntersectionPointNum()
    {
        var count = 0;
        var previous = false;
        var save = ParamUtil.Save;
        for (var i = 0; i < CheckPoints.GetMaxIndex(save); i++)
        {
            var ahead = CheckPoints.GetPlayerCheckPoint(save, i) >= CheckPoints.GetTortoiseCheckPoint(save, i);
            if (i > 0 && ahead != previous)
            {
                count++;
            }

            previous = ahead;
        }

        return count;
    }

    /// <summary>The step dialog opened offering its bonus video, with the videos already watched this race.</summary>
    public static void Aggregate_AdsShow() =>
        AnalyticsRequestor.Aggregate_AdsShow(AnalyticsManager.Instance?.SaveAccessor.GetLookVideoCountForRaceStep() ?? 0);
}
