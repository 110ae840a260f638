namespace Kivo.Backend;

/// <summary>
/// Holds logins and hand-off steps to a few a minute for each account they name and for each address they
/// come from, so that a password or hand-off code cannot be found by trying many. The game logs in once a
/// session and a hand-off takes three steps, so a player never meets these limits.
/// </summary>
internal sealed class LoginThrottle(int perAccount, int perAddress, TimeProvider clock)
{
    public const int DefaultPerAccount = 20;
    public const int DefaultPerAddress = 120;

    private readonly SlidingWindow mAccounts = new(perAccount, clock);
    private readonly SlidingWindow mAddresses = new(perAddress, clock);

    /// <summary>
    /// Whether one more attempt on an account may go ahead. An attempt from inside the game's own process has no
    /// address and is held to the account's limit alone.
    /// </summary>
    public bool Admit(string? address, string accountId)
    {
        if (address != null && !mAddresses.TryTake(address))
        {
            return false;
        }

        return mAccounts.TryTake(accountId);
    }

    /// <summary>
    /// A minute's worth of attempts for each key, counted in six ten-second parts, so that a burst across the turn of
    /// a minute gets no more than one minute's worth. It is worked out from the clock at each attempt and keeps no
    /// timer: a timer would wake the process many times a second for as long as it runs, the game's own included.
    /// </summary>
    private sealed class SlidingWindow(int permits, TimeProvider clock)
    {
        private const int Parts = 6;
        private static readonly TimeSpan sPart = TimeSpan.FromSeconds(10);

        private readonly int mPermits = Math.Max(permits, 1);
        private readonly long mOrigin = clock.GetTimestamp();
        private readonly Dictionary<string, Counts> mKeys = new(StringComparer.Ordinal);
        private readonly Lock mGate = new();
        private long mSweptAt;

        public bool TryTake(string key)
        {
            var part = (long)(clock.GetElapsedTime(mOrigin) / sPart);
            lock (mGate)
            {
                Sweep(part);
                if (!mKeys.TryGetValue(key, out var counts))
                {
                    counts = new Counts { Part = part };
                    mKeys[key] = counts;
                }

                counts.MoveTo(part);
                if (counts.Total >= mPermits)
                {
                    return false;
                }

                counts.Taken[part % Parts]++;
                counts.Total++;
                return true;
            }
        }

        // A key whose every attempt has left the window is forgotten, so that a flood of made-up names or addresses
        // holds no more than the last minute's.
        private void Sweep(long part)
        {
            if (part - mSweptAt < Parts)
            {
                return;
            }

            mSweptAt = part;
            foreach (var (key, counts) in mKeys)
            {
                if (part - counts.Part >= Parts)
                {
                    mKeys.Remove(key);
                }
            }
        }

        private sealed class Counts
        {
            public readonly int[] Taken = new int[Parts];
            public long Part;
            public int Total;

            // Empties the parts that have left the window since the last attempt.
            public void MoveTo(long part)
            {
                for (var p = Part + 1; p <= part && p <= Part + Parts; p++)
                {
                    Total -= Taken[p % Parts];
                    Taken[p % Parts] = 0;
                }

                Part = Math.Max(Part, part);
            }
        }
    }
}
