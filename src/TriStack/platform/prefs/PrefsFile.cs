using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace TriStack.Platform;

/// <summary>
/// The store's file: <c>{"ints": {"key": 1}, "floats": {"key": 0.5}}</c>. Written to a
/// temporary file, flushed to disk and renamed over the old one, and the folder flushed
/// after the rename, so a crash or a power cut leaves the old or the new file, never a torn one.
/// </summary>
internal static partial class PrefsFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads a store file; false with a reason when it is not one (not UTF-8 JSON, not the
    /// store's sections). A value of the wrong type is left out and its key added to
    /// <paramref name="dropped"/>; a whole-number float under "ints" reads as that integer.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, List<string> dropped, out string reason)
    {
        reason = "";
        if (!Utf8.IsValid(bytes))
        {
            reason = "not UTF-8 text";
            return false;
        }
        // Editors may save UTF-8 with a byte order mark, which the JSON reader refuses.
        ReadOnlyMemory<byte> text = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not an object";
                return false;
            }
            var sections = 0;
            foreach (var section in root.EnumerateObject())
            {
                bool isInts = section.Name == "ints";
                if (!isInts && section.Name != "floats")
                {
                    // The next save would drop it without a word.
                    reason = "\"" + section.Name + "\" is not a section of the store";
                    return false;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    reason = "\"" + section.Name + "\" is not an object";
                    return false;
                }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (isInts && TryReadInt(p.Value, out var v))
                    {
                        ints[p.Name] = v;
                    }
                    else if (!isInts && TryReadFloat(p.Value, out var f))
                    {
                        floats[p.Name] = f;
                    }
                    else
                    {
                        dropped.Add(p.Name);
                    }
                }
                sections++;
            }
            if (sections == 0)
            {
                reason = "no \"ints\" or \"floats\" section";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }

    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints)
            {
                w.WriteNumber(k, v);
            }
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats)
            {
                if (float.IsFinite(v))
                {
                    w.WriteNumber(k, v);
                }
                else
                {
                    w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes <paramref name="path"/> atomically through <paramref name="temp"/>: the bytes
    /// are flushed to disk, renamed over the file, and the folder flushed. <paramref name="step"/>,
    /// when given, is told each point of the save as it is reached ("write", "rename",
    /// "renamed"), so that a test can stop the save there as a crash would.
    /// </summary>
    public static void WriteAtomic(string path, string temp, byte[] bytes, Action<string>? step = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        step?.Invoke("write");
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            s.Write(bytes);
            s.Flush(flushToDisk: true);
        }
        step?.Invoke("rename");
        File.Move(temp, path, overwrite: true);
        step?.Invoke("renamed");
        FlushFolder(dir);
    }

    /// <summary>
    /// Renames a bad file (or a folder in a file's place) to a name no other file or folder
    /// has: NAME.bad, else NAME.YYYYMMDD-HHMMSS.bad with the local date and time, else with a
    /// number too, so no copy set aside is ever replaced. False, with what went wrong, when it
    /// cannot be moved.
    /// </summary>
    public static bool MoveAside(string path, out string aside, out string? problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        problem = null;
        aside = "";
        foreach (var name in AsideNames(path, stamp))
        {
            aside = name;
            if (Taken(name))
            {
                continue;
            }
            try
            {
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
                {
                    Directory.Move(path, name);
                }
                else
                {
                    File.Move(path, name, overwrite: false);
                }
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                if (!Taken(name))
                {
                    break;
                }
            }
        }
        return false;
    }

    /// <summary>The names a bad file may be set aside as, in the order they are tried.</summary>
    public static IEnumerable<string> AsideNames(string path, string stamp)
    {
        yield return path + ".bad";
        yield return path + "." + stamp + ".bad";
        for (var n = 2; n < 1000; n++)
        {
            yield return path + "." + stamp + "-" + n + ".bad";
        }
    }

    /// <summary>A file, a folder or a link (even a broken one) of that name.</summary>
    public static bool Taken(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget is not null;

    /// <summary>
    /// Whether <paramref name="path"/> is known to be something other than a regular file (a
    /// pipe, a device, a socket), which must not be opened: opening a pipe waits for a writer.
    /// False when it is a regular file or the system does not say (only Linux is asked).
    /// </summary>
    public static bool IsKnownNonRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        // struct statx has the same layout on every Linux architecture: stx_mode is at byte 28.
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & FileTypeMask) != RegularFile;
    }

    /// <summary>
    /// Flushes a folder's entries to disk, so a rename in it survives a power cut; true when
    /// done. Only Unix-like systems offer it to programs; elsewhere nothing happens.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
        {
            return false;
        }
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0)
            {
                return false;
            }
            bool ok = Fsync(fd) == 0;
            _ = Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private static bool TryReadInt(JsonElement e, out int v)
    {
        v = 0;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return false;
        }
        if (e.TryGetInt32(out v))
        {
            return true;
        }
        // 2.0 or 2e0: a whole number written as a float by hand or by another tool.
        if (e.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            v = (int)d;
            return true;
        }
        return false;
    }

    private static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0f;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            {
                return false;
            }
            f = (float)d;
            return true;
        }
        // Non-finite values are written as strings.
        var s = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return s is "NaN" or "Infinity" or "-Infinity" && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
    }
}
