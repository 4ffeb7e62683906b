using Raylib_cs;
using TriStack.App;
using TriStack.Platform;

namespace TriStack.Desktop.Window;

/// <summary>
/// The window's size and place between runs: kept in the saved settings when the game ends
/// (as a plain window, not fullscreen, minimised or maximised) and put back at the next
/// start, fitted to the monitor the window opens on.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>A rectangle in screen coordinates: top left corner and size.</summary>
    public readonly record struct Box(int X, int Y, int Width, int Height);

    /// <summary>
    /// The saved box fitted to the monitor: no larger than the monitor nor smaller than the
    /// window's minimum, moved so that it lies wholly on the monitor; null when nothing usable
    /// is saved or the monitor's size is unknown.
    /// </summary>
    public static Box? Fit(Box? saved, Box monitor)
    {
        if (saved is not { } s || s.Width <= 0 || s.Height <= 0 || monitor.Width <= 0 || monitor.Height <= 0)
        {
            return null;
        }

        int w = Math.Clamp(s.Width, Math.Min(WindowSize.MinWidth, monitor.Width), monitor.Width);
        int h = Math.Clamp(s.Height, Math.Min(WindowSize.MinHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(s.X, monitor.X, monitor.X + monitor.Width - w);
        int y = Math.Clamp(s.Y, monitor.Y, monitor.Y + monitor.Height - h);
        return new Box(x, y, w, h);
    }

    /// <summary>The box saved by an earlier run, or null when there is none.</summary>
    public static Box? Load()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.WindowX) || !PlayerPrefs.HasKey(PrefKeys.WindowY) || !PlayerPrefs.HasKey(PrefKeys.WindowWidth) || !PlayerPrefs.HasKey(PrefKeys.WindowHeight))
        {
            return null;
        }

        return new Box(PlayerPrefs.GetInt(PrefKeys.WindowX), PlayerPrefs.GetInt(PrefKeys.WindowY), PlayerPrefs.GetInt(PrefKeys.WindowWidth), PlayerPrefs.GetInt(PrefKeys.WindowHeight));
    }

    /// <summary>Puts the saved size and place back on the open window (main thread, settings loaded).</summary>
    public static void Restore()
    {
        int monitor = Raylib.GetCurrentMonitor();
        System.Numerics.Vector2 corner = Raylib.GetMonitorPosition(monitor);
        var screen = new Box((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (Fit(Load(), screen) is not { } box)
        {
            return;
        }

        if (box.Width != Raylib.GetScreenWidth() || box.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(box.Width, box.Height);
        }

        Raylib.SetWindowPosition(box.X, box.Y);
    }

    /// <summary>Keeps the window's size and place in the settings, when it is a plain window; true when it did.</summary>
    public static bool Remember()
    {
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized() || Raylib.IsWindowFullscreen()
            || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return false;
        }

        System.Numerics.Vector2 corner = Raylib.GetWindowPosition();
        PlayerPrefs.SetInt(PrefKeys.WindowX, (int)corner.X);
        PlayerPrefs.SetInt(PrefKeys.WindowY, (int)corner.Y);
        PlayerPrefs.SetInt(PrefKeys.WindowWidth, Raylib.GetScreenWidth());
        PlayerPrefs.SetInt(PrefKeys.WindowHeight, Raylib.GetScreenHeight());
        return true;
    }
}
