namespace TriStack.Platform;

/// <summary>
/// The data folder's saves that run on worker threads, one after another in the order they
/// were asked for: a file saved in one frame reaches the disk before a file saved after it.
/// </summary>
public static class SaveQueue
{
    private static readonly object Gate = new();
    private static Task last = Task.CompletedTask;

    /// <summary>Runs <paramref name="save"/> on a worker thread once every save asked for before it has ended.</summary>
    public static Task<T> Run<T>(Func<T> save)
    {
        lock (Gate)
        {
            Task<T> next = last.ContinueWith(_ => save(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            last = next;
            return next;
        }
    }

    /// <summary>Waits until every save asked for so far has ended; each save's owner takes its own failure.</summary>
    public static void WaitIdle()
    {
        Task pending;
        lock (Gate)
        {
            pending = last;
        }

        try
        {
            pending.Wait();
        }
        catch (AggregateException)
        {
            // Its owner sees the fault on its own task.
        }
    }
}
