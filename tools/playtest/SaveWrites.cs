using Vorn.Application;

namespace Kivo.Playtest;

/// <summary>
/// The save worker's writes, staged for a journey: held back before they touch a file, then let through, or lost
/// as a killed process loses them, so a kill can fall between a change and its reaching the disk. Only the
/// worker is held; the game's own thread never is. While it is in use it stands in for the platform's free-space
/// query, which every write asks first, and it puts the real one back when disposed.
/// </summary>
public sealed class SaveWrites : IDisposable
{
    private static readonly TimeSpan sLongestWait = TimeSpan.FromSeconds(10);

    // The staging of the journey that made it: journeys side by side each have their own.
    private static readonly AsyncLocal<SaveWrites?> sCurrent = new();

    private readonly Func<string, long> mInner = Platform.FreeSpaceQuery;
    private readonly int mGameThread = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim mGate = new(true);
    private volatile bool mIsLost;
    private int mWaiting;
    private int mStarted;

    /// <summary>Takes over the writes; the game plays on the thread that makes this.</summary>
    public SaveWrites()
    {
        Platform.FreeSpaceQuery = Query;
        sCurrent.Value = this;
    }

    /// <summary>Whether a write is waiting at the gate now, so that nothing should wait for it to end.</summary>
    internal static bool HoldsAWrite => sCurrent.Value is { } writes && Volatile.Read(ref writes.mWaiting) > 0;

    /// <summary>Files the worker has begun to write since this was made.</summary>
    public int Started => Volatile.Read(ref mStarted);

    /// <summary>From now on the worker's writes wait before they touch a file.</summary>
    public void Hold() => mGate.Reset();

    /// <summary>
    /// Every write held, and every one still to come, is lost without touching a file: call it as the game is
    /// killed. It returns once no write waits any more.
    /// </summary>
    public void Lose()
    {
        mIsLost = true;
        mGate.Set();
        if (!SpinWait.SpinUntil(() => Volatile.Read(ref mWaiting) == 0, sLongestWait))
        {
            throw new TimeoutException("a held save write did not end");
        }
    }

    /// <summary>Writes go through again, as for the next launch.</summary>
    public void Restore()
    {
        mIsLost = false;
        mGate.Set();
    }

    /// <summary>Lets any write still held go through and gives the platform its own query back.</summary>
    public void Dispose()
    {
        Restore();
        SpinWait.SpinUntil(() => Volatile.Read(ref mWaiting) == 0, sLongestWait);
        Platform.FreeSpaceQuery = mInner;
        sCurrent.Value = null;
        mGate.Dispose();
    }

    private long Query(string path)
    {
        if (Environment.CurrentManagedThreadId != mGameThread)
        {
            Interlocked.Increment(ref mWaiting);
            try
            {
                mGate.Wait();
            }
            finally
            {
                Interlocked.Decrement(ref mWaiting);
            }

            if (mIsLost)
            {
                throw new IOException("the game was killed before this write");
            }

            Interlocked.Increment(ref mStarted);
        }

        return mInner(path);
    }
}
