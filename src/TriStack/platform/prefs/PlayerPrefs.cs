namespace TriStack.Platform;

/// <summary>
/// The preference store: 32-bit integers and floats by text key; a missing key reads 0 (or
/// the given default). A key holds one type; reading it as the other type gives the default.
/// Kept in prefs.json in the data folder, written atomically after any frame that changed it
/// and at exit. An unreadable file is set aside with a log line and the store starts empty.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static bool changed;
    private static bool saveFailed;

    /// <summary>The file the store lives in, or null when it is kept in memory only.</summary>
    public static string? FilePath { get; private set; }

    public static int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value)
    {
        if (Floats.Remove(key) | !Ints.TryGetValue(key, out var old) || old != value)
        {
            Ints[key] = value;
            changed = true;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value)
    {
        if (Ints.Remove(key) | !Floats.TryGetValue(key, out var old) || !old.Equals(value))
        {
            Floats[key] = value;
            changed = true;
        }
    }

    public static bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Floats.Remove(key))
        {
            changed = true;
        }
    }

    public static void DeleteAll()
    {
        if (Ints.Count + Floats.Count > 0)
        {
            Ints.Clear();
            Floats.Clear();
            changed = true;
        }
    }

    /// <summary>Number of keys held.</summary>
    public static int Count => Ints.Count + Floats.Count;

    /// <summary>Writes the store to its file now (nothing when kept in memory).</summary>
    public static void Save()
    {
        changed = false;
        if (FilePath is null)
        {
            return;
        }
        try
        {
            PrefsFile.WriteAtomic(FilePath, PrefsFile.Serialize(Ints, Floats));
            saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailed)
            {
                Debug.LogError("Cannot save preferences to " + FilePath + ": " + e.Message);
            }
            saveFailed = true;
        }
    }

    internal static void SaveIfChanged()
    {
        if (changed)
        {
            Save();
        }
    }

    /// <summary>Empties the store and keeps it in memory only.</summary>
    internal static void UseMemory()
    {
        Ints.Clear();
        Floats.Clear();
        FilePath = null;
        changed = false;
        saveFailed = false;
    }

    /// <summary>Loads the store from <paramref name="path"/>; a bad file is set aside and the store starts empty.</summary>
    internal static void Open(string path)
    {
        UseMemory();
        FilePath = path;
        // A temporary file left by a crash mid-write: the real file is the old or the new one.
        TryDelete(path + ".tmp");
        if (!File.Exists(path))
        {
            return;
        }
        if (PrefsFile.IsKnownNonRegular(path))
        {
            SetAside(path, "not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return;
        }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        if (!PrefsFile.TryRead(bytes, ints, floats, out var reason))
        {
            SetAside(path, reason);
            return;
        }
        foreach (var (k, v) in ints)
        {
            Ints[k] = v;
        }
        foreach (var (k, v) in floats)
        {
            if (!Ints.ContainsKey(k))
            {
                Floats[k] = v;
            }
        }
    }

    /// <summary>
    /// Sets a bad file aside (see <see cref="PrefsFile.MoveAside"/>). When it cannot be moved
    /// the store stays in memory for this run, so that no save replaces the file.
    /// </summary>
    private static void SetAside(string path, string reason)
    {
        if (PrefsFile.MoveAside(path, out var aside, out var problem))
        {
            Debug.Log("Preferences file unreadable (" + reason + "), set aside as " + Path.GetFileName(aside) + "; starting empty");
            return;
        }
        FilePath = null;
        Debug.LogError("Preferences file unreadable (" + reason + ") and cannot be set aside"
            + (problem is null ? "" : ": " + problem) + "; settings are kept in memory for this run");
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (DirectoryNotFoundException)
        {
            // No folder, no stray temporary file: nothing to remove, and the save says what is wrong.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot remove " + file + ": " + e.Message);
        }
    }
}
