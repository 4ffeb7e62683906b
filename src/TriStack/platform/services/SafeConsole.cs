namespace TriStack.Platform;

/// <summary>
/// The terminal's streams for a program that may have none: stdout or stderr closed, pointed at
/// a full disk or at a pipe nobody reads. Nothing written to them throws, stops a quit or changes
/// an exit code; what cannot be written is dropped.
/// </summary>
public static class SafeConsole
{
    /// <summary>Replaces the console's writers with ones that drop what they cannot write.</summary>
    public static void Install()
    {
        Console.SetOut(new Tolerant(Console.Out));
        Console.SetError(new Tolerant(Console.Error));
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
}
