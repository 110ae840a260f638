/*
 * Turns CSV text into rows of Unix milliseconds and step counts, held in memory for the caller to
 * store. Parse takes one line at a time, cleans its fields and puts them through a chain of checks
 * in which the first failure ends the read. Fail then returns an empty list with the reason, so a
 * null Error marks success, even when the input had no rows. Repeated or overlapping rows pass
 * through in input order.
 */
using System.Globalization;

namespace Kivo.Device.Steps;

/// <summary>
/// Reads a CSV of start,end,steps rows (an optional header line first). The whole file is checked before
/// anything is kept: the first bad row is reported by its line number and nothing is imported.
/// </summary>
public static class StepCsv
{
    public static StepCsvResult Parse(TextReader reader, TimeZoneInfo localZone, DateTimeOffset now)
    {
        var rows = new List<StepRow>();
        int lineNumber = 0;
        bool seenContent = false;
        while (reader.ReadLine() is { } line)
        {
            // Blank lines count too, so a reported number matches the line in the input.
            lineNumber++;
            if (line.Trim().Length == 0)
            {
                continue;
            }

            // The split comes before unquoting, so a comma inside quotes still separates fields.
            var fields = line.Split(',');
            for (int i = 0; i < fields.Length; i++)
            {
                fields[i] = Unquote(fields[i].Trim());
            }

            bool isFirst = !seenContent;
            seenContent = true;
            if (isFirst && IsHeader(fields))
            {
                continue;
            }

            if (fields.Length != 3)
            {
                return Fail(lineNumber, "expected three fields: start,end,steps");
            }

            if (!StepTime.TryParse(fields[0], localZone, out var start))
            {
                return Fail(lineNumber, $"the start \"{fields[0]}\" is not an ISO 8601 time");
            }

            if (!StepTime.TryParse(fields[1], localZone, out var end))
            {
                return Fail(lineNumber, $"the end \"{fields[1]}\" is not an ISO 8601 time");
            }

            // Parsed as long so that 3000000000 reaches the "too large" check below; a number
            // beyond long fails here instead.
            if (!long.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long steps))
            {
                return Fail(lineNumber, $"the step count \"{fields[2]}\" is not a whole number");
            }

            if (steps < 0)
            {
                return Fail(lineNumber, "the step count is negative");
            }

            if (steps > int.MaxValue)
            {
                return Fail(lineNumber, "the step count is too large");
            }

            // An end equal to the start passes, as a stretch of no length.
            if (end < start)
            {
                return Fail(lineNumber, "the end is before the start");
            }

            // The start is no later than the end by now, so this covers both times.
            if (end > now)
            {
                return Fail(lineNumber, "the time is in the future");
            }

            rows.Add(new StepRow(StepTime.ToUnixMs(start), StepTime.ToUnixMs(end), (int)steps));
        }

        return new StepCsvResult(rows, null);
    }

    private static StepCsvResult Fail(int line, string reason) =>
        new([], string.Create(CultureInfo.InvariantCulture, $"line {line}: {reason}"));

    /// <summary>
    /// After unquoting, "start" is a header and "2024" is data; an empty first field is data too,
    /// and fails as a row.
    /// </summary>
    private static bool IsHeader(string[] fields) =>
        fields.Length > 0 && fields[0].Length > 0 && !char.IsDigit(fields[0][0]);

    /// <summary>
    /// The length test keeps a lone quote mark from being sliced, which would throw.
    /// </summary>
    private static string Unquote(string field) =>
        field.Length >= 2 && field[0] == '"' && field[^1] == '"' ? field[1..^1].Trim() : field;
}

/// <summary>The rows of a file, or the reason it was refused.</summary>
public sealed record StepCsvResult(IReadOnlyList<StepRow> Rows, string? Error);
