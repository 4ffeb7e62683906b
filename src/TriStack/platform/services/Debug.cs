namespace TriStack.Platform;

/// <summary>
/// The debug log. Lines are kept for tests in <see cref="Lines"/>, written to stderr when
/// verbose, and to the log file beside the saved preferences.
/// </summary>
public static class Debug
{
    private const int MaxKeptLines = 20000;
    private const long MaxFileBytes = 16L * 1024 * 1024;

    // A start that finds the log past this size moves it to NAME.old and begins a new one.
    private const long RotateBytes = 1024 * 1024;
    private static long fileBytes;
    private static readonly List<string> Kept = new();
    private static readonly object Gate = new();
    private static AppendFile? file;

    /// <summary>Also write every line to stderr.</summary>
    public static bool Verbose { get; set; }

    /// <summary>What was logged since the last reset (the most recent lines when there were very many).</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                return Kept.ToArray();
            }
        }
    }

    /// <summary>Where the log file is written, or null when there is none.</summary>
    public static string? FilePath { get; private set; }

    public static void Log(string message) => Write(message);

    public static void LogWarning(string message) => Write("Warning: " + message);

    public static void LogError(string message) => Write("Error: " + message);

    /// <summary>Logs an exception that a component let escape.</summary>
    public static void LogException(Exception e) => Write("Exception: " + e);

    /// <summary>True when some line equals <paramref name="line"/>.</summary>
    public static bool Contains(string line)
    {
        lock (Gate)
        {
            return Kept.Contains(line);
        }
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            if (Kept.Count >= MaxKeptLines)
            {
                Kept.RemoveRange(0, MaxKeptLines / 2);
            }
            Kept.Add(line);
            if (Verbose)
            {
                SafeConsole.Error(line);
            }
            if (file is not null)
            {
                try
                {
                    // A runaway log must not fill the disk: stop the file at a limit.
                    fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                    if (fileBytes > MaxFileBytes)
                    {
                        file.WriteLine("Log file limit reached; further lines go to stderr with --verbose only.");
                        file.Dispose();
                        file = null;
                    }
                    else
                    {
                        file.WriteLine(line);
                    }
                }
                catch (IOException)
                {
                    file?.Dispose();
                    file = null;
                }
            }
        }
    }

    /// <summary>
    /// Opens the log file for appending: other processes on the same folder write to it too,
    /// and none truncates it. A file past a megabyte is first moved to NAME.old.
    /// </summary>
    internal static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length > RotateBytes)
                {
                    File.Move(path, path + ".old", overwrite: true);
                }
                file = AppendFile.Open(path);
                // The limit counts what the file holds, so many runs together do not pass it either.
                existing.Refresh();
                fileBytes = existing.Exists ? existing.Length : 0;
                FilePath = path;
                // Several runs may share the file: each one's lines start under its own heading.
                file.WriteLine("-- tristack, process " + Environment.ProcessId + ", started "
                    + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                FilePath = null;
                SafeConsole.Error("tristack: cannot open the log file " + path + ": " + e.Message);
            }
        }
    }

    internal static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    internal static void ClearLines()
    {
        lock (Gate)
        {
            Kept.Clear();
        }
    }
}
