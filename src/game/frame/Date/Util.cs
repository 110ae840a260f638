using System.Globalization;

namespace Kivo.Date;

/// <summary>The game's clock and the text form of every saved date (universal time).</summary>
public static class Util
{
    public const string fDateFormat = "yyyy-MM-dd HH:mm:ss";
    public static readonly DateTime fGmtStartDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public const int MorningBegin = 500;
    public const int MorningEnd = 1000;
    public const int DaytimeBegin = 1100;
    public const int DaytimeEnd = 1400;
    public const int NightBegin = 1800;
    public const int NightEnd = 200;
    public const int Midnight24 = 2400;
    public const int Midnight00 = 0;

    /// <summary>Universal time of this frame's sample.</summary>
    public static DateTime Now => Manager.UtcNow;

    /// <summary>Local time of this frame's sample.</summary>
    public static DateTime LocalNow => Manager.LocalNow;

    public static string GetFormat() => fDateFormat;

    public static string DateString(DateTime date) => date.ToString(fDateFormat, CultureInfo.InvariantCulture);

    public static DateTime ConvertTimeToLocal(DateTime utc)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);
        return DateTime.SpecifyKind(local, DateTimeKind.Local);
    }

    /// <summary>
    /// The instant of a local wall-clock time. A time that falls into a daylight-saving gap does not exist;
    /// it is taken as the first valid time after the gap.
    /// </summary>
    public static DateTime ConvertTimeToUtc(DateTime local)
    {
        var zone = Zone;
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(wall))
        {
            wall = wall.AddMinutes(1);
            wall = new DateTime(wall.Year, wall.Month, wall.Day, wall.Hour, wall.Minute, 0, DateTimeKind.Unspecified);
        }

        return TimeZoneInfo.ConvertTimeToUtc(wall, zone);
    }

    public static long UnixMs(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Local
            ? TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(date, DateTimeKind.Unspecified), Zone)
            : DateTime.SpecifyKind(date, DateTimeKind.Utc);
        return (utc.Ticks - fGmtStartDate.Ticks) / TimeSpan.TicksPerMillisecond;
    }

    public static DateTime FromUnixMs(long ms) => fGmtStartDate.AddMilliseconds(ms);

    public static bool IsGreaterDay(DateTime date1, DateTime date2) => date1.Date > date2.Date;

    /// <summary>The home scenery's time of day; the first races always play in daylight.</summary>
    public static TiemOfDay GetTimeOfDay()
    {
        var save = App.Application.Instance.SaveAccessor;
        if (!global::Kivo.Util.TutorialUtil.IsDoneTutorial(save, Common.TutorialKind.SecondRaceResult))
        {
            return TiemOfDay.Daytime;
        }

        var t = HourMinute(LocalNow);
        return t switch
        {
            >= 500 and < 1100 => TiemOfDay.Morning,
            >= 1100 and < 1800 => TiemOfDay.Daytime,
            _ => TiemOfDay.Night,
        };
    }

    /// <summary>The class of a tortoise's special speech lines; bounds inclusive, gaps give TERM.</summary>
    public static TiemOfDay GetTimeOfDayForSituation()
    {
        var t = HourMinute(LocalNow);
        if (t >= MorningBegin && t <= MorningEnd)
        {
            return TiemOfDay.Morning;
        }

        if (t >= DaytimeBegin && t <= DaytimeEnd)
        {
            return TiemOfDay.Daytime;
        }

        if ((t >= NightBegin && t <= Midnight24) || (t >= Midnight00 && t <= NightEnd))
        {
            return TiemOfDay.Night;
        }

        return TiemOfDay.TERM;
    }

    internal static int HourMinute(DateTime time) => (time.Hour * 100) + time.Minute;

    private static DateManager Manager =>
        DateManager.Current ?? throw new InvalidOperationException("The clock is read before the date manager exists.");

    private static TimeZoneInfo Zone => DateManager.Current?.Clock.LocalTimeZone ?? TimeZoneInfo.Local;
}
