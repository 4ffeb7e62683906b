/*
 * Turns the file on disk into a Disk whose Outcome tells Open, Write and Refresh what they may do
 * next, and does the file work around that. Open clears stray temporaries, then reads; Write reads
 * again under the lock it already holds, so that it merges into the file as it is then. Bad
 * content is moved away by SetAside, while a file that merely cannot be read stays where it is.
 * File errors end here as an outcome, a null, a false or a log line, and the caller decides
 * whether saving goes on.
 */
using System.Globalization;

namespace TriStack.Platform;

// The file on disk: reading it, setting a bad one aside, stray temporary files and links.
internal sealed partial class PrefsStore
{
    // A link is written through: the new file replaces the link's final target and the link stays.
    private static string WriteTarget(string path)
    {
        try
        {
            // Null means the path is no link, so the path itself is the target. A missing file or
            // a loop of links throws instead and ends in the same answer.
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
            // A tenth of the two seconds a save waits: cleaning is optional, so a held lock must
            // not delay Open for long.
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
                    // The bare ".tmp" is tested first because the slice 1..^4 would be out of
                    // range on it. For a rest of ".4321.tmp" the slice is "4321", all digits, so
                    // the file goes; ".old.tmp" gives "old" and stays.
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

    /// <summary>
    /// Handles its own failure, so one file that cannot be deleted does not end the loop over the
    /// others.
    /// </summary>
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

    /// <summary>
    /// Length and write time stand for the content: Refresh reads again only when they differ from
    /// those last seen. Null means missing or out of reach, and Refresh then leaves memory as it
    /// is.
    /// </summary>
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
            // Taken before the open: if another process replaces the file in between, the stamp is
            // older than the bytes and the next Refresh reads once more. Taken afterwards, it
            // could hide that change.
            disk.Stamp = Stamp(path);
            // Sharing everything lets another process rename a new file over this one during the
            // read.
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (s.Length > MaxFileBytes)
            {
                return disk.Bad("larger than " + MaxFileBytes / (1024 * 1024) + " MB");
            }
            var bytes = new byte[s.Length];
            // A file that became shorter since its length was taken throws an IOException here and
            // counts as unreadable, so it is not set aside.
            s.ReadExactly(bytes);
            disk.Bytes = bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The file vanished after the check above. A fresh Disk is Missing and drops the stamp
            // already taken.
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
        foreach (var aside in PrefsFile.AsideNames(path, stamp))
        {
            try
            {
                // CreateNew fails when the name exists, so an earlier copy is never overwritten
                // and the loop tries the next name.
                using var s = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                s.Write(disk.Bytes);
                Debug.Log("Preferences file: a copy as it was is kept as " + Path.GetFileName(aside));
                return;
            }
            catch (IOException) when (PrefsFile.Taken(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Cannot keep a copy of the preferences file: " + e.Message);
                return;
            }
        }
    }

    /// <summary>Sets a bad file aside under a name no other file or folder has (see <see cref="PrefsFile.MoveAside"/>); false when it cannot be moved.</summary>
    private static bool SetAside(string path, string reason)
    {
        // On false, Open refuses saves for the whole run, while Write fails only the save at hand.
        if (PrefsFile.MoveAside(path, out var aside, out var problem))
        {
            Debug.Log("Preferences file unreadable (" + reason + "), set aside as " + Path.GetFileName(aside) + "; starting empty");
            return true;
        }
        Debug.LogError("Preferences file unreadable (" + reason + ") and cannot be set aside"
            + (problem is null ? "" : ": " + problem) + "; settings are kept in memory for this run");
        return false;
    }

    private enum Outcome
    {
        /// <summary>
        /// Has to stay first: it is the enum's zero, and Read returns an untouched Disk to say
        /// there is no file.
        /// </summary>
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
        /// <summary>
        /// Open and Rebase take these dictionaries over as the store's own, so they need its
        /// ordinal comparer and a new Disk for each read.
        /// </summary>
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
