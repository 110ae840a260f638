using System.Threading.RateLimiting;

namespace Kivo.Backend;

/// <summary>
/// Holds logins and hand-off steps to a few a minute for each account they name and for each address they
/// come from, so that a password or hand-off code cannot be found by trying many. The game logs in once a
/// session and a hand-off takes three steps, so a player never meets these limits.
/// </summary>
internal sealed class LoginThrottle : IDisposable
{
    public const int DefaultPerAccount = 20;
    public const int DefaultPerAddress = 120;

    private static readonly TimeSpan sWindow = TimeSpan.FromMinutes(1);
    private readonly PartitionedRateLimiter<string> mAccounts;
    private readonly PartitionedRateLimiter<string> mAddresses;

    public LoginThrottle(int perAccount, int perAddress)
    {
        // The limiters run timers of their own for as long as the service lives. A timer keeps the flow of work
        // it was made in, and a game's runtime rides on that flow, so made under a game they would hold every
        // game that ever logged in.
        using (ExecutionContext.SuppressFlow())
        {
            mAccounts = PerMinute(perAccount);
            mAddresses = PerMinute(perAddress);
        }
    }

    /// <summary>
    /// Whether one more attempt on an account may go ahead. An attempt from inside the game's own process has no
    /// address and is held to the account's limit alone.
    /// </summary>
    public bool Admit(string? address, string accountId)
    {
        // A new account's or address's limiter starts its own timer here: kept off the caller's flow as above.
        using var detached = ExecutionContext.SuppressFlow();
        if (address != null)
        {
            using var byAddress = mAddresses.AttemptAcquire(address);
            if (!byAddress.IsAcquired)
            {
                return false;
            }
        }

        using var byAccount = mAccounts.AttemptAcquire(accountId);
        return byAccount.IsAcquired;
    }

    public void Dispose()
    {
        mAccounts.Dispose();
        mAddresses.Dispose();
    }

    // A sliding window, so that a burst across the turn of a minute gets no more than one window's worth.
    private static PartitionedRateLimiter<string> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetSlidingWindowLimiter(
            key,
            _ => new SlidingWindowRateLimiterOptions
            {
                PermitLimit = Math.Max(permits, 1),
                Window = sWindow,
                SegmentsPerWindow = 6,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
}
