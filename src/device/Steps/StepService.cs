using Microsoft.Data.Sqlite;

namespace Kivo.Device.Steps;

/// <summary>
/// The device's step counter as the running game sees it: steps from the keyboard and from other processes
/// come in live, everything is kept in the durable record, and history questions are answered from it.
/// Called on the main thread only, which never waits on the record: it only reads it (a reader is not held up
/// by another process's write), and the steps walked at the keys are written by a writer thread of its own,
/// which waits as long as another process holds the record and keeps them until they are on disk. Until then
/// they are counted from memory.
/// </summary>
public sealed class StepService : IDisposable
{
    /// <summary>Steps walked at the keys are written out in stretches of about this length.</summary>
    private static readonly TimeSpan sFlushInterval = TimeSpan.FromSeconds(1);

    /// <summary>How often the record is looked at for steps that another process added.</summary>
    private static readonly TimeSpan sPollInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>How long a writer that cannot write waits before it tries again.</summary>
    private static readonly TimeSpan sRetryInterval = TimeSpan.FromSeconds(1);

    /// <summary>How long closing waits for the writer to put the last stretches on disk.</summary>
    private static readonly TimeSpan sCloseWait = TimeSpan.FromMinutes(2);

    /// <summary>How long closing waits for a writer that the disk refuses (full, failing) rather than another process.</summary>
    private static readonly TimeSpan sCloseWaitOnFailure = TimeSpan.FromSeconds(5);

    private readonly StepStore mStore;
    private readonly StepStore mWriterStore;
    private readonly TimeProvider mClock;
    private readonly KeyWalker mWalker = new();
    private readonly Thread mWriter;

    // Shared with the writer, under mGate: the stretches not yet known to be on disk, oldest first, and the
    // last row of another process's live steps that a pull has taken.
    private readonly object mGate = new();
    private readonly List<(long Batch, StepRow Row)> mUnwritten = [];
    private long mPulledUpToId;
    private long mClearedUpToId;
    private bool mClosing;
    private string? mProblem;
    private bool mProblemIsBusy;

    private long mNextBatch;
    private long mLastFeedTimestamp;
    private int mBufferedSteps;
    private int mBufferedPulled;
    private long mWrittenUnpulled;
    private DateTimeOffset mBufferStart;
    private long mLastPollTimestamp;
    private bool mStoreHasLive;

    public StepService(string dataDirectory, TimeProvider clock)
        : this(() => new StepStore(dataDirectory), clock)
    {
    }

    private StepService(Func<StepStore> open, TimeProvider clock)
    {
        mStore = open();
        try
        {
            mWriterStore = open();
        }
        catch
        {
            mStore.Dispose();
            throw;
        }

        mClock = clock;
        mNextBatch = mStore.GameBatch() + 1;
        mLastFeedTimestamp = clock.GetTimestamp();
        mLastPollTimestamp = mLastFeedTimestamp - (long)(sPollInterval.TotalSeconds * clock.TimestampFrequency) - 1;
        mWriter = new Thread(WriteLoop) { IsBackground = true, Name = "step writer" };
        mWriter.Start();
    }

    /// <summary>A service over a record in memory, kept nowhere: for a game that stops on its error screen.</summary>
    public static StepService Scratch(TimeProvider clock)
    {
        var name = "kivo-steps-" + Guid.NewGuid().ToString("N");
        return new StepService(() => StepStore.InMemory(name), clock);
    }

    /// <summary>The record the main thread reads.</summary>
    public StepStore Store => mStore;

    /// <summary>Why the steps walked at the keys are not reaching the disk just now (a full disk, say), or none.</summary>
    public string? Problem
    {
        get
        {
            lock (mGate)
            {
                return mProblem;
            }
        }
    }

    /// <summary>Feeds this frame's key state; call once a frame while the window runs.</summary>
    public void FeedKeys(bool spaceHeld, bool leftHeld, bool rightHeld)
    {
        long now = mClock.GetTimestamp();
        var elapsed = mClock.GetElapsedTime(mLastFeedTimestamp, now);
        mLastFeedTimestamp = now;
        int steps = mWalker.Update(spaceHeld, leftHeld, rightHeld, elapsed);
        if (steps > 0)
        {
            AddLive(steps);
        }

        if (mBufferedSteps > 0 && mClock.GetUtcNow() - mBufferStart >= sFlushInterval)
        {
            Flush();
        }
    }

    /// <summary>Steps walked just now in this process.</summary>
    public void AddLive(int steps)
    {
        if (steps <= 0)
        {
            return;
        }

        if (mBufferedSteps == 0)
        {
            mBufferStart = mClock.GetUtcNow();
        }

        mBufferedSteps += steps;
    }

    /// <summary>Whether a pull would return anything.</summary>
    public bool CanPull()
    {
        if (mBufferedSteps > mBufferedPulled || mWrittenUnpulled > 0)
        {
            return true;
        }

        PollStore();
        return mStoreHasLive;
    }

    /// <summary>The steps recorded live since the previous pull, from the keys and from any other process.</summary>
    public int Pull()
    {
        long steps = mBufferedSteps - mBufferedPulled + mWrittenUnpulled;
        mBufferedPulled = mBufferedSteps;
        mWrittenUnpulled = 0;
        PollStore();
        if (mStoreHasLive)
        {
            steps += PullOthers();
            mStoreHasLive = false;
        }

        return (int)System.Math.Min(steps, int.MaxValue);
    }

    /// <summary>The steps walked in [start, end), including those not yet written out.</summary>
    public int StepsBetween(DateTimeOffset start, DateTimeOffset end)
    {
        Flush();
        long startMs = start.ToUnixTimeMilliseconds();
        long endMs = end.ToUnixTimeMilliseconds();
        if (endMs <= startMs)
        {
            return 0;
        }

        // The stretches on their way are taken before the record is read: one written in between is then in
        // both, and the batch that the record's snapshot holds tells it apart, so each stretch counts once.
        (long Batch, StepRow Row)[] unwritten;
        lock (mGate)
        {
            unwritten = [.. mUnwritten];
        }

        var (steps, batch) = mStore.StepsBetweenWithBatch(startMs, endMs);
        foreach (var (stretchBatch, row) in unwritten)
        {
            if (stretchBatch > batch)
            {
                steps += StepStore.StepsUpTo(row.StartMs, row.EndMs, row.Steps, endMs)
                    - StepStore.StepsUpTo(row.StartMs, row.EndMs, row.Steps, startMs);
            }
        }

        return (int)System.Math.Clamp(steps, 0, int.MaxValue);
    }

    /// <summary>Hands the steps walked at the keys so far to the writer; they count from memory until written.</summary>
    public void Flush()
    {
        if (mBufferedSteps == 0)
        {
            return;
        }

        var end = mClock.GetUtcNow();
        mWrittenUnpulled += mBufferedSteps - mBufferedPulled;
        var row = new StepRow(mBufferStart.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds(), mBufferedSteps);
        lock (mGate)
        {
            mUnwritten.Add((mNextBatch++, row));
            Monitor.Pulse(mGate);
        }

        mBufferedSteps = 0;
        mBufferedPulled = 0;
    }

    /// <summary>Writes out what was walked and closes the record, waiting a while for a writer held up by another process.</summary>
    public void Dispose()
    {
        Flush();
        Close();
    }

    /// <summary>
    /// Closes the record as a killed process would leave it: the steps still at the keys are lost, while the
    /// stretches already handed over, which the writer puts on disk within moments, are written.
    /// </summary>
    public void Abandon() => Close();

    private void Close()
    {
        lock (mGate)
        {
            if (mClosing)
            {
                return;
            }

            mClosing = true;
            Monitor.Pulse(mGate);
        }

        // Another process holding the record is waited for; a disk that refuses the write is given a few tries.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!mWriter.Join(TimeSpan.FromMilliseconds(100)))
        {
            bool busy;
            lock (mGate)
            {
                busy = mProblemIsBusy || mProblem is null;
            }

            if (waited.Elapsed > (busy ? sCloseWait : sCloseWaitOnFailure))
            {
                // Left to finish on its own as the process ends; what it could not write is lost with it.
                return;
            }
        }

        mWriterStore.Dispose();
        mStore.Dispose();
    }

    /// <summary>Another process's live steps since the last pull: read, and the rows marked as taken by the writer later.</summary>
    private long PullOthers()
    {
        long after;
        lock (mGate)
        {
            after = mPulledUpToId;
        }

        var (steps, lastId) = mStore.LiveAfter(after);
        if (lastId > after)
        {
            lock (mGate)
            {
                mPulledUpToId = lastId;
                Monitor.Pulse(mGate);
            }
        }

        return steps;
    }

    private void PollStore()
    {
        long now = mClock.GetTimestamp();
        if (mClock.GetElapsedTime(mLastPollTimestamp, now) < sPollInterval)
        {
            return;
        }

        mLastPollTimestamp = now;
        long after;
        lock (mGate)
        {
            after = mPulledUpToId;
        }

        mStoreHasLive = mStore.HasLiveAfter(after);
    }

    private void WriteLoop()
    {
        while (true)
        {
            List<(long Batch, StepRow Row)> rows;
            long pulled;
            lock (mGate)
            {
                while (!mClosing && mUnwritten.Count == 0 && mPulledUpToId == mClearedUpToId)
                {
                    Monitor.Wait(mGate);
                }

                if (mClosing && mUnwritten.Count == 0 && mPulledUpToId == mClearedUpToId)
                {
                    return;
                }

                rows = [.. mUnwritten];
                pulled = mPulledUpToId;
            }

            string? problem = null;
            var busy = false;
            try
            {
                mWriterStore.WriteGameBatch([.. rows.Select(r => r.Row)], rows.Count > 0 ? rows[^1].Batch : 0, pulled);
            }
            catch (SqliteException error)
            {
                // Another process holding the record past the wait, a full disk, a failing one: nothing is dropped,
                // the stretches are tried again until they are written.
                problem = $"{StepStore.FileName} cannot be written just now ({error.Message})";
                busy = error.SqliteErrorCode is 5 or 6;
            }

            lock (mGate)
            {
                mProblem = problem;
                mProblemIsBusy = busy;
                if (problem is null)
                {
                    mUnwritten.RemoveRange(0, rows.Count);
                    mClearedUpToId = pulled;
                }
                else
                {
                    Monitor.Wait(mGate, sRetryInterval);
                }
            }
        }
    }
}
