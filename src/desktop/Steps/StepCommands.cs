using System.CommandLine;
using System.Globalization;
using Kivo.Device.Steps;

namespace Kivo.Desktop.Steps;

/// <summary>
/// The "steps" command: feed steps from a treadmill, a script or a watch's export, and look at what is on
/// record. It writes to the same record the running game reads, so it is safe to use while the game runs.
/// </summary>
public static class StepCommands
{
    /// <summary>How to walk, for help texts: the keys in the window and this command outside it.</summary>
    public const string HowToWalk =
        "In the window, hold Space to walk, or press Left and Right in turn (one step a press). " +
        "Outside it, 'kivo steps add N' walks N steps now.";

    private const int ShownDays = 7;

    /// <param name="dataDirectory">Resolves the data directory from the parsed command line.</param>
    public static Command Create(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var steps = new Command("steps", "Record, import and show steps. " + HowToWalk);
        steps.Subcommands.Add(CreateAdd(dataDirectory, clock));
        steps.Subcommands.Add(CreateImport(dataDirectory, clock));
        steps.Subcommands.Add(CreateShow(dataDirectory, clock));
        return steps;
    }

    private static Command CreateAdd(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var count = new Argument<int>("N") { Description = "How many steps" };
        var from = new Option<string?>("--from") { Description = "When they started (ISO 8601; local time unless it has Z or an offset)" };
        var to = new Option<string?>("--to") { Description = "When they ended" };
        var add = new Command("add", "Record N steps, walked now unless --from and --to say when");
        add.Arguments.Add(count);
        add.Options.Add(from);
        add.Options.Add(to);
        add.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            int n = result.GetValue(count);
            string? fromText = result.GetValue(from);
            string? toText = result.GetValue(to);
            var now = clock.GetUtcNow();

            if (n <= 0)
            {
                error.WriteLine("The number of steps must be at least 1.");
                return 1;
            }

            if ((fromText is null) != (toText is null))
            {
                error.WriteLine("Give both --from and --to, or neither.");
                return 1;
            }

            return fromText is null || toText is null
                ? AddNow(() => dataDirectory(result), result.InvocationConfiguration, n, now)
                : AddBetween(() => dataDirectory(result), result.InvocationConfiguration, n, (fromText, toText), now, clock.LocalTimeZone);
        });
        return add;
    }

    /// <summary>Steps walked just now go in as the keys would put them, for a running game to see.</summary>
    private static int AddNow(Func<string> directory, InvocationConfiguration console, int n, DateTimeOffset now) =>
        WithStore(directory(), console.Error, store =>
        {
            var start = now - TimeSpan.FromSeconds(1);
            store.RecordLive(start.ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds(), n, n);
            console.Output.WriteLine(Invariant($"Recorded {Count(n, "step")}. A running game sees them within a second."));
            return 0;
        });

    /// <summary>Steps with a time of their own go to history, unless they overlap a walk already on record.</summary>
    private static int AddBetween(
        Func<string> directory, InvocationConfiguration console, int n, (string From, string To) text, DateTimeOffset now, TimeZoneInfo zone)
    {
        var error = console.Error;
        if (!StepTime.TryParse(text.From, zone, out var startTime) || !StepTime.TryParse(text.To, zone, out var endTime))
        {
            error.WriteLine("Times must be ISO 8601, such as 2026-12-28T07:30 or 2026-12-28T07:30:00+01:00.");
            return 1;
        }

        if (endTime < startTime)
        {
            error.WriteLine("--to is before --from.");
            return 1;
        }

        if (endTime > now)
        {
            error.WriteLine("--to is in the future.");
            return 1;
        }

        return WithStore(directory(), error, store =>
        {
            long startMs = startTime.ToUnixTimeMilliseconds();
            long endMs = endTime.ToUnixTimeMilliseconds();
            if (store.Overlapping(startMs, endMs, n, sameImportIsFine: false) is { } other)
            {
                error.WriteLine($"These steps overlap a walk on record from {Local(other.StartMs, zone)} to {Local(other.EndMs, zone)}, and a phone never records two at once. Nothing was recorded.");
                return 1;
            }

            store.RecordHistory(startMs, endMs, n);
            console.Output.WriteLine(Invariant($"Recorded {Count(n, "step")} from {Local(startTime, zone)} to {Local(endTime, zone)}."));
            console.Output.WriteLine("Steps with a time of their own go to history only: add them before opening the game, and it catches them up.");
            return 0;
        });
    }

    private static Command CreateImport(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var file = new Argument<FileInfo>("FILE") { Description = "A CSV of start,end,steps rows, as a phone or watch exports them" };
        var import = new Command("import", "Import steps from a CSV file; rows already imported are skipped");
        import.Arguments.Add(file);
        import.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            var path = result.GetValue(file)!;
            if (Read(path, clock, error) is not { } parsed)
            {
                return 1;
            }

            if (parsed.Error is not null)
            {
                error.WriteLine($"{path.Name} {parsed.Error}. Nothing was imported.");
                return 1;
            }

            return WithStore(dataDirectory(result), error, store => Import(store, path, parsed, clock.LocalTimeZone, result.InvocationConfiguration));
        });
        return import;
    }

    /// <summary>The rows of a step export, or nothing when it cannot be read or is far too large to be one (saying why).</summary>
    private static StepCsvResult? Read(FileInfo path, TimeProvider clock, TextWriter error)
    {
        try
        {
            using var reader = new StreamReader(path.FullName);
            if (reader.BaseStream.CanSeek && reader.BaseStream.Length > StepCsv.MaxChars)
            {
                error.WriteLine(Invariant($"{path.Name} is {reader.BaseStream.Length >> 20:N0} MB, more than any step export holds. Nothing was imported."));
                return null;
            }

            return StepCsv.Parse(reader, clock.LocalTimeZone, clock.GetUtcNow());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read {path.Name}: {failure.Message}");
            return null;
        }
    }

    /// <summary>Imports the rows not yet on record, unless one overlaps a different walk on record.</summary>
    private static int Import(StepStore store, FileInfo path, StepCsvResult parsed, TimeZoneInfo zone, InvocationConfiguration console)
    {
        for (int i = 0; i < parsed.Rows.Count; i++)
        {
            var row = parsed.Rows[i];
            if (store.Overlapping(row.StartMs, row.EndMs, row.Steps, sameImportIsFine: true) is { } other)
            {
                console.Error.WriteLine(Invariant($"{path.Name} line {parsed.Lines[i]}: this walk overlaps one on record from {Local(other.StartMs, zone)} to {Local(other.EndMs, zone)}, and a phone never records two at once. Nothing was imported."));
                return 1;
            }
        }

        int added = store.Import(parsed.Rows);
        long steps = parsed.Rows.Sum(row => (long)row.Steps);
        console.Output.WriteLine(Invariant($"Imported {Count(added, "new row")} of {parsed.Rows.Count:N0} ({Count(steps, "step")} in the file)."));
        if (added < parsed.Rows.Count)
        {
            var skipped = parsed.Rows.Count - added;
            console.Output.WriteLine(Invariant($"{Count(skipped, "row")} {(skipped == 1 ? "was" : "were")} already on record and {(skipped == 1 ? "was" : "were")} skipped."));
        }

        return 0;
    }

    private static Command CreateShow(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var show = new Command("show", "Show the steps of the last seven days");
        show.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            return WithStore(dataDirectory(result), result.InvocationConfiguration.Error, store =>
            {
                var zone = clock.LocalTimeZone;
                var today = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone).Date;
                long total = 0;
                var days = new List<string>();
                for (int back = ShownDays - 1; back >= 0; back--)
                {
                    var day = today.AddDays(-back);
                    long steps = store.StepsBetween(LocalMidnightMs(day, zone), LocalMidnightMs(day.AddDays(1), zone));
                    total += steps;
                    days.Add(Invariant($"  {day:ddd yyyy-MM-dd}  {steps,8:N0}"));
                }

                output.WriteLine("Steps of the last seven days:");
                days.ForEach(output.WriteLine);
                output.WriteLine(Invariant($"  {"Total",-14}  {total,8:N0}"));
                return 0;
            });
        });
        return show;
    }

    /// <summary>Opens the step record, or says why the data directory cannot hold it.</summary>
    private static StepStore? OpenStore(string directory, TextWriter error)
    {
        try
        {
            return new StepStore(directory);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine($"kivo: the data directory {directory} cannot hold the step record: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Does a command's work on the step record; a record that another program holds locked for too long, a
    /// full disk or a damaged file ends it with one line saying so (nothing half done: each change is one
    /// transaction).
    /// </summary>
    private static int WithStore(string directory, TextWriter error, Func<StepStore, int> work)
    {
        using var store = OpenStore(directory, error);
        if (store is null)
        {
            return 1;
        }

        try
        {
            return work(store);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine($"kivo: the step record in {directory} could not be used: {failure.Message}");
            return 1;
        }
    }

    private static long LocalMidnightMs(DateTime day, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(day, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(wall))
        {
            wall = wall.AddMinutes(30);
        }

        return new DateTimeOffset(wall, zone.GetUtcOffset(wall)).ToUnixTimeMilliseconds();
    }

    private static string Local(DateTimeOffset instant, TimeZoneInfo zone)
    {
        try
        {
            return TimeZoneInfo.ConvertTime(instant, zone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A time at the very edge of the calendar may have no wall time here: it is shown as it was given.
            return instant.ToString("yyyy-MM-dd HH:mmzzz", CultureInfo.InvariantCulture);
        }
    }

    private static string Local(long unixMs, TimeZoneInfo zone) => Local(DateTimeOffset.FromUnixTimeMilliseconds(unixMs), zone);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>A count and its noun, which agree: "1 step", "1,200 steps".</summary>
    private static string Count(long n, string noun) => Invariant($"{n:N0} {noun}{(n is 1 or -1 ? "" : "s")}");
}
