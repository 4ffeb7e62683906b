using System.Runtime.InteropServices;

namespace TriStack.Platform;

/// <summary>
/// The terminal's streams for a program that may have none: stdout or stderr closed, pointed at
/// a full disk or at a pipe nobody reads. Nothing written to them throws, stops a quit or changes
/// an exit code; what cannot be written is dropped.
/// </summary>
public static partial class SafeConsole
{
    /// <summary>
    /// Replaces the console's writers with ones that drop what they cannot write. A closed
    /// stdin, stdout or stderr is first opened on /dev/null, so that no file the game opens
    /// later (the log, the saved data) takes its number and receives the terminal's lines.
    /// </summary>
    public static void Install()
    {
        if (!OperatingSystem.IsWindows())
        {
            for (var fd = 0; fd <= 2; fd++)
            {
                if (Fcntl(fd, GetFlags) < 0)
                {
                    var opened = OpenFile("/dev/null", ReadWrite);
                    if (opened >= 0 && opened != fd)
                    {
                        _ = Dup2(opened, fd);
                        _ = CloseFile(opened);
                    }
                }
            }
        }
        Console.SetOut(new Tolerant(Console.Out));
        Console.SetError(new Tolerant(Console.Error));
    }

    /// <summary>Flushes both streams, dropping what cannot be written.</summary>
    public static void Flush()
    {
        foreach (var writer in new[] { Console.Out, Console.Error })
        {
            try
            {
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>One line to stderr, dropped when it cannot be written.</summary>
    public static void Error(string line) => Write(Console.Error, line);

    /// <summary>One line to stdout, dropped when it cannot be written.</summary>
    public static void Out(string line) => Write(Console.Out, line);

    private static void Write(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }

    private sealed class Tolerant(TextWriter inner) : TextWriter
    {
        private bool broken;

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Try(() => inner.Write(value));

        public override void Write(string? value) => Try(() => inner.Write(value));

        public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

        public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

        public override void WriteLine() => Try(inner.WriteLine);

        public override void Flush() => Try(inner.Flush);

        private void Try(Action write)
        {
            if (broken)
            {
                return;
            }
            try
            {
                write();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A stream that failed once is not tried again: later lines are dropped.
                broken = true;
            }
        }
    }

    private const int GetFlags = 1;
    private const int ReadWrite = 2;

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int fd, int command);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int fd);
}
