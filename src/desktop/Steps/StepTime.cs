/*
 * Turns the text of a time into an instant, for both the CSV reader and the "steps add" options. A
 * pattern first splits the text into date, time and zone, then an exact parse checks the calendar
 * values, and the zone suffix, or else the caller's time zone, supplies the offset.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kivo.Desktop.Steps;

/// <summary>ISO 8601 times as phones and watches export them: local unless they carry "Z" or an offset.</summary>
public static partial class StepTime
{
    private static readonly string[] sWallFormats =
    [
        "yyyy-MM-dd'T'HH:mm",
        "yyyy-MM-dd'T'HH:mm:ss",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
    ];

    public static bool TryParse(string text, TimeZoneInfo localZone, out DateTimeOffset instant)
    {
        instant = default;
        var match = IsoPattern().Match(text.Trim());
        if (!match.Success)
        {
            return false;
        }

        // Joining with "T" lets a space-separated time use the same formats; the parse then
        // refuses dates the pattern lets through, such as 2026-02-30.
        var wallText = match.Groups["date"].Value + "T" + match.Groups["time"].Value;
        if (!DateTime.TryParseExact(wallText, sWallFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall))
        {
            return false;
        }

        var zone = match.Groups["zone"].Value;
        if (zone.Length == 0)
        {
            // A wall time that the clocks skipped over never happened.
            if (localZone.IsInvalidTime(wall))
            {
                return false;
            }

            // A wall time that occurs twice when clocks go back takes the zone's standard offset.
            return TryAt(wall, localZone.GetUtcOffset(wall), out instant);
        }

        if (zone is "Z" or "z")
        {
            return TryAt(wall, TimeSpan.Zero, out instant);
        }

        // Without the colon, "+05:30" and "+0530" both become "+0530": sign at 0, hours at 1,
        // minutes at 3.
        var digits = zone.Replace(":", string.Empty, StringComparison.Ordinal);
        int hours = int.Parse(digits.AsSpan(1, 2), CultureInfo.InvariantCulture);
        int minutes = int.Parse(digits.AsSpan(3, 2), CultureInfo.InvariantCulture);
        if (hours > 14 || minutes > 59)
        {
            return false;
        }

        var offset = new TimeSpan(hours, minutes, 0);
        return TryAt(wall, digits[0] == '-' ? -offset : offset, out instant);
    }

    /// <summary>The wall time at an offset, unless that instant falls outside the years a time can hold.</summary>
    private static bool TryAt(DateTime wall, TimeSpan offset, out DateTimeOffset instant)
    {
        instant = default;
        // UTC is wall time minus offset, so 07:30 at +01:00 is 06:30. Checking ticks first matters
        // because the constructor throws when, say, 0001-01-01T00:00 at +01:00 falls before year
        // 1.
        var utcTicks = wall.Ticks - offset.Ticks;
        if (utcTicks < DateTime.MinValue.Ticks || utcTicks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        instant = new DateTimeOffset(wall, offset);
        return true;
    }

    public static long ToUnixMs(DateTimeOffset instant) => instant.ToUnixTimeMilliseconds();

    [GeneratedRegex(@"^(?<date>\d{4}-\d{2}-\d{2})[T ](?<time>\d{2}:\d{2}(:\d{2}(\.\d{1,7})?)?)(?<zone>Z|z|[+-]\d{2}:?\d{2})?$", RegexOptions.CultureInvariant)]
    private static partial Regex IsoPattern();
}
