using System.Globalization;

namespace Vorn.DateAndNumberFormatter;

/// <summary>
/// Formats in the conventions of the chosen language, the way the platform's own formatter would. Requests
/// go through <see cref="PlatformFormatter"/> with the language code and a 0-based month, as to a phone's.
/// </summary>
public sealed class DateAndNumberFormatterPlatform : IDateAndNumberFormatter
{
    private Language.Kind mLanguage = Language.Kind.English;

    private string Code => Language.AndroidLanguageString(mLanguage);

    public void SetLanguage(Language.Kind kind) => mLanguage = kind;

    public string GetDate(int year, int month, int day) => PlatformFormatter.GetDate(Code, year, month - 1, day);

    public string GetDate(DateTime date) => GetDate(date.Year, date.Month, date.Day);

    public string GetMediumDate(int year, int month, int day) => PlatformFormatter.GetMediumDate(Code, year, month - 1, day);

    public string GetMediumDate(DateTime date) => GetMediumDate(date.Year, date.Month, date.Day);

    public string GetLongDate(int year, int month, int day) => PlatformFormatter.GetLongDate(Code, year, month - 1, day);

    public string GetLongDate(DateTime date) => GetLongDate(date.Year, date.Month, date.Day);

    public string GetTime(int hour, int minute) => PlatformFormatter.GetTime(Code, hour, minute);

    public string GetTime(DateTime date) => GetTime(date.Hour, date.Minute);

    /// <summary>Whole days are dropped: only the hours and minutes of the span are shown.</summary>
    public string GetTime(TimeSpan time) => GetTime(time.Hours, time.Minutes);

    public string GetNumber(int value) => PlatformFormatter.GetNumber(Code, value);

    public string GetNumber(int value, int aDigit) => PlatformFormatter.GetNumber(Code, value, aDigit);

    public string GetNumber(float value) => PlatformFormatter.GetNumber(Code, value);

    public string GetNumber(float value, int aIntDigit) => PlatformFormatter.GetNumber(Code, value, aIntDigit);
}

/// <summary>
/// The platform side: short, medium and long date styles, the time style and number grouping of each language.
/// The month arrives 0-based (January is 0).
/// </summary>
public static class PlatformFormatter
{
    private static readonly Dictionary<string, (string Medium, string Long)> sDatePatterns = new(StringComparer.Ordinal)
    {
        ["zh"] = ("yyyy年M月d日", "yyyy年M月d日"),
        ["en"] = ("MMM d, yyyy", "MMMM d, yyyy"),
        ["fr"] = ("d MMM yyyy", "d MMMM yyyy"),
        ["de"] = ("dd.MM.yyyy", "d. MMMM yyyy"),
        ["it"] = ("d MMM yyyy", "d MMMM yyyy"),
        ["ja"] = ("yyyy/MM/dd", "yyyy年M月d日"),
        ["ko"] = ("yyyy. M. d.", "yyyy년 M월 d일"),
    };

    public static string GetDate(string code, int year, int month0, int day) =>
        Date(year, month0, day).ToString("d", Culture(code));

    public static string GetMediumDate(string code, int year, int month0, int day) =>
        Date(year, month0, day).ToString(Patterns(code).Medium, Culture(code));

    public static string GetLongDate(string code, int year, int month0, int day) =>
        Date(year, month0, day).ToString(Patterns(code).Long, Culture(code));

    /// <summary>Some cultures put a narrow no-break space before "AM"; our type has none, so it becomes a plain space.</summary>
    public static string GetTime(string code, int hour, int minute) =>
        new DateTime(2000, 1, 1, hour, minute, 0, DateTimeKind.Unspecified).ToString("t", Culture(code)).Replace('\u202F', ' ');

    public static string GetNumber(string code, int value) => value.ToString("N0", Culture(code));

    /// <summary>At least that many digits, padded with zeros.</summary>
    public static string GetNumber(string code, int value, int digit) =>
        value.ToString("D" + System.Math.Clamp(digit, 1, 10).ToString(CultureInfo.InvariantCulture), Culture(code));

    /// <summary>Grouped, with up to two decimals.</summary>
    public static string GetNumber(string code, float value) => value.ToString("#,##0.##", Culture(code));

    /// <summary>At least that many integer digits, padded with zeros, and up to two decimals.</summary>
    public static string GetNumber(string code, float value, int intDigit) =>
        value.ToString(new string('0', System.Math.Clamp(intDigit, 1, 10)) + ".##", Culture(code));

    private static DateTime Date(int year, int month0, int day) => new(year, month0 + 1, day, 0, 0, 0, DateTimeKind.Unspecified);

    private static CultureInfo Culture(string code) => CultureInfo.GetCultureInfo(code);

    private static (string Medium, string Long) Patterns(string code) =>
        sDatePatterns.TryGetValue(code, out var patterns) ? patterns : sDatePatterns["en"];
}

/// <summary>Fixed patterns, whatever the language.</summary>
public sealed class DateAndNumberFormatterDefault : IDateAndNumberFormatter
{
    public void SetLanguage(Language.Kind kind)
    {
    }

    public string GetDate(int year, int month, int day) => Invariant("{0}/{1}/{2}", year, month, day);

    public string GetDate(DateTime date) => GetDate(date.Year, date.Month, date.Day);

    public string GetMediumDate(int year, int month, int day) => GetDate(year, month, day);

    public string GetMediumDate(DateTime date) => GetDate(date);

    public string GetLongDate(int year, int month, int day) => Invariant("{0}年{1}月{2}日", year, month, day);

    public string GetLongDate(DateTime date) => GetLongDate(date.Year, date.Month, date.Day);

    public string GetTime(int hour, int minute) => Invariant("{0}:{1}", hour, minute);

    public string GetTime(DateTime date) => GetTime(date.Hour, date.Minute);

    public string GetTime(TimeSpan time) => GetTime(time.Hours, time.Minutes);

    public string GetNumber(int value) => Invariant("{0}", value);

    public string GetNumber(int value, int aDigit) => GetNumber(value);

    public string GetNumber(float value) => Invariant("{0}", value);

    public string GetNumber(float value, int aIntDigit) => GetNumber(value);

    private static string Invariant(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
