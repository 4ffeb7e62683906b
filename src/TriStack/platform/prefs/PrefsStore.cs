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

    /// <summary>True when a change waits for a save.</summary>
    public bool Changed => touched.Count > 0 || cleared;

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
    /// Merges this process's changes into the file (see the class summary); false when the
    /// save failed, in which case the changes wait for the next one. Nothing is written when
    /// nothing changed.
    /// </summary>
    public bool Save()
    {
        if (!Changed)
        {
            return true;
        }
        if (FilePath is not string path)
        {
            touched.Clear();
            cleared = false;
            return true;
        }
        if (refusal is not null)
        {
            Trouble(refusal);
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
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
                        baseInts = disk.Ints;
                        baseFloats = disk.Floats;
                        break;
                    case Outcome.Unreadable:
                        Trouble(Path.GetFileName(path) + " cannot be read (" + disk.Reason + ")");
                        return false;
                    case Outcome.Bad when !SetAside(path, disk.Reason):
                        Trouble(Path.GetFileName(path) + " is unreadable and cannot be set aside");
                        return false;
                    default:
                        // No file, or a bad one just set aside: what this process last saw is the best there is.
                        (baseInts, baseFloats) = AsLastSeen();
                        break;
                }
                if (cleared)
                {
                    baseInts.Clear();
                    baseFloats.Clear();
                }
                MergeInto(baseInts, baseFloats);
                Probe?.Invoke("write");
                var target = WriteTarget(path);
                PrefsFile.WriteAtomic(target, TemporaryName(target), PrefsFile.Serialize(baseInts, baseFloats));
                ints = baseInts;
                floats = baseFloats;
                touched.Clear();
                cleared = false;
                seen = Stamp(path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Trouble(Describe(e, path));
            return false;
        }
    }

    /// <summary>
    /// Reads the file again when it changed on disk since this process last read or wrote it:
    /// memory takes what is there, with this process's unsaved changes merged on top (they still
    /// wait for a save). True when something was read.
    /// </summary>
    public bool Refresh()
    {
        if (FilePath is not string path || refusal is not null || Stamp(path) is not { } now || now == seen)
        {
            return false;
        }
        var disk = Read(path);
        if (disk.Outcome != Outcome.Loaded || cleared)
        {
            return false;
        }
        var fromDisk = new Dictionary<string, Value?>(StringComparer.Ordinal);
        foreach (var key in touched.Keys)
        {
            fromDisk[key] = ValueIn(key, disk.Ints, disk.Floats);
        }
        MergeInto(disk.Ints, disk.Floats);
        // The merged values are now this process's; the increments still to save are counted from what the file holds.
        foreach (var (key, value) in fromDisk)
        {
            touched[key] = value;
        }
        ints = disk.Ints;
        floats = disk.Floats;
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

    // Applies every changed key to the given store by the key's rule.
    private void MergeInto(Dictionary<string, int> toInts, Dictionary<string, float> toFloats)
    {
        foreach (var (key, start) in touched)
        {
            var stored = ValueIn(key, toInts, toFloats);
            if (ints.TryGetValue(key, out var mine))
            {
                var merged = rules(key).Merge(stored is { IsFloat: false } s ? s.Number : null, mine, start is { IsFloat: false } b ? b.Number : null);
                toFloats.Remove(key);
                toInts[key] = (int)Math.Clamp(merged, int.MinValue, int.MaxValue);
            }
            else if (floats.TryGetValue(key, out var mineF))
            {
                var merged = float.IsFinite(mineF)
                    ? rules(key).Merge(stored is { IsFloat: true } s ? s.Number : null, mineF, start is { IsFloat: true } b ? b.Number : null)
                    : mineF;
                toInts.Remove(key);
                toFloats[key] = (float)merged;
            }
            else
            {
                toInts.Remove(key);
                toFloats.Remove(key);
            }
        }
    }

    // The store as it was before this process's unsaved changes.
    private (Dictionary<string, int>, Dictionary<string, float>) AsLastSeen()
    {
        var i = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        var f = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        foreach (var (key, start) in touched)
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
            var name = Path.GetFileName(path);
            foreach (var stray in Directory.EnumerateFiles(folder, name + ".*tmp"))
            {
                var rest = Path.GetFileName(stray)[name.Length..];
                if (rest == ".tmp" || (rest.EndsWith(".tmp", StringComparison.Ordinal) && rest[1..^4].All(char.IsAsciiDigit)))
                {
                    TryDelete(stray);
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
