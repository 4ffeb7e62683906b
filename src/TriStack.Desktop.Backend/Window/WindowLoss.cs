using System.Runtime.InteropServices;
using TriStack.Platform;

namespace TriStack.Desktop.Window;

/// <summary>
/// A window destroyed under the game (by the window manager, xkill, a server that goes away)
/// reaches Xlib as an error on a request or a lost connection, whose default handlers end the
/// process at once. These handlers first save what a quit saves, then end it as before (exit 1).
/// </summary>
internal static unsafe class WindowLoss
{
    private static Action? _save;
    private static int _ending;

    /// <summary>Puts the handlers in place once the window is open; nothing without libX11.</summary>
    public static void Install(Action save)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out nint setIoError))
        {
            return;
        }

        _save = save;
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIoError)(&OnIoError);
    }

    // XErrorEvent on 64-bit systems: error_code at byte 32, request_code at 33.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        End("X error " + ((byte*)error)[32] + " on request " + ((byte*)error)[33]);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(nint display)
    {
        End("the connection to the display is lost");
        return 0;
    }

    private static void End(string why)
    {
        if (Interlocked.Exchange(ref _ending, 1) == 0)
        {
            SafeConsole.Error("tristack: the window is gone (" + why + "); saving and ending");
            Debug.Log("The window is gone (" + why + "); saving and ending");
            try
            {
                _save?.Invoke();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        Environment.Exit(1);
    }
}
