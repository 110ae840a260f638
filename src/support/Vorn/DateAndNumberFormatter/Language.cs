/*
 * Formats dates, times and numbers in one language shared by the whole run. Calls to the static
 * DateFormatter, TimeFormatter and NumberFormatter go through Instance.Get() to a single
 * IDateAndNumberFormatter, which holds the chosen language. Language.Set changes it there, so
 * later calls from anywhere follow it, while strings already returned stay as they were. Until
 * then the platform formatter uses English.
 */
namespace Vorn.DateAndNumberFormatter;

/// <summary>The language dates and numbers are shown in.</summary>
public static class Language
{
    /// <summary>
    /// A new member needs its own arm in AndroidLanguageString, or it is formatted as English, and
    /// its own entry in PlatformFormatter's date patterns, or its medium and long dates take the
    /// English layout.
    /// </summary>
    public enum Kind
    {
        Chinese = 0,
        English = 1,
        French = 2,
        German = 3,
        Italian = 4,
        Japanese = 5,
        Korean = 6,
    }

    public static void Set(Kind kind) => Instance.Get().SetLanguage(kind);

    /// <summary>The code a platform formatter is asked with; unknown values fall back to English.</summary>
    public static string AndroidLanguageString(Kind kind) => kind switch
    {
        Kind.Chinese => "zh",
        Kind.English => "en",
        Kind.French => "fr",
        Kind.German => "de",
        Kind.Italian => "it",
        Kind.Japanese => "ja",
        Kind.Korean => "ko",
        _ => "en",
    };
}

public interface IDateAndNumberFormatter
{
    void SetLanguage(Language.Kind kind);

    /// <summary>
    /// Months count from 1 here; the platform formatter subtracts 1 before passing them on, so
    /// March comes in as 3 and leaves as 2.
    /// </summary>
    string GetDate(int year, int month, int day);

    string GetDate(DateTime date);

    string GetMediumDate(int year, int month, int day);

    string GetMediumDate(DateTime date);

    string GetLongDate(int year, int month, int day);

    string GetLongDate(DateTime date);

    string GetTime(int hour, int minute);

    string GetTime(DateTime date);

    string GetTime(TimeSpan time);

    string GetNumber(int value);

    /// <summary>
    /// The platform formatter treats aDigit as a minimum width, clamped to 1 to 10, and drops digit
    /// grouping: 7 with 3 gives "007", 1234 with 3 gives "1234". DateAndNumberFormatterDefault
    /// ignores it.
    /// </summary>
    string GetNumber(int value, int aDigit);

    string GetNumber(float value);

    string GetNumber(float value, int aIntDigit);
}

/// <summary>The one formatter of the run, created on first use.</summary>
public static class Instance
{
    /// <summary>
    /// Only Get assigns this, and only while it is null, so the language set on the formatter lasts
    /// for the run.
    /// </summary>
    private static IDateAndNumberFormatter? sImpl;

    public static IDateAndNumberFormatter Get() => sImpl ??= new DateAndNumberFormatterPlatform();
}

public static class DateFormatter
{
    public static string GetDate(int year, int month, int day) => Instance.Get().GetDate(year, month, day);

    public static string GetDate(DateTime date) => Instance.Get().GetDate(date);

    public static string GetMediumDate(int year, int month, int day) => Instance.Get().GetMediumDate(year, month, day);

    public static string GetMediumDate(DateTime date) => Instance.Get().GetMediumDate(date);

    public static string GetLongDate(int year, int month, int day) => Instance.Get().GetLongDate(year, month, day);

    public static string GetLongDate(DateTime date) => Instance.Get().GetLongDate(date);
}

public static class TimeFormatter
{
    public static string GetTime(int hour, int minute) => Instance.Get().GetTime(hour, minute);

    public static string GetTime(DateTime date) => Instance.Get().GetTime(date);

    /// <summary>
    /// Uses the hours and minutes parts, not totals: a span of 26 hours 30 minutes is formatted as
    /// 2:30.
    /// </summary>
    public static string GetTime(TimeSpan time) => Instance.Get().GetTime(time);
}

public static class NumberFormatter
{
    public static string GetNumber(int value) => Instance.Get().GetNumber(value);

    public static string GetNumber(int value, int aDigit) => Instance.Get().GetNumber(value, aDigit);

    public static string GetNumber(float value) => Instance.Get().GetNumber(value);

    /// <summary>
    /// Only the integer part is padded: in English, 7.5 with 3 gives "007.5".
    /// </summary>
    public static string GetNumber(float value, int aIntDigit) => Instance.Get().GetNumber(value, aIntDigit);
}
