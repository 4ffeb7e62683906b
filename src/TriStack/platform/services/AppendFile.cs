using System.Runtime.InteropServices;
using System.Text;

namespace TriStack.Platform;

/// <summary>
/// A file that several processes append lines to: each line goes to the file's end in one
/// write (O_APPEND on Unix-like systems), so no process writes over another's lines and none
/// truncates the file.
/// </summary>
internal sealed partial class AppendFile : IDisposable
{
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;

    private readonly int fd = -1;
    private readonly FileStream? stream;

    private AppendFile(int fd, FileStream? stream)
    {
        this.fd = fd;
        this.stream = stream;
    }

    /// <summary>Opens or creates <paramref name="path"/> for appending; throws <see cref="IOException"/> when it cannot.</summary>
    public static AppendFile Open(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var fd = OpenFile(path, WriteOnly | Create | Append | CloseOnExec, Convert.ToInt32("644", 8));
            if (fd < 0)
            {
                throw new IOException("cannot open " + path + " (error " + Marshal.GetLastPInvokeError() + ")");
            }
            return new AppendFile(fd, null);
        }
        return new AppendFile(-1, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
    }

    /// <summary>Writes one line at the end of the file; throws <see cref="IOException"/> when it cannot.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (stream is not null)
        {
            stream.Write(bytes);
            stream.Flush();
            return;
        }
        var done = 0;
        while (done < bytes.Length)
        {
            var n = WriteBytes(fd, bytes.AsSpan(done), (nint)(bytes.Length - done));
            if (n <= 0)
            {
                throw new IOException("cannot write the log (error " + Marshal.GetLastPInvokeError() + ")");
            }
            done += (int)n;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        if (fd >= 0)
        {
            _ = CloseFile(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteBytes(int fd, ReadOnlySpan<byte> buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int fd);
}
