namespace TriStack.Desktop.Rendering;

/// <summary>
/// Files read on worker threads ahead of their use, by path: started for the pictures a scene
/// shows while the window is still opening, and for every picture the game loads after that,
/// taken once by whoever uploads them (when it needs one, or as reads finish). What nobody takes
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

    /// <summary>
    /// Takes up to <paramref name="max"/> reads that have finished, without waiting, into
    /// <paramref name="into"/>; a read that failed is dropped (whoever needs that file reads it
    /// itself and reports what went wrong).
    /// </summary>
    public void TakeFinished(int max, List<(string File, T Value)> into)
    {
        List<(string File, Task<T> Task)>? finished = null;
        lock (_started)
        {
            foreach ((string file, Task<T> task) in _started)
            {
                if (finished?.Count >= max)
                {
                    break;
                }

                if (task.IsCompleted)
                {
                    (finished ??= new()).Add((file, task));
                }
            }

            if (finished is null)
            {
                return;
            }

            foreach ((string file, _) in finished)
            {
                _started.Remove(file);
                _done.Add(file);
            }
        }

        foreach ((string file, Task<T> task) in finished)
        {
            if (task.IsCompletedSuccessfully)
            {
                into.Add((file, task.Result));
            }
        }
    }

    /// <summary>Releases every read nobody took yet (each when it has finished, without waiting here); reads started later go on as before.</summary>
    public void ReleaseUntaken() => Release(close: false);

    /// <summary>Releases every read nobody took (each when it has finished, without waiting here); later starts do nothing.</summary>
    public void ReleaseRest() => Release(close: true);

    private void Release(bool close)
    {
        List<Task<T>> rest;
        lock (_started)
        {
            _closed |= close;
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
