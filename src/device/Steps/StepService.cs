namespace Kivo.Device.Steps;

/// <summary>
/// The device's step counter as the running game sees it: steps from the keyboard and from other processes
/// come in live, everything is kept in the durable record, and history questions are answered from it.
/// Main thread only.
/// </summary>
public sealed class StepService : IDisposable
{
    /// <summary>Steps walked at the keys are written out in stretches of about this length.</summary>
    private static readonly TimeSpan sFlushInterval = TimeSpan.FromSeconds(1);

    /// <summary>How often the record is looked at for steps that another process added.</summary>
    private static readonly TimeSpan sPollInterval = TimeSpan.FromMilliseconds(250);

    private readonly StepStore mStore;
    private readonly TimeProvider mClock;
    private readonly KeyWalker mWalker = new();

    private long mLastFeedTimestamp;
    private int mBufferedSteps;
    private int mBufferedPulled;
    private DateTimeOffset mBufferStart;
    private long mLastPollTimestamp;
    private bool mStoreHasLive;

    public StepService(string dataDirectory, TimeProvider clock)
    {
        mStore = new StepStore(dataDirectory);
        mClock = clock;
        mLastFeedTimestamp = clock.GetTimestamp();
        mLastPollTimestamp = mLastFeedTimestamp - (long)(sPollInterval.TotalSeconds * clock.TimestampFrequency) - 1;
    }

    public StepStore Store => mStore;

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
        if (mBufferedSteps > mBufferedPulled)
        {
            return true;
        }

        PollStore();
        return mStoreHasLive;
    }

    /// <summary>The steps recorded live since the previous pull, from the keys and from any other process.</summary>
    public int Pull()
    {
        long steps = mBufferedSteps - mBufferedPulled;
        mBufferedPulled = mBufferedSteps;
        PollStore();
        if (mStoreHasLive)
        {
            steps += mStore.PullLive();
            mStoreHasLive = false;
        }

        return (int)System.Math.Min(steps, int.MaxValue);
    }

    /// <summary>The steps walked in [start, end), including those not yet written out.</summary>
    public int StepsBetween(DateTimeOffset start, DateTimeOffset end)
    {
        Flush();
        long steps = mStore.StepsBetween(start.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds());
        return (int)System.Math.Clamp(steps, 0, int.MaxValue);
    }

    /// <summary>Writes out the steps walked at the keys so far.</summary>
    public void Flush()
    {
        if (mBufferedSteps == 0)
        {
            return;
        }

        var end = mClock.GetUtcNow();
        int unpulled = mBufferedSteps - mBufferedPulled;
        mStore.RecordLive(mBufferStart.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds(), mBufferedSteps, unpulled);
        mStoreHasLive |= unpulled > 0;
        mBufferedSteps = 0;
        mBufferedPulled = 0;
    }

    public void Dispose()
    {
        Flush();
        mStore.Dispose();
    }

    private void PollStore()
    {
        long now = mClock.GetTimestamp();
        if (mClock.GetElapsedTime(mLastPollTimestamp, now) < sPollInterval)
        {
            return;
        }

        mLastPollTimestamp = now;
        mStoreHasLive = mStore.HasLive();
    }
}
