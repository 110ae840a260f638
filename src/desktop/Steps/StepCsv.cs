using System.Globalization;
using Kivo.Device.Steps;

namespace Kivo.Desktop.Steps;

/// <summary>
/// Reads a CSV of start,end,steps rows (an optional header line first). The whole file is checked before
/// anything is kept: the first bad row is reported by its line number and nothing is imported. A phone's
/// history never has two walks at once, so rows whose times overlap are a bad row too.
/// </summary>
public static class StepCsv
{
    /// <summary>Longer than any row of a step export: a line past it is not one.</summary>
    public const int MaxLineChars = 1024;

    /// <summary>
    /// Larger than any step export: a minute-by-minute history of a lifetime is far smaller. Reading stops here,
    /// so an endless input is refused instead of filling the memory.
    /// </summary>
    public const long MaxChars = 512L << 20;

    public static StepCsvResult Parse(TextReader reader, TimeZoneInfo localZone, DateTimeOffset now)
    {
        var rows = new List<StepRow>();
        var lines = new List<int>();
        int lineNumber = 0;
        long read = 0;
        bool seenContent = false;
        var buffer = new System.Text.StringBuilder();
        while (ReadLine(reader, buffer, out var tooLong) is { } line)
        {
            lineNumber++;
            read += line.Length + 1;
            if (tooLong)
            {
                return Fail(lineNumber, "is too long to be a row of a step export");
            }

            if (read > MaxChars)
            {
                return Fail(lineNumber, $"is past {MaxChars >> 20} MB, more than any step export holds");
            }

            if (line.Trim().Length == 0)
            {
                continue;
            }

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

            if (ReadRow(fields, localZone, now, out var row) is { } reason)
            {
                return Fail(lineNumber, reason);
            }

            rows.Add(row);
            lines.Add(lineNumber);
        }

        return FirstOverlap(rows, lines) ?? new StepCsvResult(rows, null, lines);
    }

    /// <summary>The walk a row of three fields records, or why it records none.</summary>
    private static string? ReadRow(string[] fields, TimeZoneInfo localZone, DateTimeOffset now, out StepRow row)
    {
        row = default;
        if (fields.Length != 3)
        {
            return "expected three fields: start,end,steps";
        }

        if (!StepTime.TryParse(fields[0], localZone, out var start))
        {
            return $"the start \"{fields[0]}\" is not an ISO 8601 time";
        }

        if (!StepTime.TryParse(fields[1], localZone, out var end))
        {
            return $"the end \"{fields[1]}\" is not an ISO 8601 time";
        }

        if (!long.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long steps))
        {
            return $"the step count \"{fields[2]}\" is not a whole number";
        }

        if (steps < 0)
        {
            return "the step count is negative";
        }

        if (steps > int.MaxValue)
        {
            return "the step count is too large";
        }

        if (end < start)
        {
            return "the end is before the start";
        }

        if (end > now)
        {
            return "the time is in the future";
        }

        row = new StepRow(StepTime.ToUnixMs(start), StepTime.ToUnixMs(end), (int)steps);
        return null;
    }

    /// <summary>
    /// The first row, in the file's order, whose time another row of the file shares. A row repeated exactly
    /// is the same walk, imported once, not two.
    /// </summary>
    private static StepCsvResult? FirstOverlap(List<StepRow> rows, List<int> lines)
    {
        var order = Enumerable.Range(0, rows.Count).OrderBy(i => rows[i].StartMs).ThenBy(i => rows[i].EndMs).ThenBy(i => i).ToArray();
        (int Line, int Other)? first = null;
        int reach = -1;
        for (int k = 0; k < order.Length; k++)
        {
            var row = rows[order[k]];
            if (reach >= 0)
            {
                var far = rows[reach];
                bool same = far == row;
                if (!same && StepStore.Overlap(far.StartMs, far.EndMs, row.StartMs, row.EndMs))
                {
                    var pair = (Line: System.Math.Max(lines[reach], lines[order[k]]), Other: System.Math.Min(lines[reach], lines[order[k]]));
                    if (first is null || pair.Line < first.Value.Line)
                    {
                        first = pair;
                    }
                }
            }

            if (reach < 0 || row.EndMs > rows[reach].EndMs)
            {
                reach = order[k];
            }
        }

        return first is { } found
            ? Fail(found.Line, string.Create(CultureInfo.InvariantCulture, $"this walk overlaps the one on line {found.Other}, and a phone never records two at once"))
            : null;
    }

    /// <summary>Reads a line, stopping once it is longer than any row could be (the rest of it is skipped).</summary>
    private static string? ReadLine(TextReader reader, System.Text.StringBuilder buffer, out bool tooLong)
    {
        buffer.Clear();
        tooLong = false;
        int c;
        while ((c = reader.Read()) >= 0)
        {
            if (c == '\n')
            {
                return buffer.ToString();
            }

            if (c == '\r')
            {
                if (reader.Peek() == '\n')
                {
                    reader.Read();
                }

                return buffer.ToString();
            }

            if (buffer.Length >= MaxLineChars)
            {
                tooLong = true;
                return buffer.ToString();
            }

            buffer.Append((char)c);
        }

        return buffer.Length > 0 ? buffer.ToString() : null;
    }

    private static StepCsvResult Fail(int line, string reason) =>
        new([], string.Create(CultureInfo.InvariantCulture, $"line {line}: {reason}"), []);

    private static bool IsHeader(string[] fields) =>
        fields.Length > 0 && fields[0].Length > 0 && !char.IsDigit(fields[0][0]);

    private static string Unquote(string field) =>
        field.Length >= 2 && field[0] == '"' && field[^1] == '"' ? field[1..^1].Trim() : field;
}

/// <summary>The rows of a file with the line each came from, or the reason it was refused.</summary>
public sealed record StepCsvResult(IReadOnlyList<StepRow> Rows, string? Error, IReadOnlyList<int> Lines);
