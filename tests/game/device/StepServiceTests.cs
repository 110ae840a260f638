/*
 * Checks that steps are pulled once, stay in history and survive on disk, whether they come from
 * the service itself or from another process. The service holds recent steps in memory and writes
 * them to the record in its directory; a StepStore on the same directory plays the other process.
 * Time comes from a fake clock that the tests advance by hand, because the service notices outside
 * steps and writes its own as time passes. Pull hands over steps not yet taken, while StepsBetween
 * counts them all, taken or not.
 */
using System.Diagnostics;
using Kivo.Device.Steps;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Device;

public sealed class StepServiceTests : IDisposable
{
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-steps-").FullName;
    private readonly FakeTimeProvider mClock = new(new DateTimeOffset(2026, 12, 28, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(mDirectory, true);

    [Fact]
    public void Steps_already_pulled_are_not_pulled_again_once_written_out_but_stay_in_history()
    {
        using var service = new StepService(mDirectory, mClock);
        var start = mClock.GetUtcNow();

        service.AddLive(5);
        Assert.True(service.CanPull());
        Assert.Equal(5, service.Pull());
        Assert.Equal(0, service.Pull());

        service.AddLive(3);
        mClock.Advance(TimeSpan.FromSeconds(2));
        // The stretch holds 8 steps when it is written, of which 5 are already pulled. The next
        // pull must therefore give 3, while history gives 8.
        service.Flush();
        mClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(3, service.Pull());
        Assert.Equal(8, service.StepsBetween(start, mClock.GetUtcNow()));
    }

    [Fact]
    public void Steps_from_another_process_reach_a_pull_within_a_second()
    {
        using var service = new StepService(mDirectory, mClock);
        Assert.False(service.CanPull());

        using (var other = new StepStore(mDirectory))
        {
            other.RecordLive(0, 1000, 40, 40);
        }

        // The check above has just found nothing, so the clock moves on a second to let the
        // service see the other process's row.
        mClock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(service.CanPull());
        Assert.Equal(40, service.Pull());
        // Another second makes room for a new look at the record, which must find that the 40
        // steps are no longer waiting.
        mClock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(service.CanPull());
    }

    [Fact]
    public void Steps_walked_at_the_keys_survive_a_restart_and_a_new_service_does_not_pull_them_twice()
    {
        var start = mClock.GetUtcNow();
        using (var service = new StepService(mDirectory, mClock))
        {
            // 120 frames are two seconds of holding space, enough for three steps. They are pulled
            // before the service is disposed, so both the steps and the fact that they were taken
            // must reach the disk.
            for (int frame = 0; frame < 120; frame++)
            {
                mClock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                service.FeedKeys(true, false, false);
            }

            Assert.Equal(3, service.Pull());
        }

        using var again = new StepService(mDirectory, mClock);
        mClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, again.Pull());
        Assert.Equal(3, again.StepsBetween(start, mClock.GetUtcNow()));
    }

    [Fact]
    public void A_stretch_counts_once_while_its_writer_puts_it_on_disk()
    {
        using var service = new StepService(mDirectory, mClock);
        var start = mClock.GetUtcNow();
        // Each of the 300 rounds adds a step and asks for the total at once. A stretch on its way
        // from memory to disk must be found in exactly one of the two: missing it would give too
        // few, seeing it in both too many.
        for (int i = 1; i <= 300; i++)
        {
            service.AddLive(1);
            mClock.Advance(TimeSpan.FromMilliseconds(10));
            service.Flush();
            Assert.Equal(i, service.StepsBetween(start, mClock.GetUtcNow()));
        }
    }

    [Fact]
    public void Another_process_holding_the_record_for_long_neither_stalls_nor_loses_a_step()
    {
        var start = mClock.GetUtcNow();
        using var service = new StepService(mDirectory, mClock);
        using (var other = new StepStore(mDirectory))
        {
            other.RecordLive(start.ToUnixTimeMilliseconds(), start.ToUnixTimeMilliseconds() + 1000, 40, 40);
        }

        // An import's long transaction, as another process would hold it.
        using var import = new SqliteConnection($"Data Source={Path.Combine(mDirectory, StepStore.FileName)};Pooling=False");
        import.Open();
        // A transaction that is not deferred takes SQLite's write lock at once, so until the
        // rollback no other connection can write to the record.
        using var hold = import.BeginTransaction(deferred: false);
        using (var insert = import.CreateCommand())
        {
            insert.CommandText = "INSERT INTO steps (start_ms, end_ms, steps, pending, source) VALUES (0, 1, 1000, 0, 'import')";
            insert.ExecuteNonQuery();
        }

        var watch = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        var pulled = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // The stopwatch measures real time, which the fake clock does not show, so a frame
            // that waits for the lock is caught here.
            watch.Restart();
            mClock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            // Left is down for frames 0 to 4 of every 20 and right for 10 to 14, so the presses
            // alternate with a release between them.
            service.FeedKeys(false, frame % 20 < 5, frame % 20 is >= 10 and < 15);
            if (service.CanPull())
            {
                pulled += service.Pull();
            }

            slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
        }

        // The other process's 40 steps lie wholly within the range, so what remains was walked at
        // the keys.
        var walked = service.StepsBetween(start, mClock.GetUtcNow()) - 40;
        Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromMilliseconds(500));
        Assert.True(walked > 0);
        // The 40 steps must be handed over once although the lock keeps the service from marking
        // them as taken on disk.
        Assert.Equal(40 + walked, pulled);
        Assert.Equal(walked + 40, service.StepsBetween(start, mClock.GetUtcNow()));

        // Let go, the stretches walked meanwhile reach the disk, once each.
        hold.Rollback();
        // Disposing here, before the store is reopened, is what gets the remaining stretches onto
        // the disk. The using declaration disposes the service again at the end, so a second call
        // must do no harm.
        service.Dispose();
        using var after = new StepStore(mDirectory);
        Assert.Equal(walked + 40, after.StepsBetween(start.ToUnixTimeMilliseconds(), mClock.GetUtcNow().ToUnixTimeMilliseconds()));
    }
}
