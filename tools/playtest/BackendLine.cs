using Kivo.Device.Network;

namespace Kivo.Playtest;

/// <summary>What the line to the backend does to one request.</summary>
public enum LineFault
{
    /// <summary>Goes through.</summary>
    None,

    /// <summary>Never reaches the backend: the game hears at once that there is no connection.</summary>
    LostOnTheWay,

    /// <summary>Reaches the backend, which acts on it, but its answer never comes back: the game's own time-out ends the wait.</summary>
    LostOnTheWayBack,

    /// <summary>Reaches the backend, which acts on it, but its answer comes back garbled: it reads as data, yet holds none of the answer.</summary>
    Garbled,
}

/// <summary>
/// The line between the game and its backend, as a phone's would be on a bad day: it can drop requests on the way
/// there or their answers on the way back, and hold answers back for a while on the game's clock. It lasts across
/// relaunches, so a fault can be set up before the game is started again.
/// The backend itself answers in no game time: each frame waits until the backend has finished what it was
/// given, so a slow computer cannot turn its work into seconds of the game's manual clock, and a seed replays.
/// </summary>
public sealed class BackendLine
{
    private readonly TimeProvider mClock;
    private static readonly TimeSpan sLongestWork = TimeSpan.FromSeconds(30);
    private readonly object mGate = new();
    private readonly Queue<LineFault> mNext = new();
    private Random? mRandom;
    private double mDropChance;
    private double mDelayChance;
    private TimeSpan mMaxDelay;

    internal BackendLine(TimeProvider clock)
    {
        mClock = clock;
    }

    /// <summary>How long after its asking, at the least, every answer comes, on the game's clock.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>
    /// Sees each request as the game sends it, before the line deals with it, and may choose a fault for that
    /// request alone (<see cref="LineFault.None"/> leaves it to the faults set up otherwise). It runs on the
    /// thread that sends.
    /// </summary>
    public Func<BackendRequest, LineFault>? Watch { get; set; }

    /// <summary>Requests that reached the backend.</summary>
    public int Delivered { get; private set; }

    /// <summary>Requests or answers that the line lost.</summary>
    public int Dropped { get; private set; }

    /// <summary>The next requests meet this fault, one each, before any chosen at random.</summary>
    public BackendLine DropNext(LineFault fault, int count = 1)
    {
        lock (mGate)
        {
            for (var i = 0; i < count; i++)
            {
                mNext.Enqueue(fault);
            }
        }

        return this;
    }

    /// <summary>From now on, drops each request with one chance and delays it up to a limit with another, by a seeded draw.</summary>
    public BackendLine Randomly(int seed, double dropChance, double delayChance, TimeSpan maxDelay)
    {
        lock (mGate)
        {
            mRandom = new Random(seed);
            mDropChance = dropChance;
            mDelayChance = delayChance;
            mMaxDelay = maxDelay;
        }

        return this;
    }

    /// <summary>A clear line again: no faults queued or drawn, no delay.</summary>
    public BackendLine Mend()
    {
        lock (mGate)
        {
            mNext.Clear();
            mRandom = null;
        }

        Delay = TimeSpan.Zero;
        return this;
    }

    /// <summary>Puts the line in front of a launch's own connection.</summary>
    internal Leg Over(IBackendConnection inner) => new(this, inner);

    /// <summary>
    /// Waits, in real time, until every request the launch has on its leg is either held back on purpose or
    /// answered: the backend's own work and the hand-over between threads take no game time. Answers held back for
    /// an earlier launch, which a killed game leaves behind, count for nothing here.
    /// </summary>
    internal void Settle(Leg leg, Func<long> pending)
    {
        var until = Environment.TickCount64 + (long)sLongestWork.TotalMilliseconds;
        lock (mGate)
        {
            while (pending() > leg.HeldNow(mClock.GetUtcNow()))
            {
                if (Environment.TickCount64 > until)
                {
                    throw new TimeoutException(
                        $"the backend worked for more than {sLongestWork.TotalSeconds} s: {pending()} requests on the line, {leg.HeldNow(mClock.GetUtcNow())} held back, {leg.HeldCount} in all");
                }

                Monitor.Wait(mGate, 1);
            }
        }
    }

    private async Task<BackendAnswer> SendAsync(Leg leg, IBackendConnection inner, BackendRequest request, CancellationToken cancel)
    {
        var asked = mClock.GetUtcNow();
        var (fault, delay) = Choose(Watch?.Invoke(request) ?? LineFault.None);
        if (fault == LineFault.LostOnTheWay)
        {
            throw new BackendUnreachableException("the line dropped the request");
        }

        var answer = await inner.SendAsync(request, cancel).ConfigureAwait(false);
        lock (mGate)
        {
            Delivered++;
        }

        if (fault == LineFault.LostOnTheWayBack)
        {
            await Hold(leg, Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
        }

        if (fault == LineFault.Garbled)
        {
            answer = answer with { Body = "{\"#~%\": \"&*\"}" };
        }

        // The delay runs from the asking.
        var rest = asked + delay - mClock.GetUtcNow();
        if (rest > TimeSpan.Zero)
        {
            await Hold(leg, rest, cancel).ConfigureAwait(false);
        }

        return answer;
    }

    /// <summary>
    /// Keeps an answer back for a while of game time; frames run on meanwhile. It stops counting as held the moment
    /// its time is up or the game gives up on it, not when the threads get round to it, so the frame after that
    /// waits for the answer to arrive.
    /// </summary>
    private async Task Hold(Leg leg, TimeSpan time, CancellationToken cancel)
    {
        // The timer is set before the answer counts as held: until then no frame runs, so both start at one instant.
        var now = mClock.GetUtcNow();
        var wait = Task.Delay(time, mClock, cancel);
        var held = new Held(time == Timeout.InfiniteTimeSpan ? DateTimeOffset.MaxValue : now + time);
        using var released = cancel.Register(() => held.Released = true);
        lock (mGate)
        {
            leg.Holds.Add(held);
            Monitor.PulseAll(mGate);
        }

        try
        {
            await wait.ConfigureAwait(false);
        }
        finally
        {
            lock (mGate)
            {
                leg.Holds.Remove(held);
            }
        }
    }

    internal sealed class Held(DateTimeOffset until)
    {
        public DateTimeOffset Until { get; } = until;

        public volatile bool Released;
    }

    private (LineFault Fault, TimeSpan Delay) Choose(LineFault watched)
    {
        lock (mGate)
        {
            var fault = watched != LineFault.None ? watched : mNext.Count > 0 ? mNext.Dequeue() : LineFault.None;
            var delay = Delay;
            if (fault == LineFault.None && mRandom is { } random)
            {
                if (random.NextDouble() < mDropChance)
                {
                    fault = random.Next(2) == 0 ? LineFault.LostOnTheWay : LineFault.LostOnTheWayBack;
                }
                else if (random.NextDouble() < mDelayChance)
                {
                    delay += mMaxDelay * random.NextDouble();
                }
            }

            if (fault is LineFault.LostOnTheWay or LineFault.LostOnTheWayBack)
            {
                Dropped++;
            }

            return (fault, delay);
        }
    }

    /// <summary>
    /// One launch's end of the line, to that launch's own backend connection, with the answers held back for it.
    /// A relaunch gets a leg of its own: what a killed game left on its leg never stands in for the new game's work.
    /// </summary>
    internal sealed class Leg(BackendLine line, IBackendConnection inner) : IBackendConnection
    {
        /// <summary>Guarded by the line's gate.</summary>
        internal List<Held> Holds { get; } = [];

        internal int HeldCount => Holds.Count;

        public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel) => line.SendAsync(this, inner, request, cancel);

        internal int HeldNow(DateTimeOffset now)
        {
            var count = 0;
            foreach (var held in Holds)
            {
                if (!held.Released && now < held.Until)
                {
                    count++;
                }
            }

            return count;
        }
    }
}
