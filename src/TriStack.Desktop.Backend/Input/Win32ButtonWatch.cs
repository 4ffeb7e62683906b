using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TriStack.Desktop.Input;

/// <summary>
/// Counts the left button's messages in the game window's own window procedure: it is put in
/// front of the window library's procedure (subclassing) and passes every message on. The
/// library turns a press and release that arrive in one poll into no change of state; the
/// messages themselves are all there.
/// </summary>
internal sealed unsafe class Win32ButtonWatch : IButtonWatch
{
    private const int GwlpWndProc = -4;
    private const uint WmLButtonDown = 0x0201;
    private const uint WmLButtonUp = 0x0202;
    private const uint WmLButtonDoubleClick = 0x0203;

    // The window procedure is a plain function, called on the thread that polls the window (the
    // frame loop's), so one window's counts live here.
    private static nint previous;
    private static int presses;
    private static int releases;

    private readonly nint _window;

    private Win32ButtonWatch(nint window) => _window = window;

    public static Win32ButtonWatch? TryOpen(nint window)
    {
        if (window == 0 || previous != 0)
        {
            return null;
        }

        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint> procedure = &WindowProcedure;
        nint old = SetWindowLongPtrW(window, GwlpWndProc, (nint)procedure);
        if (old == 0)
        {
            return null;
        }

        previous = old;
        presses = releases = 0;
        return new Win32ButtonWatch(window);
    }

    public (int Presses, int Releases) Drain()
    {
        (int p, int r) = (presses, releases);
        presses = releases = 0;
        return (p, r);
    }

    public void Dispose()
    {
        if (previous != 0)
        {
            SetWindowLongPtrW(_window, GwlpWndProc, previous);
            previous = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint WindowProcedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is WmLButtonDown or WmLButtonDoubleClick)
        {
            presses++;
        }
        else if (message == WmLButtonUp)
        {
            releases++;
        }

        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previousProcedure, nint window, uint message, nint wParam, nint lParam);
}
