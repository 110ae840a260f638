/*
 * Compares DateText.TryParse with the framework's TryParseExact instead of with written-out
 * results. Both the hand-picked texts and the generated near misses go through AssertSame, which
 * demands the same verdict, the same time and the same kind. A new case therefore needs only its
 * text.
 */
using System.Globalization;
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

/// <summary>The saved dates' reader against the framework's exact parse of the saved format, which it stands in for.</summary>
public sealed class DateTextTests
{
    private const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// The rows cover the ends of the DateTime range, leap days including century years, fields one
    /// past their limit, wrong separators, stray spaces, missing padding, non-ASCII digits, and
    /// empty and null text.
    /// </summary>
    [Theory]
    [InlineData("2026-12-30 05:11:41")]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("2024-02-29 12:00:00")]
    [InlineData("2023-02-29 12:00:00")]
    [InlineData("1900-02-29 12:00:00")]
    [InlineData("2000-02-29 12:00:00")]
    [InlineData("2026-04-31 00:00:00")]
    [InlineData("0000-01-01 00:00:00")]
    [InlineData("2026-00-10 00:00:00")]
    [InlineData("2026-13-10 00:00:00")]
    [InlineData("2026-12-00 00:00:00")]
    [InlineData("2026-12-32 00:00:00")]
    [InlineData("2026-12-30 24:00:00")]
    [InlineData("2026-12-30 23:60:00")]
    [InlineData("2026-12-30 23:59:60")]
    [InlineData("2026-12-30T05:11:41")]
    [InlineData("2026-12-30 05:11:41Z")]
    [InlineData(" 2026-12-30 05:11:41")]
    [InlineData("2026-12-30 05:11:41 ")]
    [InlineData("2026-12-30  5:11:41")]
    [InlineData("2026-12-30 5:11:41")]
    [InlineData("2026/12/30 05:11:41")]
    [InlineData("2026-12-30 05.11.41")]
    [InlineData("+026-12-30 05:11:41")]
    [InlineData("٢٠٢٦-12-30 05:11:41")]
    [InlineData("2026-12-30")]
    [InlineData("")]
    [InlineData(null)]
    public void Reads_a_saved_date_as_the_exact_parse_does(string? text) => AssertSame(text);

    [Fact]
    public void Reads_texts_one_character_away_from_a_date_as_the_exact_parse_does()
    {
        // A leap day one second before midnight sits on several limits at once, so changing a
        // single digit often makes an impossible date or time.
        const string date = "2024-02-29 23:59:59";
        var characters = "0123456789-: T/Z+.a\u0660\u00A0\u202F\u2009\t";
        foreach (var at in Enumerable.Range(0, date.Length))
        {
            // Every character is tried both in place of the one at this position and inserted
            // before it. With the removal below, that makes 19 * (24 * 2 + 1) = 931 texts.
            foreach (var c in characters)
            {
                AssertSame(date[..at] + c + date[(at + 1)..]);
                AssertSame(date[..at] + c + date[at..]);
            }

            AssertSame(date.Remove(at, 1));
        }
    }

    private static void AssertSame(string? text)
    {
        var expected = DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var exact);
        var read = DateText.TryParse(text, out var utc);
        Assert.True(expected == read, $"\"{text}\": the exact parse says {expected}, the reader {read}");
        // When the parse fails, exact is the default DateTime, so the reader must hand back that
        // same value on failure too.
        Assert.Equal(exact, utc);
        // DateTime equality looks at ticks only, so the kind needs its own check.
        Assert.Equal(exact.Kind, utc.Kind);
    }
}
