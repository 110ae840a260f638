/*
 * Checks the analytics log, which queues lines and writes them in the background, against real
 * files in a temporary folder. Before reading a file, a test waits for the writer, either by
 * disposing the log or by polling IsWrittenOut. Lines that never reach a file are followed through
 * DroppedCount.
 */
using System.Text.Json;
using Kivo.Device.Analytics;

namespace Kivo.Game.Tests.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("kivo-log-").FullName;

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    [Fact]
    public void Lines_are_written_whole_and_the_file_moves_aside_at_its_cap()
    {
        var path = Path.Combine(mDir, "analytics", "primary.jsonl");
        // Leaving the block disposes the log, which writes out the queue before the files are
        // read. A line is just under 60 bytes, so 400 of them come to over five times the cap and
        // the file moves aside several times.
        using (var log = new AnalyticsLog(path, maxBytes: 4096))
        {
            for (var i = 0; i < 400; i++)
            {
                log.Append($"{{\"n\":{i},\"pad\":\"{new string('x', 40)}\"}}");
            }
        }

        var current = File.ReadAllLines(path);
        var older = File.ReadAllLines(path + ".1");
        Assert.True(new FileInfo(path).Length <= 4096);
        Assert.True(new FileInfo(path + ".1").Length <= 4096);
        Assert.Equal(399, JsonDocument.Parse(current[^1]).RootElement.GetProperty("n").GetInt32());

        // The two files hold the newest lines, in order, with nothing torn or repeated between them.
        var numbers = older.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        // The first number is not 0, because older lines are gone; from there on the run must have
        // no gap, up to 399.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_log_that_says_it_is_written_out_has_every_queued_line_in_its_file()
    {
        var path = Path.Combine(mDir, "analytics", "primary.jsonl");
        using var log = new AnalyticsLog(path);
        for (var round = 1; round <= 20; round++)
        {
            for (var i = 0; i < 50; i++)
            {
                log.Append("{}");
            }

            Assert.True(SpinWait.SpinUntil(() => log.IsWrittenOut, TimeSpan.FromSeconds(10)), "the queued lines were never written");
            // The count is checked as soon as the flag is up, for example 150 lines after round 3,
            // so a flag raised before the lines are in the file would fail here.
            Assert.Equal(round * 50, File.ReadLines(path).Count());
        }
    }

    [Fact]
    public void Lines_a_full_queue_turns_away_are_counted_as_lost_and_leave_the_log_written_out()
    {
        // Every write fails slowly here, so the queue fills while the lines are appended.
        var blocker = Path.Combine(mDir, "analytics");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var log = new AnalyticsLog(Path.Combine(blocker, "primary.jsonl"));
        const int lines = 50_000;
        for (var i = 0; i < lines; i++)
        {
            log.Append("{}");
        }

        // A line that was turned away must not count as waiting, or the log would never report
        // itself written out.
        Assert.True(SpinWait.SpinUntil(() => log.IsWrittenOut, TimeSpan.FromSeconds(10)), "lines turned away are still waiting");
        // Lines refused by the full queue and lines whose write failed are counted alike, so
        // together they make up all that were appended.
        Assert.Equal(lines, log.DroppedCount);
    }

    [Fact]
    public void A_log_that_cannot_be_written_loses_lines_without_throwing()
    {
        var blocker = Path.Combine(mDir, "analytics");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new AnalyticsLog(Path.Combine(blocker, "primary.jsonl"));

        log.Append("{}");
        log.Dispose();
        log.Append("{}");

        // One line is lost because its write fails, the other because it comes after the log was
        // disposed.
        Assert.Equal(2, log.DroppedCount);
    }
}
