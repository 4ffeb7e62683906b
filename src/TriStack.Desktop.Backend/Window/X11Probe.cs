using System.Runtime.InteropServices;

namespace TriStack.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries:
/// it does not fail cleanly when the display is set but unreachable. The connection that
/// answered stays open until the window library has made its own (<see cref="Release"/>).
/// </summary>
internal static unsafe class X11Probe
{
    private static readonly HeldConnection Held = new(Connect, Disconnect);
    private static nint _x11;

    /// <summary>False only when libX11 is there and the display cannot be opened.</summary>
    public static bool DisplayAnswers() => Held.Answers();

    /// <summary>Closes the probe's connection; call it once the window library has connected (or failed to).</summary>
    public static void Release() => Held.Release();

    /// <summary>The width in pixels of the display's default screen, asked on the held connection; 0 when none is held.</summary>
    public static int ScreenWidth() => ScreenMeasure("XDisplayWidth");

    /// <summary>The height in pixels of the display's default screen, asked on the held connection; 0 when none is held.</summary>
    public static int ScreenHeight() => ScreenMeasure("XDisplayHeight");

    /// <summary>
    /// False only when a connection is held and its server lacks the GLX extension, without which
    /// no OpenGL window can open; asked here so that such a start stops before anything else begins.
    /// </summary>
    public static bool HasGlx()
    {
        nint display = Held.Connection;
        if (display == 0 || !NativeLibrary.TryGetExport(_x11, "XQueryExtension", out nint query))
        {
            return true;
        }

        int opcode, firstEvent, firstError;
        fixed (byte* name = "GLX\0"u8)
        {
            return ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError) != 0;
        }
    }

    private static int ScreenMeasure(string function)
    {
        nint display = Held.Connection;
        if (display == 0
            || !NativeLibrary.TryGetExport(_x11, "XDefaultScreen", out nint defaultScreen)
            || !NativeLibrary.TryGetExport(_x11, function, out nint measure))
        {
            return 0;
        }

        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        return ((delegate* unmanaged<nint, int, int>)measure)(display, screen);
    }

    private static (bool Answers, nint Connection) Connect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return (true, 0);
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out _))
        {
            NativeLibrary.Free(x11);
            return (true, 0);
        }

        // This is the process's first Xlib call, and the process has other threads: Xlib's
        // locks must be on before any connection is opened (the window library asks the same).
        if (NativeLibrary.TryGetExport(x11, "XInitThreads", out nint initThreads))
        {
            _ = ((delegate* unmanaged<int>)initThreads)();
        }

        nint display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            NativeLibrary.Free(x11);
            return (false, 0);
        }

        _x11 = x11;
        return (true, display);
    }

    private static void Disconnect(nint display)
    {
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(_x11);
        _x11 = 0;
    }
}

/// <summary>
/// A probe's connection to the display server, kept open until the window's own is made. An X
/// server left without clients resets itself (Xvfb and xvfb-run do by default), and while it
/// resets it drops new connections: a probe that closed at once made the window library's
/// connection a moment later fail now and then on a busy machine, and the drawing library then
/// went on without a context and crashed. Held, the server always has a client.
/// </summary>
internal sealed class HeldConnection(Func<(bool Answers, nint Connection)> connect, Action<nint> disconnect)
{
    private nint _connection;

    /// <summary>Whether a connection is held now.</summary>
    public bool IsHeld => _connection != 0;

    /// <summary>The held connection; 0 when none is.</summary>
    public nint Connection => _connection;

    /// <summary>Whether the server answers; a held connection answers without asking again.</summary>
    public bool Answers()
    {
        if (_connection != 0)
        {
            return true;
        }

        (bool answers, nint connection) = connect();
        _connection = connection;
        return answers;
    }

    /// <summary>Closes the held connection, if any (once).</summary>
    public void Release()
    {
        nint connection = _connection;
        _connection = 0;
        if (connection != 0)
        {
            disconnect(connection);
        }
    }
}
