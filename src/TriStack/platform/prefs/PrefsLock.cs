using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TriStack.Platform;

/// <summary>
/// An exclusive lock between processes on a lock file beside the store: an OS lock
/// (<c>flock</c> on Unix-like systems, a file opened unshared on Windows), so a process that
/// dies lets go of it. The lock file itself is never removed, since removing it would let two
/// processes lock two different files of the same name.
/// </summary>
internal sealed partial class PrefsLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int LockRelease = 8;

    private readonly FileStream stream;

    private PrefsLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="path"/>, waiting up to <paramref name="wait"/> for
    /// another process to let go; throws <see cref="IOException"/> when it does not.
    /// </summary>
    public static PrefsLock Take(string path, TimeSpan wait)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        var pause = 1;
        while (true)
        {
            FileStream? s = null;
            try
            {
                // Unshared on Windows is the lock; elsewhere flock below is, and the share mode must not add .NET's own.
                s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                    OperatingSystem.IsWindows() ? FileShare.None : FileShare.ReadWrite | FileShare.Delete);
                if (OperatingSystem.IsWindows() || TryFlock(s))
                {
                    return new PrefsLock(s);
                }
                s.Dispose();
            }
            catch (IOException e) when (s is null && e is not (FileNotFoundException or DirectoryNotFoundException))
            {
                // Opening itself is refused while another holds the file (Windows, or the
                // runtime's own lock on open elsewhere): wait as for the lock.
            }
            if (Stopwatch.GetTimestamp() > deadline)
            {
                throw new IOException("another TriStack holds the lock on the saved data");
            }
            Thread.Sleep(pause);
            pause = Math.Min(pause * 2, 20);
        }
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            _ = Flock((int)stream.SafeFileHandle.DangerousGetHandle(), LockRelease);
        }
        stream.Dispose();
    }

    private static bool TryFlock(FileStream s)
    {
        var fd = (int)s.SafeFileHandle.DangerousGetHandle();
        if (Flock(fd, LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }
        var errno = Marshal.GetLastPInvokeError();
        // EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs): held by another; anything else is a failure to report.
        if (errno is 11 or 35 or 4)
        {
            return false;
        }
        throw new IOException("cannot lock the saved data (error " + errno + ")");
    }

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
