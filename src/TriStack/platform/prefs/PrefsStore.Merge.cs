using System.Diagnostics;

namespace TriStack.Platform;

// A save's steps: this process's changes taken, the write under the lock, the merge by each
// key's rule, and the merged store taken back in.
internal sealed partial class PrefsStore
{
    private void Touch(string key)
    {
        if (!touched.ContainsKey(key))
        {
            touched[key] = ValueIn(key, ints, floats);
        }
    }

    // This process's changes, each key with the value it started from and its value now (null: deleted).
    private Changes PeekChanges()
    {
        var changes = new Changes(cleared);
        foreach (var (key, start) in touched)
        {
            changes.Keys.Add((key, start, ValueIn(key, ints, floats)));
        }
        return changes;
    }

    private Changes TakeChanges()
    {
        var changes = PeekChanges();
        touched.Clear();
        cleared = false;
        return changes;
    }

    // A save that failed: its changes wait again, counted from where they started.
    private void PutBack(Changes changes)
    {
        foreach (var (key, start, _) in changes.Keys)
        {
            touched[key] = start;
        }
        cleared |= changes.Cleared;
    }

    /// <summary>Waits for a save under way on a worker and takes it in; false when it failed.</summary>
    internal bool Finish()
    {
        if (saving is not { } task)
        {
            return true;
        }
        var changes = savingChanges!;
        saving = null;
        savingChanges = null;
        SaveResult result;
        try
        {
            result = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            result = SaveResult.Failed(e.Message);
        }
        if (result.NeedsBase)
        {
            // No file to merge into: the save is made here, from what this process last saw.
            PutBack(changes);
            return Save();
        }
        return Apply(changes, result);
    }

    private bool Apply(Changes changes, SaveResult result)
    {
        if (result.Trouble is not null)
        {
            PutBack(changes);
            retryAt = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
            Trouble(result.Trouble);
            return false;
        }
        Rebase(result.Ints!, result.Floats!);
        seen = result.Stamp;
        retryAt = 0;
        return true;
    }

    // Memory takes the given store, with the changes not yet saved merged on top; those are
    // counted from now on from what the store holds.
    private void Rebase(Dictionary<string, int> toInts, Dictionary<string, float> toFloats)
    {
        var pending = PeekChanges();
        foreach (var (key, _, _) in pending.Keys)
        {
            touched[key] = ValueIn(key, toInts, toFloats);
        }
        Merge(pending, toInts, toFloats);
        ints = toInts;
        floats = toFloats;
    }

    /// <summary>
    /// The lock, the read, the merge and the write; safe on a worker thread, since it touches
    /// nothing of this store's memory. With no file to merge into (or a bad one just set aside)
    /// it merges into <paramref name="lastSeen"/>, or, when that is null, asks for it.
    /// </summary>
    private SaveResult Write(string path, Changes changes, Func<(Dictionary<string, int>, Dictionary<string, float>)>? lastSeen)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (PrefsLock.Take(LockPath(path), LockWait))
            {
                Probe?.Invoke("read");
                var disk = Read(path);
                Dictionary<string, int> baseInts;
                Dictionary<string, float> baseFloats;
                switch (disk.Outcome)
                {
                    case Outcome.Loaded:
                        KeepCopyOfDropped(path, disk);
                        (baseInts, baseFloats) = (disk.Ints, disk.Floats);
                        break;
                    case Outcome.Unreadable:
                        return SaveResult.Failed(Path.GetFileName(path) + " cannot be read (" + disk.Reason + ")");
                    case Outcome.Bad when !SetAside(path, disk.Reason):
                        return SaveResult.Failed(Path.GetFileName(path) + " is unreadable and cannot be set aside");
                    default:
                        if (lastSeen is null)
                        {
                            return SaveResult.AskForBase();
                        }
                        (baseInts, baseFloats) = lastSeen();
                        break;
                }
                if (changes.Cleared)
                {
                    baseInts.Clear();
                    baseFloats.Clear();
                }
                Merge(changes, baseInts, baseFloats);
                Probe?.Invoke("write");
                var target = WriteTarget(path);
                PrefsFile.WriteAtomic(target, TemporaryName(target), PrefsFile.Serialize(baseInts, baseFloats));
                return new SaveResult(baseInts, baseFloats, Stamp(path), null, false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveResult.Failed(Describe(e, path));
        }
    }

    // Applies each changed key to the given store by the key's rule.
    private void Merge(Changes changes, Dictionary<string, int> toInts, Dictionary<string, float> toFloats)
    {
        foreach (var (key, start, mine) in changes.Keys)
        {
            var stored = ValueIn(key, toInts, toFloats);
            toInts.Remove(key);
            toFloats.Remove(key);
            if (mine is not { } m)
            {
                continue;
            }
            // A stored value or a start of the other type counts as none.
            double? from = stored is { } s && s.IsFloat == m.IsFloat ? s.Number : null;
            double? began = start is { } b && b.IsFloat == m.IsFloat ? b.Number : null;
            if (m.IsFloat)
            {
                toFloats[key] = double.IsFinite(m.Number) ? (float)rules(key).Merge(from, m.Number, began) : (float)m.Number;
            }
            else
            {
                toInts[key] = (int)Math.Clamp(rules(key).Merge(from, m.Number, began), int.MinValue, int.MaxValue);
            }
        }
    }

    // The store as it was before these changes.
    private (Dictionary<string, int>, Dictionary<string, float>) AsLastSeen(Changes changes)
    {
        var i = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        var f = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        foreach (var (key, start, _) in changes.Keys)
        {
            i.Remove(key);
            f.Remove(key);
            if (start is { IsFloat: true } fv)
            {
                f[key] = (float)fv.Number;
            }
            else if (start is { } iv)
            {
                i[key] = (int)iv.Number;
            }
        }
        return (i, f);
    }

    private static Value? ValueIn(string key, Dictionary<string, int> i, Dictionary<string, float> f) =>
        i.TryGetValue(key, out var v) ? new Value(false, v) : f.TryGetValue(key, out var g) ? new Value(true, g) : null;

    private readonly record struct Value(bool IsFloat, double Number);

    private sealed class Changes(bool cleared)
    {
        public bool Cleared { get; } = cleared;

        public List<(string Key, Value? Start, Value? Mine)> Keys { get; } = new();
    }

    private sealed record SaveResult(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, (long, DateTime)? Stamp, string? Trouble, bool NeedsBase)
    {
        public static SaveResult Failed(string reason) => new(null, null, null, reason, false);

        public static SaveResult AskForBase() => new(null, null, null, null, true);
    }
}
