namespace Vorn;

/// <summary>
/// Work handed back to the thread that drives the game, which runs what is pending once a frame. A background
/// task's result comes back through a step posted, on this thread, when the task is started: the next pump waits
/// for the task if it is still running. So a result always arrives at the pump after its request, however fast or
/// slow the worker was, and a run plays out the same frame by frame. Each driving thread has its own queue.
/// </summary>
public static class MainThread
{
    [ThreadStatic]
    private static Queue<Action>? sPending;

    /// <summary>Runs an action at the next pump of the calling thread.</summary>
    public static void Post(Action action) => (sPending ??= new Queue<Action>()).Enqueue(action);

    /// <summary>Takes a background task's outcome back at the next pump: the continuation sees the finished task.</summary>
    public static void Await<T>(Task<T> task, Action<Task<T>> continuation) => Post(() =>
    {
        if (!task.IsCompleted)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }

        continuation(task);
    });

    /// <summary>How many steps wait for the calling thread's next pump (background loads among them).</summary>
    public static int PendingCount => sPending?.Count ?? 0;

    /// <summary>Drops what is pending on the calling thread, as a new game on it starts.</summary>
    public static void Clear() => sPending?.Clear();

    /// <summary>Runs everything posted so far, in order. Work posted while running waits for the next call.</summary>
    public static int RunPending()
    {
        if (sPending is not { Count: > 0 } pending)
        {
            return 0;
        }

        int count = pending.Count;
        for (int ran = 0; ran < count; ran++)
        {
            pending.Dequeue()();
        }

        return count;
    }
}
