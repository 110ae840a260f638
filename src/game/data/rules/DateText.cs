namespace Kivo.Util;

/// <summary>Reads the date texts of the saved state: exactly "yyyy-MM-dd HH:mm:ss", invariant, universal time.</summary>
public static class DateText
{
    /// <summary>What a text that does not parse counts as.</summary>
    public static readonly DateTime Earliest = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>
    /// Reads a saved date text, as an exact invariant parse of the saved format would: four, two, two, two, two
    /// and two ASCII digits between '-', '-', a space (or a no-break space), ':' and ':', nothing before or after,
    /// and a real date and time.
    /// It is read by hand because the race reads its dates every frame, and the framework's exact parse compares
    /// the format's separators by culture, which opens the collation tables of the globalization library for it.
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (text is not { Length: 19 } || text[4] != '-' || text[7] != '-' || text[10] is not (' ' or '\u00A0' or '\u202F') || text[13] != ':' || text[16] != ':'
            || !Digits(text, 0, 4, out var year) || !Digits(text, 5, 2, out var month) || !Digits(text, 8, 2, out var day)
            || !Digits(text, 11, 2, out var hour) || !Digits(text, 14, 2, out var minute) || !Digits(text, 17, 2, out var second)
            || year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
        {
            return false;
        }

        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    private static bool Digits(string text, int start, int count, out int value)
    {
        value = 0;
        for (var i = start; i < start + count; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }

            value = (value * 10) + (text[i] - '0');
        }

        return true;
    }

    /// <summary>The saved time, or the earliest date when the text does not parse.</summary>
    public static DateTime ParseOrEarliest(string? text) => TryParse(text, out var utc) ? utc : Earliest;

    /// <summary>The text a universal time is saved as.</summary>
    public static string Format(DateTime utc) => Date.Util.DateString(utc);
}
