using Kivo.App;
using Kivo.Common;
using Kivo.Param;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>Rules of the one daily race the saved state holds: prediction, called win, end, give-up and reset.</summary>
public static class RaceUtil
{
    /// <summary>Steps the tortoise walks from now to the race end; negative once the end has passed.</summary>
    public static double GetPredictStep(Accessor save, ParameterManager param)
    {
        var velocity = ParameterUtil.GetTortoiseSpec(save, param, save.GetTortoiseLv()).velocity;
        var end = DateText.ParseOrEarliest(save.GetDateOnDailyRaceEnd());
        return velocity * (end - Date.Util.Now).TotalSeconds;
    }

    /// <summary>The prediction as shown: rounded up to the next hundred.</summary>
    public static int GetDisplayPredictStep(float step) => (int)(MathF.Ceiling(step / 100f) * 100f);

    /// <summary>Steps of a whole race at a level, from the plain level table.</summary>
    public static double GetTortoiseTotalStep(ParameterManager param, int lv) =>
        param.TortoiseSpec().Get(lv).velocity * Constant.RaceTimeSec;

    /// <summary>The player may end the race as the winner once 500 steps beyond the shown prediction.</summary>
    public static bool IsCalledWin(Accessor save)
    {
        if (!TutorialUtil.CanUseCalledWin(save))
        {
            return false;
        }

        float needed = GetDisplayPredictStep((float)save.GetTortoisePredictStep()) + (float)Constant.CalledWinOverStep;
        return save.GetPlayerDistance() >= needed;
    }

    /// <summary>A race left unfinished for seven whole days or more is reset.</summary>
    public static bool CheckIsResetRace(Accessor save)
    {
        if (!save.GetIsOnRace())
        {
            return false;
        }

        var start = DateText.ParseOrEarliest(save.GetDateOnDailyRaceStart());
        return (long)(Date.Util.Now - start).TotalDays >= Constant.ResetRaceDay;
    }

    public static bool IsRaceEndTime(Accessor save) =>
        CheckPointUtil.GetRaceEndTime(save, out var end) && end <= Date.Util.Now;

    /// <summary>Whether a lost race may be retried against the same tortoise.</summary>
    public static bool IsShowRetryRace(Accessor save, ParameterManager param, bool won) =>
        !won
        && save.GetCurtTortoiseKind() != TortoiseKind.Default
        && TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceResult)
        && save.GetBeginnerMode() == BeginnerModeKind.End
        && !ChallengeUtil.IsChallengeTortoise(param, save.GetCurtTortoiseKind());

    public static bool IsCanLvUpBoost(Accessor save, ParameterManager param)
    {
        var lv = save.GetBoostLv();
        return lv < Constant.MaxBoostLevel && save.GetCoinCount() >= param.Player().GetBoostLvUpCoinCount(lv);
    }

    public static bool IsCanLvUpFishing(Accessor save, ParameterManager param)
    {
        var lv = save.GetFishingLv();
        return lv < Constant.MaxFishingLevel && save.GetCoinCount() >= param.Player().GetFishingLvUpCoinCount(lv);
    }

    public static void StopBoostAndRecast(Accessor save)
    {
        save.SetIsBoost(false);
        save.SetDateOnEndBoost("");
        save.SetDateOnEndRecast("");
    }

    /// <summary>Lifts the barricade; its end text stays as it was.</summary>
    public static void DeleteBarricade(Accessor save)
    {
        save.SetIsBarricadeInUse(false);
        save.SetBarricadeDateOnStartTimer("");
    }

    /// <summary>Ends the fishing rod's cooldown now.</summary>
    public static void FinishRecastFishing(Accessor save) => save.SetFishingDateOnEndRecast(DateText.Format(Date.Util.Now));

    /// <summary>Ends a running proxy run; the runner earns its friendship point even when cut short.</summary>
    public static void StopProxyRun(Accessor save)
    {
        if (!save.GetIsOnProxyRun())
        {
            return;
        }

        save.AddTortoiseFriendship(save.GetProxyTortoiseKind(), 1);
        save.SetIsOnProxyRun(false);
        save.SetProxyRunDateOnEndTime(DateText.Format(Date.Util.Now));
    }

    /// <summary>Ends every running race item.</summary>
    public static void DeleteCurtRaceStatus(Accessor save)
    {
        DeleteBarricade(save);
        StopBoostAndRecast(save);
        FinishRecastFishing(save);
        StopProxyRun(save);
    }

    /// <summary>
    /// Gives the race up. The level and extra spec it ran on become the previous ones, so a paid retry restores
    /// this race's level. <paramref name="rescheduleReminders"/> cancels every notification and schedules the
    /// race-not-started reminders.
    /// </summary>
    public static void GiveupRace(Accessor save, ParameterManager param, Action rescheduleReminders)
    {
        var now = DateText.Format(Date.Util.Now);
        save.SetDateOnDailyRaceStart(now);
        save.SetDateOnDailyRaceEnd(now);
        DeleteCurtRaceStatus(save);
        save.SetPlayerDistance(0);
        save.SetTortoiseDistance(0);
        save.SetIsOnRace(false);
        CheckPointUtil.ClearAllCheckPoint(save);
        save.SetLookVideoCountForRaceStep(0);
        save.SetIsLookJustBeforeForRaceStep(false);
        save.SetIsCheckForRaceStepDialog(false);
        save.SetPrevTortoiseLv(save.GetTortoiseLv());
        save.SetPrevTortoiseExtraParamNum(save.GetTortoiseExtraParam());
        save.SetIsRetryRace(IsShowRetryRace(save, param, false));
        rescheduleReminders();
    }

    /// <summary>Clears a tutorial race so it can be run again; nothing once the second tutorial race is settled.</summary>
    public static void ResetRaceForTutorial(Accessor save)
    {
        if (TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRaceResult))
        {
            return;
        }

        DeleteCurtRaceStatus(save);
        CheckPointUtil.ClearAllCheckPoint(save);
        save.SetPlayerDistance(0);
        save.SetTortoiseDistance(TutorialUtil.IsDoneTutorial(save, TutorialKind.FirstRaceResult) ? 11.0 : 1.0);
    }

    /// <summary>Keeps a pause from saving while steps are being booked.</summary>
    public static void StartNotAutoSave(INotAutoSave app) => app.IsNotAutoSave = true;

    public static void EndNotAutoSave(INotAutoSave app, Accessor save)
    {
        app.IsNotAutoSave = false;
        SaveLastLeaveDate(save);
    }

    /// <summary>
    /// Where a catch-up starts counting the player's steps: the leave date, or the moment an earlier catch-up of
    /// the same time away counted up to, when its steps still wait to be booked.
    /// </summary>
    public static DateTime AggregateCountFrom(Accessor save, DateTime lastLeave) =>
        DateText.TryParse(save.GetDateOnAggregateCounted(), out var counted) && counted > lastLeave ? counted : lastLeave;

    /// <summary>
    /// Where a catch-up starts counting the player's steps by their history, given where it counts from
    /// (<see cref="AggregateCountFrom"/>): the moment they were counted up to, when that is later. The dates are kept
    /// to the second, so without it the steps of the second before leaving would count live and again here.
    /// </summary>
    public static DateTime StepsCountFrom(Accessor save, DateTime from)
    {
        var counted = save.GetStepsCountedUntilMs();
        if (counted <= 0)
        {
            return from;
        }

        var until = Date.Util.FromUnixMs(counted);
        return until > from ? until : from;
    }

    /// <summary>
    /// A catch-up counted the time away up to a moment before the race's end, and the end has passed since
    /// without the race screen running: what was walked after that moment waits in the live count, which a
    /// finished race does not take, so it has to be counted by its history, up to the end.
    /// </summary>
    public static bool IsAggregateOvertakenByRaceEnd(Accessor save) =>
        save.GetIsOnRace()
        && IsRaceEndTime(save)
        && CheckPointUtil.GetRaceEndTime(save, out var end)
        && DateText.TryParse(save.GetDateOnLastLeaveHome(), out var leave)
        && DateText.TryParse(save.GetDateOnAggregateCounted(), out var counted)
        && leave < counted && counted < end;

    /// <summary>The last home-leave time: now, but never past the race end.</summary>
    public static void SaveLastLeaveDate(Accessor save)
    {
        var now = Date.Util.Now;
        var left = CheckPointUtil.GetRaceEndTime(save, out var end) && now > end ? end : now;
        save.SetDateOnLastLeaveHome(DateText.Format(left));
        save.SetStepsCountedUntil(left);
    }
}
