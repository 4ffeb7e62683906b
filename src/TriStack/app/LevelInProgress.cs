using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// The one level kept while it is being played, in game.json beside prefs.json (in memory
/// only when the store is): written after every step of play and when the level is left
/// unfinished, under the store's lock, ended by a clear. The writes and the removal run on a
/// worker thread in the data folder's save queue, so that a step's fsync costs its frame
/// nothing and the file reaches the disk before the records saved after it; the exit's save of
/// the store waits for them. A file that cannot be read is set aside under the store's
/// naming rules, with a log line, and the level starts anew; prefs.json is never touched.
/// </summary>
public static class LevelInProgress
{
    public const string FileName = "game.json";

    // How long a save waits for another process's save of the data folder to end.
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    private static KeptLevel? kept;
    private static bool loaded;
    // Read and written by the queued saves only, which run one at a time.
    private static bool saveFailed;
    private static Task<bool>? saving;

    /// <summary>The next play scene resumes the kept level, when it is the level that scene plays.</summary>
    public static bool ResumeRequested { get; set; }

    /// <summary>For tests: told each point of a save ("write", "rename", "renamed"), so that one can stop it there.</summary>
    internal static Action<string>? SavePoint { get; set; }

    static LevelInProgress() => StaticReset.Register(Reset);

    /// <summary>The file's place, or null when the store is kept in memory.</summary>
    public static string? FilePath => PlayerPrefs.FilePath is { } prefs ? Path.Combine(Path.GetDirectoryName(prefs)!, FileName) : null;

    /// <summary>The kept level, read from its file the first time it is asked for.</summary>
    public static KeptLevel? Current
    {
        get
        {
            if (!loaded)
            {
                Load();
            }
            return kept;
        }
    }

    /// <summary>The level number a data folder's file keeps, without setting anything aside; null when there is none it can read.</summary>
    public static int? PeekLevel(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path) || PrefsFile.IsKnownNonRegular(path))
            {
                return null;
            }
            return KeptLevel.FromJson(File.ReadAllBytes(path), out _)?.Level;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a file (or a folder, or anything else) stands in the kept level's place.</summary>
    public static bool FileExists(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>Waits for the file's writes and removal asked for so far (tests; before the file is read or moved here).</summary>
    internal static void FinishSaving()
    {
        if (saving is not { } pending)
        {
            return;
        }
        saving = null;
        try
        {
            pending.Wait();
        }
        catch (AggregateException e)
        {
            Debug.LogException(e.InnerException ?? e);
        }
    }

    private static void Load()
    {
        FinishSaving();
        loaded = true;
        kept = null;
        if (FilePath is not { } path)
        {
            return;
        }
        // A temporary file left by a crash mid-save: the real file is the old or the new one.
        try
        {
            File.Delete(path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Cannot remove " + path + ".tmp: " + e.Message);
        }
        if (Directory.Exists(path))
        {
            SetAside("a folder");
            return;
        }
        if (!File.Exists(path))
        {
            return;
        }
        if (PrefsFile.IsKnownNonRegular(path))
        {
            SetAside("not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        kept = KeptLevel.FromJson(bytes, out string reason);
        if (kept is null)
        {
            SetAside(reason);
        }
        else if (kept.Level < 0 || kept.Level >= MenuScript.DefMaxLevelC)
        {
            SetAside("unknown level " + kept.Level);
        }
        else if (!CountsInRange(kept))
        {
            SetAside("counts out of range");
        }
    }

    /// <summary>Hints, reshuffles, undos, clock, score and streak as a level can have them.</summary>
    private static bool CountsInRange(KeptLevel k) =>
        k.Hints is >= 0 and <= 5 && k.Reshuffles is >= 0 and <= 3 && k.Undos >= 0 && k.Clock is >= 0 and < 6000
        && k.History.Append(k.Board).All(s => s.Score >= 0 && s.Streak >= 0 && s.StreakTime >= 0);

    /// <summary>The kept level cannot be played (<paramref name="reason"/>): its file is set aside and nothing is kept.</summary>
    public static void SetAside(string reason)
    {
        FinishSaving();
        kept = null;
        loaded = true;
        if (FilePath is not { } path || (!File.Exists(path) && !Directory.Exists(path)))
        {
            Debug.Log("Saved game unusable (" + reason + "); the level starts anew");
            return;
        }
        if (PrefsFile.MoveAside(path, out string aside, out string? problem))
        {
            Debug.Log("Saved game unusable (" + reason + "), set aside as " + Path.GetFileName(aside) + "; the level starts anew");
        }
        else
        {
            Debug.LogError("Saved game unusable (" + reason + ") and cannot be set aside" + (problem is null ? "" : ": " + problem));
        }
    }

    /// <summary>Keeps <paramref name="level"/> as the level in progress, replacing any other, and has its file written.</summary>
    public static void Keep(KeptLevel level)
    {
        kept = level;
        loaded = true;
        if (FilePath is not { } path)
        {
            return;
        }
        // The file as the level stands now: later changes to the kept level wait for the next keep.
        byte[] json = level.ToJson();
        string lockPath = PrefsStore.LockPath(PlayerPrefs.FilePath!);
        Action<string>? point = SavePoint;
        saving = SaveQueue.Run(() => Write(path, lockPath, json, point));
    }

    private static bool Write(string path, string lockPath, byte[] json, Action<string>? point)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Under the store's lock, as every save of the data folder: of two processes, the last writer wins.
            using var held = PrefsLock.Take(lockPath, LockWait);
            PrefsFile.WriteAtomic(path, path + ".tmp", json, point);
            saveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailed)
            {
                Debug.LogError("Cannot save the level in progress to " + path + ": " + e.Message);
            }
            saveFailed = true;
            return false;
        }
    }

    /// <summary>Ends the kept level when it is <paramref name="level"/> (cleared): nothing is kept any more.</summary>
    public static void End(int level)
    {
        if (Current?.Level != level)
        {
            return;
        }
        kept = null;
        if (FilePath is { } path)
        {
            string lockPath = PrefsStore.LockPath(PlayerPrefs.FilePath!);
            saving = SaveQueue.Run(() => Remove(path, lockPath));
        }
    }

    private static bool Remove(string path, string lockPath)
    {
        try
        {
            using var held = PrefsLock.Take(lockPath, LockWait);
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot remove " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The kept level when a resume of <paramref name="level"/> was asked for; the request is used up.</summary>
    public static KeptLevel? TakeResume(int level)
    {
        bool asked = ResumeRequested;
        ResumeRequested = false;
        return asked && Current is { } k && k.Level == level ? k : null;
    }

    private static void Reset()
    {
        FinishSaving();
        kept = null;
        loaded = false;
        saveFailed = false;
        ResumeRequested = false;
        SavePoint = null;
    }
}
