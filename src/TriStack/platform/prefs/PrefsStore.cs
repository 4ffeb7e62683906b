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
internal sealed partial class PrefsStore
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
        // The saves asked for before this one reach the disk first (the level in progress before
        // the records of its clear); a save under way ends first, and if it failed, its changes
        // are tried again now.
        SaveQueue.WaitIdle();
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
        saving = SaveQueue.Run(() => Write(path, changes, null));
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
}
