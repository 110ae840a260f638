using Kivo.App;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>
/// The steps walked while away, pending in the saved state until the player collects them: plain and boosted
/// steps of the player and of a proxy run. Boosted values are stored already multiplied by the boost rate.
/// </summary>
public static class TempStepCalcUtil
{
    public static double TempRealStep(Accessor save) => save.GetTempStep();

    /// <summary>The boosted steps as they were really walked.</summary>
    public static double TempExtraRealStep(Accessor save, ParameterManager param) => save.GetTempExtraStep() / Rate(save, param);

    public static double TempProxyRealStep(Accessor save) => save.GetTempProxyStep();

    public static double TempProxyExtraRealStep(Accessor save, ParameterManager param) =>
        save.GetTempProxyExtraStep() / Rate(save, param);

    public static double RealHumanStep(Accessor save, ParameterManager param) => save.GetTempStep() + TempExtraRealStep(save, param);

    /// <summary>Every pending step as walked, without what the boost added.</summary>
    public static double RealStep(Accessor save, ParameterManager param) =>
        save.GetTempStep() + TempExtraRealStep(save, param) + save.GetTempProxyStep() + TempProxyExtraRealStep(save, param);

    public static double TempExtraAddStep(Accessor save, ParameterManager param) =>
        save.GetTempExtraStep() - TempExtraRealStep(save, param);

    public static double TempProxyExtraAddStep(Accessor save, ParameterManager param) =>
        save.GetTempProxyExtraStep() - TempProxyExtraRealStep(save, param);

    /// <summary>What the boost added on top of the steps walked.</summary>
    public static double BoostAddStep(Accessor save, ParameterManager param) =>
        TempExtraAddStep(save, param) + TempProxyExtraAddStep(save, param);

    public static int TotalStep(Accessor save, ParameterManager param) =>
        (int)(RealStep(save, param) + (TempExtraAddStep(save, param) + TempProxyExtraAddStep(save, param)));

    public static void ClearTempStepAll(Accessor save)
    {
        // Booked: no catch-up's count waits any more.
        save.SetDateOnAggregateCounted(string.Empty);
        save.SetTempStep(0);
        save.SetTempExtraStep(0);
        save.SetTempProxyStep(0);
        save.SetTempProxyExtraStep(0);
    }

    /// <summary>The multiplier of the next advert watched for steps in this race.</summary>
    public static double GetCurtMovieStepMagnification(Accessor save) => Magnification(save.GetLookVideoCountForRaceStep());

    /// <summary>The multiplier one advert back.</summary>
    public static double GetBeforeMovieStepMagnification(Accessor save) => Magnification(save.GetLookVideoCountForRaceStep() - 1);

    public static double GetNextMovieStepMagnification(Accessor save) => Magnification(save.GetLookVideoCountForRaceStep() + 1);

    /// <summary>
    /// Credits the pending steps to the race, multiplied when the player watched an advert for them, folds them
    /// into the check-points and, given the application's switch, ends the no-auto-save period.
    /// </summary>
    public static void GetStepAdsCallback(Accessor save, int total, bool watched, INotAutoSave? endNotAutoSave)
    {
        var bonus = 0;
        if (watched)
        {
            bonus = (int)System.Math.Round((GetCurtMovieStepMagnification(save) - 1) * total, MidpointRounding.ToEven);
            save.AddLookVideoCountForRaceStep(1);
        }

        save.AddPlayerDistance((double)total + bonus);
        ClearTempStepAll(save);

        // After an advert the multiplier one back is the one just applied.
        CheckPointUtil.UpdatePlayerCheckPoint(save, watched, GetBeforeMovieStepMagnification(save));
        if (endNotAutoSave != null)
        {
            RaceUtil.EndNotAutoSave(endNotAutoSave, save);
        }
    }

    private static double Rate(Accessor save, ParameterManager param) => param.Player().GetBoostRate(save.GetBoostLv());

    private static double Magnification(int count)
    {
        var list = Constant.AdMovieStepMagnification;
        return list[System.Math.Clamp(count, 0, list.Count - 1)];
    }
}
