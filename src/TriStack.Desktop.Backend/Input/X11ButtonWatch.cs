/*
 * Opens a separate connection to the X server and turns its raw XInput 2 button events into two
 * counts per call. TryOpen loads libX11 and libXi at run time, checks the extension, selects the
 * two event types and hands the libraries and the connection to the instance; on failure it
 * releases what it had opened. Drain empties the connection's queue without blocking. Dispose
 * invalidates the function pointers that Drain uses, so Drain must not be called after it.
 */
using System.Runtime.InteropServices;

namespace TriStack.Desktop.Input;

/// <summary>
/// Counts presses and releases of the left button from the X server's raw input events, on a
/// connection of its own. The window library keeps only the button's state at each poll, so a
/// press and release between two frames (a touchpad tap, a quick click) would be lost; these
/// counts let <see cref="InputMapper"/> report such a click. Absent on systems without X11 or
/// the XInput 2 extension: then <see cref="TryOpen"/> gives null and nothing changes.
/// </summary>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _x11;
    private readonly nint _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;

    /// <summary>
    /// Looks up what Drain and Dispose call, so a missing export shows at opening and not in the
    /// middle of a frame. GetExport then throws EntryPointNotFoundException, which TryOpen catches;
    /// until this constructor returns, TryOpen still owns the handles.
    /// </summary>
    private X11ButtonWatch(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    public static X11ButtonWatch? TryOpen()
    {
        // The order matters: libX11 is loaded only when the first two tests pass, so this return
        // has nothing to free.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out nint xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        // Stays 0 until the connection opens, which tells the catch block whether there is one to
        // close.
        nint display = 0;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var defaultRoot = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            // A null name makes Xlib take the display from the DISPLAY variable; a null result
            // means no connection.
            display = open(0);
            if (display == 0)
            {
                throw new InvalidOperationException();
            }

            int opcode, firstEvent, firstError;
            // Zero-terminated, as C expects. The server assigns the extension's opcode at run
            // time, so it is kept for Drain to recognise this extension's events.
            byte* name = stackalloc byte[] { (byte)'X', (byte)'I', (byte)'n', (byte)'p', (byte)'u', (byte)'t', (byte)'E', (byte)'x', (byte)'t', (byte)'e', (byte)'n', (byte)'s', (byte)'i', (byte)'o', (byte)'n', 0 };
            int major = 2, minor = 1;
            // The two calls report success in opposite ways: XQueryExtension gives nonzero when
            // the extension is present, XIQueryVersion gives 0.
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0)
            {
                throw new InvalidOperationException();
            }

            // One bit per event type: 15 is bit 7 of byte 1 (0x80) and 16 is bit 0 of byte 2
            // (0x01).
            byte* bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            // Raw events are delivered on root windows and belong to no single window, so clicks
            // outside the game's window are counted too.
            if (selectEvents(display, defaultRoot(display), &mask, 1) != 0)
            {
                throw new InvalidOperationException();
            }

            // Xlib buffers requests; without this the selection would wait for a later call, and
            // clicks before the first Drain could be missed.
            flush(display);
            return new X11ButtonWatch(x11, xi, display, opcode);
        }
        catch (Exception e) when (e is InvalidOperationException or EntryPointNotFoundException)
        {
            // Looked up without throwing, because a missing XCloseDisplay may be the very failure
            // that led here. The connection closes while its library is still loaded.
            if (display != 0 && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            {
                ((delegate* unmanaged<nint, int>)close)(display);
            }

            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    /// <summary>Reads the events that arrived since the last call: left-button presses and releases, in that order of counting.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        // XEvent is a union of 24 longs.
        byte* ev = stackalloc byte[24 * 8];
        // XNextEvent blocks on an empty queue, so it is called only when XPending reports an
        // event.
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || _getEventData(_display, ev) == 0)
            {
                // Nothing to free here: XGetEventData is tried last, and either was not reached or
                // claimed no data.
                continue;
            }

            int evtype = *(int*)(ev + 36);
            byte* raw = *(byte**)(ev + 48);
            // XIRawEvent: detail (the button) at 56.
            if (raw != null && *(int*)(raw + 56) == LeftButton)
            {
                if (evtype == XiRawButtonPress)
                {
                    presses++;
                }
                else if (evtype == XiRawButtonRelease)
                {
                    releases++;
                }
            }

            // Runs for each event whose data was claimed, whichever button it was, or the data
            // would leak.
            _freeEventData(_display, ev);
        }

        return (presses, releases);
    }

    public void Dispose()
    {
        // The connection goes first, because closing it runs code inside the libraries freed next.
        _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    /// <summary>
    /// Field order and sizes must match the C struct XIEventMask. Mask points into TryOpen's stack,
    /// so a value is usable only during that call.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
