using System.Diagnostics;
using System.Globalization;

namespace TriStack.Platform;

/// <summary>
/// One process's view of the preference file that every TriStack process on the data folder
/// shares. It holds the whole store in memory and remembers which keys this process changed
/// since its last save. A save takes the folder's lock, reads the file as it is now, applies
/// only those keys by their <see cref="PrefRule"/>, writes under a temporary name of its own,
/// renames, and lets go; memory then holds the merged store.
/// </summary>
internal sealed class PrefsStore
{
    /// <summary>A larger file is set aside unread.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    private Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);

    // The keys changed since the last save, each with the value it had then (null: missing).
    private readonly Dictionary<string, Value?> touched = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Func<string, PrefRule> rules;
    private bool cleared;
    private (long Length, DateTime Written)? seen;
    private Task<SaveResult>? saving;
    private Changes? savingChanges;
    private long retryAt;

    // Why saves are refused for the whole run (a file that cannot be read); null when they are not.
    private string? refusal;

    /// <param name="path">The store's file; null keeps it in memory only.</param>
    /// <param name="rules">The merge rule of each key.</param>
    public PrefsStore(string? path, Func<string, PrefRule>? rules = null)
    {
        FilePath = path is null ? null : Path.GetFullPath(path);
        this.rules = rules ?? (_ => PrefRule.Newer);
    }

    /// <summary>The file, or null when the store is kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised with the reason, once per reason, when the progress cannot be saved.</summary>
    public event Action<string>? SaveTrouble;

    /// <summary>For tests: called with "read" and "write" while a save holds the lock.</summary>
    internal Action<string>? Probe { get; set; }

    public int Count => ints.Count + floats.Count;

    /// <summary>True when a change waits for a save (one under way on a worker does not count).</summary>
    public bool Changed => touched.Count > 0 || cleared;

    /// <summary>True while a save started by <see cref="SaveSoon"/> has not been taken in.</summary>
    public bool Saving => saving is not null;

    /// <summary>True when that save is done on its worker and waits to be taken in.</summary>
    internal bool SaveDone => saving is { IsCompleted: true };

    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);

    public bool TryGetFloat(string key, out float value) => floats.TryGetValue(key, out value);

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (floats.ContainsKey(key) || !ints.TryGetValue(key, out var old) || old != value)
        {
            Touch(key);
            floats.Remove(key);
            ints[key] = value;
        }
    }

    public void SetFloat(string key, float value)
    {
        if (ints.ContainsKey(key) || !floats.TryGetValue(key, out var old) || !old.Equals(value))
        {
            Touch(key);
            ints.Remove(key);
            floats[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Touch(key);
            ints.Remove(key);
            floats.Remove(key);
        }
    }

    /// <summary>Empties the store; the next save empties the file too, other processes' keys included.</summary>
    public void DeleteAll()
    {
        if (Count > 0)
        {
            ints.Clear();
            floats.Clear();
            touched.Clear();
            cleared = true;
        }
    }

    /// <summary>
    /// Loads the file. A file that is not a store (or over the size limit, or not a regular
    /// file) is set aside and the store starts empty; one whose values are partly of the wrong
    /// type loads the rest, and a copy of it is set aside; a file that cannot be read at all is
    /// left where it is and nothing is saved over it this run. Temporary files that no live
    /// process is writing are removed.
    /// </summary>
    public void Open()
    {
        if (FilePath is not string path)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told now rather than at the first save, which may come after a level's play.
            Trouble(Describe(e, path));
            return;
        }
        RemoveStrayTemporaries(path);
        var disk = Read(path);
        switch (disk.Outcome)
        {
            case Outcome.Bad:
                if (!SetAside(path, disk.Reason))
                {
                    Refuse(Path.GetFileName(path) + " is unreadable and cannot be set aside");
                }
                break;
            case Outcome.Unreadable:
                Debug.LogError("Preferences file cannot be read (" + disk.Reason + "); it is left as it is and settings are kept in memory for this run");
                Refuse(Path.GetFileName(path) + " cannot be read (" + disk.Reason + ")");
                break;
            case Outcome.Loaded:
                ints = disk.Ints;
                floats = disk.Floats;
                seen = disk.Stamp;
                KeepCopyOfDropped(path, disk);
                break;
        }
    }

    /// <summary>
    /// Merges this process's changes into the file now (see the class summary), after any save
    /// still under way; false when the save failed, in which case the changes wait for the next
    /// one. Nothing is written when nothing changed.
    /// </summary>
    public bool Save()
    {
        // A save under way ends first; if it failed, its changes are tried again now.
        Finish();
        if (!Changed)
        {
            return true;
        }
        if (FilePath is null)
        {
            TakeChanges();
            return true;
        }
        if (refusal is not null)
        {
            Trouble(refusal);
            return false;
        }
        var changes = TakeChanges();
        return Apply(changes, Write(FilePath, changes, () => AsLastSeen(changes)));
    }

    /// <summary>
    /// The frame's save: one that finished on its worker is taken in; when something changed
    /// and no save is under way, one starts on a worker thread, so that a large file costs the
    /// frame nothing. After a failed save the next try waits a second.
    /// </summary>
    public void SaveSoon()
    {
        if (saving is { IsCompleted: true })
        {
            Finish();
        }
        if (saving is not null || !Changed || Stopwatch.GetTimestamp() < retryAt)
        {
            return;
        }
        if (FilePath is null || refusal is not null)
        {
            Save();
            return;
        }
        StartSaving(FilePath, TakeChanges());
    }

    // Apart from SaveSoon, so that the closure is made only when a save starts.
    private void StartSaving(string path, Changes changes)
    {
        savingChanges = changes;
        saving = Task.Run(() => Write(path, changes, null));
    }

    /// <summary>
    /// Reads the file again when it changed on disk since this process last read or wrote it:
    /// memory takes what is there, with this process's unsaved changes merged on top (they still
    /// wait for a save). True when something was read.
    /// </summary>
    public bool Refresh()
    {
        Finish();
        if (FilePath is not string path || refusal is not null || cleared || Stamp(path) is not { } now || now == seen)
        {
            return false;
        }
        var disk = Read(path);
        if (disk.Outcome != Outcome.Loaded)
        {
            return false;
        }
        Rebase(disk.Ints, disk.Floats);
        seen = disk.Stamp;
        return true;
    }

    /// <summary>The lock file beside the store.</summary>
    internal static string LockPath(string path) => path + ".lock";

    /// <summary>This process's temporary name for a save of <paramref name="target"/>.</summary>
    internal static string TemporaryName(string target) =>
        target + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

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

    private void Refuse(string reason)
    {
        refusal = reason;
        Trouble(reason);
    }

    /// <summary>Reports a reason once, as a failed save does.</summary>
    public void Report(string reason) => Trouble(reason);

    private void Trouble(string reason)
    {
        if (!reported.Add(reason))
        {
            return;
        }
        Debug.LogError("Cannot save preferences to " + FilePath + ": " + reason);
        if (Debug.FilePath is null && !Debug.Verbose)
        {
            // No log file to say it in: the terminal, if there is one, hears it.
            SafeConsole.Error("tristack: progress cannot be saved: " + reason);
        }
        SaveTrouble?.Invoke(reason);
    }

    // The reason for a player: the system's words without the file's full path.
    private static string Describe(Exception e, string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder))
        {
            return "the data folder is a file";
        }
        if (e is UnauthorizedAccessException)
        {
            return "permission denied";
        }
        var message = e.Message;
        var cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut];
        }
        return message.Replace(folder + Path.DirectorySeparatorChar, "", StringComparison.Ordinal).Replace(folder, "the data folder", StringComparison.Ordinal).TrimEnd('.');
    }

    // A link is written through: the new file replaces the link's final target and the link stays.
    private static string WriteTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    // Under the lock no live process is in the middle of a save, so every temporary file left is stale.
    private static void RemoveStrayTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        try
        {
            using var held = PrefsLock.Take(LockPath(path), TimeSpan.FromMilliseconds(200));
            // Saves through a link write theirs beside the link's target.
            foreach (var file in new[] { path, WriteTarget(path) }.Distinct())
            {
                var name = Path.GetFileName(file);
                var where = Path.GetDirectoryName(file)!;
                if (!Directory.Exists(where))
                {
                    continue;
                }
                foreach (var stray in Directory.EnumerateFiles(where, name + ".*tmp"))
                {
                    var rest = Path.GetFileName(stray)[name.Length..];
                    if (rest == ".tmp" || (rest.EndsWith(".tmp", StringComparison.Ordinal) && rest[1..^4].All(char.IsAsciiDigit)))
                    {
                        TryDelete(stray);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone is saving or the folder cannot be locked: the strays wait for another start.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot remove " + file + ": " + e.Message);
        }
    }

    private static (long, DateTime)? Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Disk Read(string path)
    {
        var disk = new Disk();
        if (!File.Exists(path))
        {
            return disk;
        }
        if (PrefsFile.IsKnownNonRegular(path))
        {
            return disk.Bad("not a regular file");
        }
        try
        {
            disk.Stamp = Stamp(path);
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (s.Length > MaxFileBytes)
            {
                return disk.Bad("larger than " + MaxFileBytes / (1024 * 1024) + " MB");
            }
            var bytes = new byte[s.Length];
            s.ReadExactly(bytes);
            disk.Bytes = bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Disk();
        }
        catch (UnauthorizedAccessException)
        {
            disk.Outcome = Outcome.Unreadable;
            disk.Reason = "permission denied";
            return disk;
        }
        catch (IOException e)
        {
            disk.Outcome = Outcome.Unreadable;
            disk.Reason = e.Message;
            return disk;
        }
        if (!PrefsFile.TryRead(disk.Bytes, disk.Ints, disk.Floats, disk.Dropped, out var reason))
        {
            return disk.Bad(reason);
        }
        disk.Outcome = Outcome.Loaded;
        return disk;
    }

    // Values of the wrong type were left out: each is named, and the file as it was is kept.
    private static void KeepCopyOfDropped(string path, Disk disk)
    {
        if (disk.Dropped.Count == 0)
        {
            return;
        }
        foreach (var key in disk.Dropped)
        {
            Debug.Log("Preferences file: the value of \"" + key + "\" is not of its type and is left out");
        }
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (var aside in AsideNames(path, stamp))
        {
            try
            {
                using var s = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                s.Write(disk.Bytes);
                Debug.Log("Preferences file: a copy as it was is kept as " + Path.GetFileName(aside));
                return;
            }
            catch (IOException) when (Taken(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Cannot keep a copy of the preferences file: " + e.Message);
                return;
            }
        }
    }

    /// <summary>
    /// Renames a bad file to a name no other file or folder has (prefs.json.bad, else with the
    /// date and time, else with a number too); false when it cannot be moved.
    /// </summary>
    private static bool SetAside(string path, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string? problem = null;
        foreach (var aside in AsideNames(path, stamp))
        {
            if (Taken(aside))
            {
                continue;
            }
            try
            {
                File.Move(path, aside, overwrite: false);
                Debug.Log("Preferences file unreadable (" + reason + "), set aside as " + Path.GetFileName(aside) + "; starting empty");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                if (!Taken(aside))
                {
                    break;
                }
            }
        }
        Debug.LogError("Preferences file unreadable (" + reason + ") and cannot be set aside"
            + (problem is null ? "" : ": " + problem) + "; settings are kept in memory for this run");
        return false;
    }

    private static IEnumerable<string> AsideNames(string path, string stamp)
    {
        yield return path + ".bad";
        yield return path + "." + stamp + ".bad";
        for (var n = 2; n < 1000; n++)
        {
            yield return path + "." + stamp + "-" + n + ".bad";
        }
    }

    // A file, a folder or a link (even a broken one) of that name.
    private static bool Taken(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget is not null;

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

    private enum Outcome
    {
        Missing,
        Loaded,
        Bad,
        Unreadable,
    }

    private sealed class Disk
    {
        public Outcome Outcome;
        public string Reason = "";
        public byte[] Bytes = [];
        public (long, DateTime)? Stamp;
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly List<string> Dropped = new();

        public Disk Bad(string reason)
        {
            Outcome = Outcome.Bad;
            Reason = reason;
            return this;
        }
    }
}
