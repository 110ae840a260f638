using Kivo.App;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>
/// A race is cut into check-points every four hours from its start. Slot i holds each runner's total steps at
/// start + 4 h x (i + 1); slot 0 also covers everything before the start. Unreached slots read -1.
/// </summary>
public static class CheckPointUtil
{
    public static readonly double Span = 4.0;
    public static readonly double InvalidCheckPointValue = -1.0;
    public static readonly double InitCheckPointTmpValue = 0.0;

    /// <summary>
    /// The slot of a time: the first whose end is not before it, so a time on a boundary belongs to the slot
    /// that ends there. Without a parsable start, or more than sixty hours on, slot 0.
    /// </summary>
    public static int GetIndex(Accessor save, DateTime time) =>
        GetRaceStartTime(save, out var start) ? GetIndex(start, time) : 0;

    /// <inheritdoc cref="GetIndex(Accessor, DateTime)"/>
    public static int GetIndex(DateTime start, DateTime time)
    {
        for (var i = 0; i < Constant.MaxCheckPointNum; i++)
        {
            if (SlotEnd(start, i) >= time)
            {
                return i;
            }
        }

        return 0;
    }

    public static bool GetRaceStartTime(Accessor save, out DateTime time) => DateText.TryParse(save.GetDateOnDailyRaceStart(), out time);

    public static bool GetRaceEndTime(Accessor save, out DateTime time) => DateText.TryParse(save.GetDateOnDailyRaceEnd(), out time);

    public static double GetSpan() => Span;

    /// <summary>The last check-point of the race.</summary>
    public static int GetMaxIndex(Accessor save) => GetRaceEndTime(save, out var end) ? GetIndex(save, end) : 0;

    public static DateTime GetCheckPointTime(Accessor save, int index) =>
        SlotEnd(DateText.ParseOrEarliest(save.GetDateOnDailyRaceStart()), index);

    public static double GetPlayerCheckPoint(Accessor save, int index) => save.GetPlayerCheckPointValue(index);

    public static double GetTortoiseCheckPoint(Accessor save, int index) => save.GetTortoiseCheckPointValue(index);

    public static void SetPlayerCheckPoint(Accessor save, int index, double steps) => save.SetPlayerCheckPointList(index, steps);

    public static void SetTortoiseCheckPoint(Accessor save, int index, double steps) => save.SetTortoiseCheckPointList(index, steps);

    /// <summary>Adds a replayed slot's tortoise steps, on top of the previous slot when this one was never reached.</summary>
    public static void UpdateTortoiseCheckPointForAggregate(Accessor save, int index, double steps)
    {
        var value = save.GetTortoiseCheckPointValue(index);
        if (index > 0 && value < 0)
        {
            value = save.GetTortoiseCheckPointValue(index - 1);
        }

        save.SetTortoiseCheckPointList(index, value + steps);
    }

    /// <summary>
    /// Folds the pending player steps into the check-points, each slot's steps raising it and every later slot
    /// up to now, with the advert bonus when it applies. The pending list is emptied in every case.
    /// </summary>
    public static void UpdatePlayerCheckPoint(Accessor save, bool movieBonus, double magnification)
    {
        var end = DateText.ParseOrEarliest(save.GetDateOnDailyRaceEnd());
        var now = Date.Util.Now;
        var last = GetIndex(save, now < end ? now : end);
        for (var i = 1; i <= last; i++)
        {
            if (save.GetPlayerCheckPointValue(i) < 0)
            {
                save.SetPlayerCheckPointList(i, save.GetPlayerCheckPointValue(i - 1));
            }
        }

        for (var i = 0; i <= last; i++)
        {
            var pending = save.GetPlayerCheckPointTempValue(i);
            if (movieBonus)
            {
                pending += (magnification - 1) * pending;
            }

            for (var j = i; j <= last; j++)
            {
                save.SetPlayerCheckPointList(j, save.GetPlayerCheckPointValue(j) + pending);
            }
        }

        save.ClearPlayerCheckPointTempList(InitCheckPointTmpValue);
    }

    public static void UpdatePlayerCheckPointNoMovieBonus(Accessor save) => UpdatePlayerCheckPoint(save, false, 0);

    public static void ClearAllCheckPoint(Accessor save)
    {
        save.ClearPlayerCheckPointList(InvalidCheckPointValue);
        save.ClearPlayerCheckPointTempList(InitCheckPointTmpValue);
        save.ClearTortoiseCheckPointList(InvalidCheckPointValue);
    }

    // A start at the earliest date must not overflow when the slots are counted on from it.
    private static DateTime SlotEnd(DateTime start, int index) =>
        start.AddTicks(System.Math.Min(TimeSpan.FromHours(Span * (index + 1)).Ticks, DateTime.MaxValue.Ticks - start.Ticks));
}
