using System.Runtime.InteropServices;

namespace TriStack.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries:
/// it does not fail cleanly when the display is set but unreachable.
/// </summary>
internal static unsafe class X11Probe
{
    /// <summary>False only when libX11 is there and the display cannot be opened.</summary>
    public static bool DisplayAnswers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return true;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            {
                return true;
            }

            nint display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
            {
                return false;
            }

            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
