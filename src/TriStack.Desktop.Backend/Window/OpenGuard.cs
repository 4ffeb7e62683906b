using System.Runtime.InteropServices;
using Raylib_cs;

namespace TriStack.Desktop.Window;

/// <summary>
/// Watches the drawing library's log while it opens the window. When its window library fails
/// (no X connection, no GLX, no OpenGL 3.3 context) the drawing library goes on regardless, with
/// no window or context, and crashes; the window library's error line is the last moment at
/// which the program can stop cleanly, with the same line and exit code as any failed window.
/// </summary>
internal static unsafe class OpenGuard
{
    public const string Failure = "tristack: could not open a window (no usable display or OpenGL 3.3); "
        + "on a machine without a screen run it under xvfb-run, or use --headless";

    private static bool _verbose;

    /// <summary>Runs <paramref name="open"/> with the watch on; the log is as <paramref name="verbose"/> asks before and after.</summary>
    public static void Run(bool verbose, Action open)
    {
        _verbose = verbose;
        // Warnings must reach the callback (the failure is one), whatever is shown.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            GameWindow.SetLogLevel(verbose);
        }
    }

    /// <summary>
    /// The drawing library's lines that mean no window (nor context) will exist: the window
    /// library's errors for a display it cannot open, no OpenGL interface (GLX), no context of the
    /// version asked for, no usable pixel format; and the drawing library's own failure lines.
    /// </summary>
    public static bool MeansNoWindow(string message)
    {
        const string error = "GLFW: Error: ";
        if (message.StartsWith(error, StringComparison.Ordinal))
        {
            ReadOnlySpan<char> rest = message.AsSpan(error.Length);
            int end = rest.IndexOf(' ');
            return int.TryParse(end < 0 ? rest : rest[..end], out int code)
                && code is PlatformUnavailable or ApiUnavailable or VersionUnavailable or FormatUnavailable;
        }

        return message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)
            || message.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal);
    }

    // The window library's error codes that only come from a window or context that cannot be made.
    private const int ApiUnavailable = 0x00010006;
    private const int VersionUnavailable = 0x00010007;
    private const int FormatUnavailable = 0x00010009;
    private const int PlatformUnavailable = 0x0001000E;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (_verbose || level >= (int)TraceLogLevel.Error)
        {
            Console.WriteLine(Label(level) + message);
        }

        if (MeansNoWindow(message))
        {
            Console.Out.Flush();
            Console.Error.WriteLine(Failure);
            Environment.Exit(1);
        }
    }

    private static string Label(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => string.Empty,
    };
}
