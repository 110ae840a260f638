/*
 * Checks the arithmetic, the sharing between processes and the speed of StepStore on a real
 * database in a temporary directory. Steps are recorded as stretches with a start and an end in
 * milliseconds, and StepsBetween shares out a stretch that crosses the edge of a range. Live steps
 * also wait to be pulled once, while history and imported rows are only counted. Two stores opened
 * on one directory stand for two processes. The speed test compares quickest times with each
 * other, not with a fixed limit.
 */
using Kivo.Device.Steps;
using Xunit.Abstractions;

namespace Kivo.Game.Tests.Device;

public sealed class StepStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-steps-").FullName;

    public void Dispose() => Directory.Delete(mDirectory, true);

    [Fact]
    public void Any_split_of_the_timeline_adds_up_to_every_step_exactly()
    {
        using var store = new StepStore(mDirectory);
        // The stretches overlap and include a moment with no length and one of a single
        // millisecond, so cuts can fall inside several at a time.
        store.RecordHistory(0, 1000, 10);
        store.RecordHistory(500, 2500, 777);
        store.RecordHistory(1200, 1200, 5);
        store.RecordHistory(3000, 3001, 1);
        store.RecordHistory(2900, 10000, 12345);

        // A fixed seed keeps the cuts the same from run to run, so a failure can be repeated.
        var random = new Random(7);
        for (int attempt = 0; attempt < 50; attempt++)
        {
            // The two ends lie outside every stretch, so the ranges together cover everything.
            // Distinct drops repeated cuts.
            var cuts = Enumerable.Range(0, random.Next(1, 12)).Select(_ => (long)random.Next(-100, 10100)).Append(-100).Append(10100).Distinct().Order().ToList();
            long sum = 0;
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                long part = store.StepsBetween(cuts[i], cuts[i + 1]);
                Assert.True(part >= 0);
                sum += part;
            }

            // Rounding each part on its own would miss this. The 777 steps from 500 to 2500, cut
            // at 1500, are 388.5 on each side, and rounding both the same way gives 776 or 778.
            Assert.Equal(10 + 777 + 5 + 1 + 12345, sum);
        }
    }

    [Theory]
    [InlineData(0, 1000, 10)]
    [InlineData(0, 500, 5)]
    [InlineData(500, 1000, 5)]
    [InlineData(250, 750, 5)]
    [InlineData(1000, 2000, 0)]
    [InlineData(-500, 0, 0)]
    [InlineData(700, 700, 0)]
    public void A_stretch_crossing_an_edge_is_shared_out_by_time(long from, long to, long expected)
    {
        using var store = new StepStore(mDirectory);
        store.RecordHistory(0, 1000, 10);

        Assert.Equal(expected, store.StepsBetween(from, to));
    }

    /// <summary>
    /// Ranges include their start and exclude their end. Without that rule a moment at 1000 would
    /// count in both neighbouring ranges or in neither.
    /// </summary>
    [Fact]
    public void A_moment_counts_in_the_range_that_starts_at_it_only()
    {
        using var store = new StepStore(mDirectory);
        store.RecordHistory(1000, 1000, 3);

        Assert.Equal(0, store.StepsBetween(0, 1000));
        Assert.Equal(3, store.StepsBetween(1000, 2000));
    }

    [Fact]
    public void A_pull_takes_what_any_process_recorded_live_since_the_last_and_history_keeps_it()
    {
        using var game = new StepStore(mDirectory);
        using var commandLine = new StepStore(mDirectory);

        commandLine.RecordLive(0, 1000, 120, 120);
        // History does not wait for a pull, so the 500 steps show up only in the last total: 120 +
        // 500 + 30 = 650.
        commandLine.RecordHistory(2000, 3000, 500);
        Assert.True(game.HasLive());
        Assert.Equal(120, game.PullLive());
        Assert.Equal(0, game.PullLive());
        Assert.False(game.HasLive());

        commandLine.RecordLive(4000, 5000, 30, 30);
        Assert.Equal(30, game.PullLive());
        Assert.Equal(650, game.StepsBetween(0, 10000));
    }

    [Fact]
    public async Task A_second_writer_while_the_game_pulls_loses_and_doubles_nothing()
    {
        using var game = new StepStore(mDirectory);
        var writer = Task.Run(() =>
        {
            // The writer opens a store of its own, so the two meet only in the database, as two
            // processes would.
            using var other = new StepStore(mDirectory);
            for (int i = 0; i < 200; i++)
            {
                other.RecordLive(i * 1000, (i * 1000) + 1000, 3, 3);
            }
        });

        long pulled = 0;
        while (!writer.IsCompleted)
        {
            pulled += game.PullLive();
        }

        await writer;
        // Rows may have arrived between the last pull in the loop and the end of the writer, so
        // one more pull collects them. In all it is 200 rows of 3 steps.
        pulled += game.PullLive();
        Assert.Equal(600, pulled);
        Assert.Equal(600, game.StepsBetween(0, 200_000));
    }

    [Fact]
    public void Imported_rows_are_kept_once()
    {
        using var store = new StepStore(mDirectory);
        StepRow[] rows = [new(0, 1000, 10), new(1000, 2000, 20)];

        Assert.Equal(2, store.Import(rows));
        // The same rows again add nothing, and the result counts only rows that were new.
        Assert.Equal(0, store.Import(rows));
        Assert.Equal(30, store.StepsBetween(0, 2000));
        Assert.False(store.HasLive());
    }

    [Fact]
    public void A_day_query_is_no_slower_with_a_year_of_minutes_or_a_row_of_decades_than_with_one_day()
    {
        const long Minute = 60_000;
        const long Day = 24 * 60 * Minute;
        var oneDay = Path.Combine(mDirectory, "day");
        var oneYear = Path.Combine(mDirectory, "year");
        var decades = Path.Combine(mDirectory, "decades");
        Fill(oneDay, 1);
        Fill(oneYear, 365);
        Directory.CreateDirectory(decades);
        // Fill disposes its store before it returns, so the database is closed when it is copied.
        File.Copy(Path.Combine(oneYear, StepStore.FileName), Path.Combine(decades, StepStore.FileName));
        using (var store = new StepStore(decades))
        {
            // Thirty years of walking that ended before the year began.
            store.RecordHistory(-30 * 365 * Day, -Day, 1_000_000);
        }

        using var small = new StepStore(oneDay);
        using var large = new StepStore(oneYear);
        using var longRow = new StepStore(decades);

        // The same day in all, a little off the minute grid so that edge sharing is exercised.
        long from = (364 * Day) + 30_000;
        long smallFrom = 30_000;
        // Both ranges begin half a minute into a day and run half a minute past the last row. Each
        // loses 25 of the first minute's 50 steps and finds nothing after the end, so the totals
        // must agree.
        Assert.Equal(small.StepsBetween(smallFrom, smallFrom + Day), large.StepsBetween(from, from + Day));
        Assert.Equal(small.StepsBetween(smallFrom, smallFrom + Day), longRow.StepsBetween(from, from + Day));
        long start = -30 * 365 * Day;
        // Half of the long row's time holds half of its million steps.
        Assert.Equal(500_000, longRow.StepsBetween(start, start + ((-Day - start) / 2)));

        // The order of the queries here is the order of the times taken out below.
        var times = QuickestTicks(
            () => small.StepsBetween(smallFrom, smallFrom + Day),
            () => large.StepsBetween(from, from + Day),
            () => longRow.StepsBetween(from, from + Day));
        var (smallTime, largeTime, longRowTime) = (times[0], times[1], times[2]);
        // The times are written before they are checked, so they can be read when a check fails.
        output.WriteLine($"quickest day query: {Micro(smallTime):F0} us alone, {Micro(largeTime):F0} us among a year, {Micro(longRowTime):F0} us beside a row of decades");
        // A factor of two leaves room for noise, while reading the whole year would mean 365 times
        // as many rows.
        Assert.True(largeTime <= 2 * smallTime, $"a day's query took {largeTime} ticks among a year, {smallTime} alone");
        Assert.True(longRowTime <= 2 * smallTime, $"a day's query took {longRowTime} ticks beside a row of decades, {smallTime} alone");

        static double Micro(long ticks) => ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency;

        static void Fill(string directory, int days)
        {
            using var store = new StepStore(directory);
            // A day has a whole number of 40-minute cycles, so every day of the year holds the same steps.
            var rows = new StepRow[days * 24 * 60];
            for (int i = 0; i < rows.Length; i++)
            {
                // Steps run from 50 to 89 a minute and then start over, so a range shifted by a
                // few minutes would usually give another total.
                rows[i] = new StepRow(i * Minute, (i + 1) * Minute, 50 + (i % 40));
            }

            store.Import(rows);
        }
    }

    /// <summary>
    /// The quickest run of each query, timed in turns so that a busy computer slows them all alike: a query that
    /// reads the whole record is slower in every run, one that is merely unlucky is not.
    /// </summary>
    private static long[] QuickestTicks(params Func<long>[] queries)
    {
        var quickest = new long[queries.Length];
        // Starting from the largest value lets the first counted run replace it.
        Array.Fill(quickest, long.MaxValue);
        // Of the 80 rounds, 60 are counted.
        for (int round = 0; round < 80; round++)
        {
            for (int q = 0; q < queries.Length; q++)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                queries[q]();
                long ticks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
                // The first rounds warm the queries up and are not counted.
                if (round >= 20)
                {
                    quickest[q] = Math.Min(quickest[q], ticks);
                }
            }
        }

        return quickest;
    }
}
