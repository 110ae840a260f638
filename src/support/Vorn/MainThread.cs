using System.Collections.Concurrent;

namespace Vorn;

/// <summary>
/// Work handed back to the main thread by background tasks. The application runs what is pending once a
/// frame; nothing posted here runs anywhere else.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> sPending = new();

    public static void Post(Action action) => sPending.Enqueue(action);

    /// <summary>Runs everything posted so far, in order. Work posted while running waits for the next call.</summary>
    public static int RunPending()
    {
        int count = sPending.Count;
        int ran = 0;
        while (ran < count && sPending.TryDequeue(out var action))
        {
            action();
            ran++;
        }

        return ran;
    }
}
