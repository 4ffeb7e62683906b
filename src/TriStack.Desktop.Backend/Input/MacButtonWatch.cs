using System.Runtime.InteropServices;

namespace TriStack.Desktop.Input;

/// <summary>
/// Counts the left button's presses and releases on macOS from the window server's running
/// counts of mouse-down and mouse-up events (CoreGraphics' CGEventSourceCounterForEventType),
/// read once a frame; the difference since the last read is what happened in between.
/// </summary>
internal sealed unsafe class MacButtonWatch : IButtonWatch
{
    private const string CoreGraphics = "/System/Library/Frameworks/CoreGraphics.framework/CoreGraphics";
    private const int CombinedSessionState = 0;
    private const uint LeftMouseDown = 1;
    private const uint LeftMouseUp = 2;

    private readonly nint _library;
    private readonly delegate* unmanaged<int, uint, uint> _counter;
    private uint _downs;
    private uint _ups;

    private MacButtonWatch(nint library, delegate* unmanaged<int, uint, uint> counter)
    {
        _library = library;
        _counter = counter;
        _downs = counter(CombinedSessionState, LeftMouseDown);
        _ups = counter(CombinedSessionState, LeftMouseUp);
    }

    public static MacButtonWatch? TryOpen()
    {
        if (!NativeLibrary.TryLoad(CoreGraphics, out nint library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "CGEventSourceCounterForEventType", out nint counter))
        {
            NativeLibrary.Free(library);
            return null;
        }

        return new MacButtonWatch(library, (delegate* unmanaged<int, uint, uint>)counter);
    }

    public (int Presses, int Releases) Drain()
    {
        uint downs = _counter(CombinedSessionState, LeftMouseDown);
        uint ups = _counter(CombinedSessionState, LeftMouseUp);
        // The counts only grow (wrapping at 2^32), so unsigned differences are the new events.
        (int p, int r) = ((int)Math.Min(downs - _downs, 64u), (int)Math.Min(ups - _ups, 64u));
        (_downs, _ups) = (downs, ups);
        return (p, r);
    }

    public void Dispose() => NativeLibrary.Free(_library);
}
