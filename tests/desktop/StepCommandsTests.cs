/*
 * Runs the steps command tree in process, against a temporary data directory and a clock that
 * stands still, and checks exit codes, printed text and what ends up stored. Tests go through Run,
 * which parses and invokes the commands as a shell would, then open a StepStore on the same
 * directory to see what was really recorded. Refusals are checked twice over: by a non-zero code
 * or a message, and by a record left unchanged. The two tests that need a special reader or a
 * special directory bypass Run for that part.
 */
using System.CommandLine;
using Kivo.Desktop.Steps;
using Kivo.Device.Steps;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Desktop.Tests;

public sealed class StepCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with an empty directory.
    /// It serves as the data directory and also holds the CSV files to import.
    /// </summary>
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-steps-").FullName;
    /// <summary>
    /// Noon in universal time is 14:00 in the zone set by the constructor. A walk ending at 15:00
    /// local on 28 December therefore lies in the future, and one ending at 09:00 in the past.
    /// </summary>
    private readonly FakeTimeProvider mClock = new(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero));

    public StepCommandsTests()
    {
        // A fixed offset without daylight saving makes local times in the arguments mean the same
        // instant on any machine: 08:00 here is 06:00 universal time.
        mClock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2"));
    }

    public void Dispose() => Directory.Delete(mDirectory, true);

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        // The command tree is built afresh on each call, so what one Run knows of an earlier one
        // comes from the data directory, as between two launches of the program.
        var root = new RootCommand { StepCommands.Create(_ => mDirectory, mClock) };
        var output = new StringWriter();
        var error = new StringWriter();
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }

    private string WriteCsv(string text)
    {
        var path = Path.Combine(mDirectory, "export.csv");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Sums from the Unix epoch to a bound far past any date used here. The store is closed again
    /// before returning, so a later Run or the directory's deletion does not meet an open database.
    /// </summary>
    private long StepsOnRecord()
    {
        using var store = new StepStore(mDirectory);
        return store.StepsBetween(0, long.MaxValue / 2);
    }

    [Fact]
    public void Added_steps_are_live_and_back_dated_ones_are_history_only()
    {
        // Without --from and --to the steps count as walked now and wait for PullLive. The 300
        // given with a span must stay out of that number, yet be found when their hour is summed.
        Assert.Equal(0, Run("steps", "add", "500").Code);
        var (code, output, _) = Run("steps", "add", "300", "--from", "2026-12-28T08:00", "--to", "2026-12-28T09:00");

        Assert.Equal(0, code);
        Assert.Contains("before opening the game", output);
        using var store = new StepStore(mDirectory);
        Assert.Equal(500, store.PullLive());

        // Local time is two hours ahead of universal time here.
        var eight = new DateTimeOffset(2026, 12, 28, 6, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(300, store.StepsBetween(eight, eight + 3_600_000));
    }

    /// <summary>
    /// In turn: zero, a negative count, a start without an end, an end before its start, an end at
    /// 15:00 when it is 14:00, and text that is no time. The exact code is left open, because a
    /// refusal may come from the parser or from the command.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("10", "--from", "2026-12-28T08:00")]
    [InlineData("10", "--from", "2026-12-28T09:00", "--to", "2026-12-28T08:00")]
    [InlineData("10", "--from", "2026-12-28T13:00", "--to", "2026-12-28T15:00")]
    [InlineData("10", "--from", "yesterday", "--to", "today")]
    public void Bad_additions_are_refused_and_record_nothing(params string[] args)
    {
        var (code, _, _) = Run(["steps", "add", .. args]);

        Assert.NotEqual(0, code);
        Assert.Equal(0, StepsOnRecord());
    }

    /// <summary>
    /// Each text is a valid local time whose universal time does not exist: 00:00 at +01:00 on the
    /// first day is an hour before the calendar starts, 23:00 at -01:00 on the last day is midnight
    /// after it ends. The third gets its two hours from the clock's zone.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01T00:00+01:00", "0001-01-01T00:30+01:00")]
    [InlineData("9999-12-31T23:00-01:00", "9999-12-31T23:30-01:00")]
    [InlineData("0001-01-01T00:00", "0001-01-01T00:30")]
    public void A_time_past_the_calendar_edge_is_one_clear_line(string from, string to)
    {
        var (code, _, error) = Run("steps", "add", "1", "--from", from, "--to", to);

        Assert.Equal(1, code);
        // One non-empty line means a message and no stack trace.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, StepsOnRecord());
    }

    [Fact]
    public void A_walk_overlapping_one_on_record_is_refused_whichever_way_either_came()
    {
        Assert.Equal(0, Run("steps", "add", "300", "--from", "2026-12-27T08:00", "--to", "2026-12-27T09:00").Code);
        // The first row is clear of the 08:00 to 09:00 walk and the second lies inside it. The
        // total staying at 300 shows that the good first row was not kept either.
        var path = WriteCsv("2026-12-27T07:00,2026-12-27T07:30,10\n2026-12-27T08:30,2026-12-27T08:45,50\n");

        var overlapping = Run("steps", "import", path);
        Assert.Equal(1, overlapping.Code);
        Assert.Contains("line 2:", overlapping.Error);
        Assert.Contains("Nothing was imported", overlapping.Error);
        Assert.Equal(300, StepsOnRecord());

        File.WriteAllText(path, "2026-12-27T10:00,2026-12-27T11:00,100\n");
        Assert.Equal(0, Run("steps", "import", path).Code);
        // The same file again succeeds, because a row identical to one on record is skipped and
        // not treated as an overlap. A hand-typed repeat, two lines down, is refused.
        Assert.Equal(0, Run("steps", "import", path).Code);
        Assert.Equal(1, Run("steps", "add", "7", "--from", "2026-12-27T10:59", "--to", "2026-12-27T11:30").Code);
        Assert.Equal(1, Run("steps", "add", "7", "--from", "2026-12-27T08:00", "--to", "2026-12-27T09:00").Code);
        // Spans may touch: this one starts at 11:00, just when the imported one ends, whereas
        // 10:59 was a minute too early. The sum is 300 + 100 + 7 = 407.
        Assert.Equal(0, Run("steps", "add", "7", "--from", "2026-12-27T11:00", "--to", "2026-12-27T11:30").Code);
        Assert.Equal(407, StepsOnRecord());
    }

    [Fact]
    public void An_endless_or_huge_input_is_refused_early()
    {
        var endless = StepCsv.Parse(new EndlessReader(), TimeZoneInfo.Utc, mClock.GetUtcNow());
        Assert.StartsWith("line 1:", endless.Error);

        // A sparse file: as large as it says, with nothing written.
        var path = Path.Combine(mDirectory, "huge.csv");
        using (var huge = File.Create(path))
        {
            // One byte more than 512 MiB. The stream is closed before the import, so the refusal
            // is about size and not about a file in use.
            huge.SetLength((512L << 20) + 1);
        }

        var (code, _, error) = Run("steps", "import", path);
        Assert.Equal(1, code);
        Assert.Contains("more than any step export", error);
    }

    [Fact]
    public void A_record_locked_by_another_program_is_one_clear_line()
    {
        // Opening and closing a store creates the database file first, so the command meets an
        // existing record that is locked.
        using (new StepStore(mDirectory))
        {
        }

        // Without pooling, disposing the connection really closes the file, which the deletion of
        // the directory needs on Windows.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(mDirectory, StepStore.FileName)};Pooling=False");
        holder.Open();
        // A transaction that is not deferred takes SQLite's write lock at once; a deferred one
        // would hold nothing yet and the add would succeed.
        using var hold = holder.BeginTransaction(deferred: false);

        var (code, _, error) = Run("steps", "add", "5");

        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be used", line);
    }

    /// <summary>The zero device: characters without end and never a line break. Gives up after 16 MB read.</summary>
    private sealed class EndlessReader : TextReader
    {
        private long mRead;

        /// <summary>
        /// Zero is a character here, while the end of input would be -1. TextReader's own line and
        /// block reads go through Peek and Read, so these two overrides are enough.
        /// </summary>
        public override int Peek() => 0;

        public override int Read() => ++mRead < (16 << 20) ? 0 : throw new InvalidOperationException("read 16 MB of an endless input");
    }

    [Theory]
    [InlineData("add", "500")]
    [InlineData("show")]
    public void A_data_directory_that_cannot_be_made_is_one_clear_line(params string[] args)
    {
        var blocker = Path.Combine(mDirectory, "a-file");
        File.WriteAllText(blocker, "");
        // A directory cannot be made beneath a plain file, whatever rights the user has. Run is
        // not used because it ties the commands to mDirectory.
        var unusable = Path.Combine(blocker, "kivo");
        var root = new RootCommand { StepCommands.Create(_ => unusable, mClock) };
        var error = new StringWriter();

        int code = root.Parse(["steps", .. args]).Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(unusable, line);
    }

    [Fact]
    public void An_export_imports_once_with_or_without_header()
    {
        // One file mixes a header, local times, a CRLF ending, a blank line and quoted fields in
        // universal time. The rows add up to 2500 + 800 = 3300, and importing them twice must not
        // double that.
        var path = WriteCsv("start,end,steps\n2026-12-27T08:00:00,2026-12-27T08:30:00,2500\r\n\n\"2026-12-27T10:00:00Z\",\"2026-12-27T10:10:00Z\",\"800\"\n");

        var first = Run("steps", "import", path);
        var second = Run("steps", "import", path);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        Assert.Contains("already on record", second.Output);
        Assert.Equal(3300, StepsOnRecord());

        // No header this time and an explicit offset: 11:00+02:00 is 09:00 universal time, between
        // the two earlier walks, so its 100 steps are added.
        File.WriteAllText(path, "2026-12-27T11:00:00+02:00,2026-12-27T11:05:00+02:00,100\n");
        Assert.Equal(0, Run("steps", "import", path).Code);
        Assert.Equal(3400, StepsOnRecord());
    }

    [Fact]
    public void Counts_agree_with_their_numbers_and_large_ones_are_grouped()
    {
        var one = WriteCsv("2026-12-27T08:00,2026-12-27T08:30,1\n");
        // TrimEnd drops the carriage return left by a Windows line ending, so the whole first line
        // can be compared.
        Assert.Equal("Imported 1 new row of 1 (1 step in the file).", Run("steps", "import", one).Output.Split('\n')[0].TrimEnd());
        Assert.Contains("1 row was already on record and was skipped.", Run("steps", "import", one).Output);

        var two = WriteCsv("2026-12-27T09:00,2026-12-27T09:30,1200\n2026-12-27T10:00,2026-12-27T10:30,300\n");
        Assert.Equal("Imported 2 new rows of 2 (1,500 steps in the file).", Run("steps", "import", two).Output.Split('\n')[0].TrimEnd());
        Assert.StartsWith("Recorded 1 step.", Run("steps", "add", "1").Output);
        Assert.StartsWith("Recorded 2,500 steps from", Run("steps", "add", "2500", "--from", "2026-12-28T00:30", "--to", "2026-12-28T01:30").Output);
    }

    [Theory]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,100\n2026-12-27T08:00,2026-12-27T09:00\n", "line 2")]
    [InlineData("start,end,steps\n2026-12-27T08:00,2026-12-27T09:00,-1\n", "line 2")]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,100\n\n2026-12-27T09:00,2026-12-27T08:00,5\n", "line 3")]
    [InlineData("2026-12-28T13:00,2026-12-28T15:00,100\n", "line 1")]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,100\n12/27/2026 08:00,12/27/2026 09:00,100\n", "line 2")]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,1.5\n", "line 1")]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,100\n2026-12-27T08:30,2026-12-27T09:30,50\n", "line 2")]
    [InlineData("2026-12-27T08:00,2026-12-27T09:00,100\n2026-12-27T08:30,2026-12-27T08:30,5\n", "line 2")]
    [InlineData("2026-12-27T10:00,2026-12-27T11:00,1\n2026-12-27T08:00,2026-12-27T09:00,2\n2026-12-27T10:30,2026-12-27T10:45,3\n", "line 3")]
    public void A_bad_row_is_named_by_its_line_and_nothing_is_imported(string csv, string line)
    {
        var (code, _, error) = Run("steps", "import", WriteCsv(csv));

        Assert.NotEqual(0, code);
        Assert.Contains(line + ":", error);
        Assert.Contains("Nothing was imported", error);
        Assert.Equal(0, StepsOnRecord());
    }

    [Fact]
    public void Show_lists_the_last_seven_local_days()
    {
        // 00:30 local on Monday is still Sunday 22:30 in universal time, so this lands under
        // Monday only if days are cut in local time.
        Run("steps", "add", "1200", "--from", "2026-12-28T00:30", "--to", "2026-12-28T01:30");
        Run("steps", "add", "700", "--from", "2026-12-27T23:00", "--to", "2026-12-27T23:30");
        Run("steps", "add", "50", "--from", "2026-12-20T10:00", "--to", "2026-12-20T11:00");

        var (code, output, _) = Run("steps", "show");

        Assert.Equal(0, code);
        Assert.Contains("Mon 2026-12-28     1,200", output);
        Assert.Contains("Sun 2026-12-27       700", output);
        // A day without steps is still listed. Seven days back from the 28th reach the 22nd, so
        // the 50 steps of the 20th are left out and the total is 1,200 + 700 = 1,900.
        Assert.Contains("Tue 2026-12-22         0", output);
        Assert.DoesNotContain("2026-12-20", output);
        Assert.Contains("1,900", output);
    }
}
