namespace Vorn;

/// <summary>
/// Work handed back to the thread that drives the game, which runs what is pending once a frame. A background
/// task's result comes back through a step posted, in this flow of work, when the task is started: the next pump waits
/// for the task if it is still running. So a result always arrives at the pump after its request, however fast or
/// slow the worker was, and a run plays out the same frame by frame. Each flow of work that drives a game has its
/// own queue, which follows it when it moves to another thread (a test built on one thread and run on another).
/// </summary>
public static class MainThread
{
    private static readonly AsyncLocal<Queue<Action>?> sPending = new();

    /// <summary>Runs an action at the next pump of the calling flow of work.</summary>
    public static void Post(Action action) => (sPending.Value ??= new Queue<Action>()).Enqueue(action);

    /// <summary>Takes a background task's outcome back at the next pump: the continuation sees the finished task.</summary>
    public static void Await<T>(Task<T> task, Action<Task<T>> continuation) => Post(() =>
    {
        if (!task.IsCompleted)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }

        continuation(task);
    });

    /// <summary>How many steps wait for the calling flow of work's next pump (background loads among them).</summary>
    public static int PendingCount => sPending.Value?.Count ?? 0;

    /// <summary>
    /// Gives the calling flow of work a new, empty queue as a new game in it starts: nothing an earlier game left
    /// runs, and a queue this flow was started with by another is left to that one.
    /// </summary>
    public static void Clear() => sPending.Value = new Queue<Action>();

    /// <summary>Runs everything posted so far, in order. Work posted while running waits for the next call.</summary>
    public static int RunPending()
    {
        if (sPending.Value is not { Count: > 0 } pending)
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
