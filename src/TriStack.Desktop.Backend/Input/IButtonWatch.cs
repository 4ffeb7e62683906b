namespace TriStack.Desktop.Input;

/// <summary>
/// Counts the left button's presses and releases from the system's own event stream. The
/// window library keeps only the button's state at each poll, so a press and release between
/// two frames (a touchpad tap, a quick click) would be lost; these counts let
/// <see cref="InputMapper"/> report such a click through <see cref="ClickRecovery"/>.
/// </summary>
internal interface IButtonWatch : IDisposable
{
    /// <summary>The presses and releases since the last call.</summary>
    (int Presses, int Releases) Drain();
}

/// <summary>The watch for this system: X11's raw input, the Windows window procedure, or macOS's event counters.</summary>
internal static class ButtonWatch
{
    /// <summary>A watch for the open window (its native handle), or null where none can be had.</summary>
    public static IButtonWatch? TryOpen(nint windowHandle)
    {
        if (OperatingSystem.IsWindows())
        {
            return Win32ButtonWatch.TryOpen(windowHandle);
        }

        if (OperatingSystem.IsMacOS())
        {
            return MacButtonWatch.TryOpen();
        }

        return X11ButtonWatch.TryOpen();
    }
}
