namespace TriStack.Desktop.Rendering;

/// <summary>
/// Files read on worker threads ahead of their use, by path: started for the pictures a scene
/// shows while the window is still opening, taken once by whoever uploads them. What nobody takes
/// is released, once, as soon as its read is done.
/// </summary>
internal sealed class Prefetch<T>(Func<string, T> read, Action<T> release)
{
    private readonly Dictionary<string, Task<T>> _started = new();
    private readonly HashSet<string> _done = new();
    private bool _closed;

    /// <summary>Starts reading <paramref name="file"/> on a worker thread, unless it was started (or taken) before or the rest was released.</summary>
    public void Start(string file)
    {
        lock (_started)
        {
            if (_closed || _started.ContainsKey(file) || _done.Contains(file))
            {
                return;
            }

            _started[file] = Task.Run(() => read(file));
        }
    }

    /// <summary>
    /// The read of <paramref name="file"/>, waiting for it to finish when it is still going; false
    /// when it was never started or was taken already (the caller then reads it itself).
    /// </summary>
    public bool TryTake(string file, out T value)
    {
        Task<T>? task;
        lock (_started)
        {
            if (!_started.Remove(file, out task))
            {
                value = default!;
                return false;
            }

            _done.Add(file);
        }

        value = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Releases every read nobody took (each when it has finished, without waiting here); later starts do nothing.</summary>
    public void ReleaseRest()
    {
        List<Task<T>> rest;
        lock (_started)
        {
            _closed = true;
            rest = new(_started.Values);
            _done.UnionWith(_started.Keys);
            _started.Clear();
        }

        foreach (Task<T> task in rest)
        {
            task.ContinueWith(t => release(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
    }
}
