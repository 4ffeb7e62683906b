namespace TriStack.Platform;

/// <summary>
/// The preference store: 32-bit integers and floats by text key; a missing key reads 0 (or
/// the given default). A key holds one type; reading it as the other type gives the default.
/// Kept in prefs.json in the data folder, which other TriStack processes may share: after any
/// frame that changed it, and at exit when something changed, this process's changes are
/// merged into the file under a lock (see <see cref="PrefsStore"/>).
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore store = new(null);
    private static readonly List<string> Troubles = new();

    /// <summary>The file the store lives in, or null when it is kept in memory only.</summary>
    public static string? FilePath => store.FilePath;

    /// <summary>
    /// Why the progress cannot be saved, each reason once, in the order they came; read by
    /// the notice on screen.
    /// </summary>
    public static IReadOnlyList<string> SaveTroubles => Troubles;

    public static int GetInt(string key, int defaultValue = 0) => store.TryGetInt(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.TryGetFloat(key, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Number of keys held.</summary>
    public static int Count => store.Count;

    /// <summary>Merges this process's changes into the file now (nothing when none or kept in memory).</summary>
    public static void Save() => store.Save();

    /// <summary>Reads the file again if another process changed it; this process's unsaved changes stay on top.</summary>
    public static void Refresh() => store.Refresh();

    /// <summary>Tells the player, as a failed save does, why progress may not be kept.</summary>
    public static void Report(string reason) => store.Report(reason);

    /// <summary>Waits for a frame's save that runs on a worker thread.</summary>
    internal static void FinishSaving() => store.Finish();

    /// <summary>The frame's save: merges this frame's changes on a worker thread (see <see cref="PrefsStore.SaveSoon"/>).</summary>
    internal static void SaveIfChanged() => store.SaveSoon();

    /// <summary>Empties the store and keeps it in memory only.</summary>
    internal static void UseMemory() => Use(new PrefsStore(null));

    /// <summary>Loads the store from <paramref name="path"/>, merging saves by <paramref name="rules"/> (every key the newer value when null).</summary>
    internal static void Open(string path, Func<string, PrefRule>? rules = null)
    {
        Use(new PrefsStore(path, rules));
        store.Open();
    }

    private static void Use(PrefsStore next)
    {
        // A save still under way on a worker ends before the store is let go.
        store.Finish();
        store = next;
        Troubles.Clear();
        store.SaveTrouble += Troubles.Add;
    }
}
