using System.Globalization;

namespace Kivo.Util;

/// <summary>Reads the date texts of the saved state: exactly "yyyy-MM-dd HH:mm:ss", invariant, universal time.</summary>
public static class DateText
{
    /// <summary>What a text that does not parse counts as.</summary>
    public static readonly DateTime Earliest = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParseExact(
            text,
            Date.Util.fDateFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out utc);

    /// <summary>The saved time, or the earliest date when the text does not parse.</summary>
    public static DateTime ParseOrEarliest(string? text) => TryParse(text, out var utc) ? utc : Earliest;

    /// <summary>The text a universal time is saved as.</summary>
    public static string Format(DateTime utc) => Date.Util.DateString(utc);
}
