using Raylib_cs;

namespace TriStack.Desktop.Window;

/// <summary>The native window: opening it (or explaining why not), frame pacing, F11, screenshots.</summary>
internal static class GameWindow
{
    public const string Title = "TriStack";

    /// <summary>
    /// Opens the window, or returns false with a one-line reason when there is no display to
    /// open it on. <paramref name="size"/> null picks the portrait default for the display.
    /// </summary>
    public static bool TryOpen((int Width, int Height)? size, bool uncapped, bool verbose, out string? failure) =>
        TryPlan(size, out (int, int) planned, out failure) && TryOpen(planned, size == null, uncapped, verbose, icon: null, out failure);

    /// <summary>
    /// Checks that a window can open and picks its size before it opens: <paramref name="size"/>,
    /// or the portrait default for the display's screen, so that the window opens at its size
    /// once. False with a one-line reason when there is no display to open it on.
    /// </summary>
    public static bool TryPlan((int Width, int Height)? size, out (int Width, int Height) planned, out string? failure)
    {
        planned = default;
        failure = MissingDisplay();
        if (failure != null)
        {
            return false;
        }

        (int w, int h) = size ?? WindowSize.DefaultFor(X11Probe.ScreenWidth(), X11Probe.ScreenHeight());
        planned = (Math.Max(w, WindowSize.MinWidth), Math.Max(h, WindowSize.MinHeight));
        return true;
    }

    /// <summary>
    /// Opens the window that <see cref="TryPlan"/> planned, or returns false with a one-line
    /// reason. <paramref name="portraitDefault"/>: the size is the default, checked again against
    /// the monitor the window opened on. <paramref name="icon"/>: the icon decoded meanwhile
    /// (<see cref="DecodeIcon"/>; null decodes it here).
    /// </summary>
    public static bool TryOpen((int Width, int Height) planned, bool portraitDefault, bool uncapped, bool verbose, Task<Image>? icon, out string? failure)
    {
        failure = null;
        Rendering.NativeHeap.ReturnLargeBlocks();
        SetLogLevel(verbose);
        // Always run: the frame loop goes on while minimised, so the minimise is seen (and the
        // start component's timers keep going); RaylibBackend rests between such frames.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (!uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        (int w, int h) = planned;
        OpenGuard.Run(verbose, () => Raylib.InitWindow(w, h, Title));
        // The window library has its own connection now (or none): the probe's may go.
        X11Probe.Release();
        if (!Raylib.IsWindowReady())
        {
            failure = OpenGuard.Failure;
            return false;
        }

        int monitor = Raylib.GetCurrentMonitor();
        if (portraitDefault)
        {
            // The display's screen may span several monitors: the default is for the one the window is on.
            (w, h) = WindowSize.DefaultFor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
            {
                Raylib.SetWindowSize(w, h);
                int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
                if (mw > 0 && mh > 0)
                {
                    Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
                }
            }
        }

        SetIcon(icon?.GetAwaiter().GetResult() ?? DecodeIcon());
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(uncapped ? 0 : refresh is > 0 and <= 60 ? refresh : 60);
        return true;
    }

    /// <summary>The drawing library's own log: warnings and errors with verbose, else errors only.</summary>
    public static void SetLogLevel(bool verbose) => Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);

    /// <summary>The icon's picture, decoded without the window (any thread); an empty image when it is missing.</summary>
    public static Image DecodeIcon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "Icon", "tristack.png");
        if (!File.Exists(path))
        {
            return default;
        }

        Image icon = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(icon))
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        }

        return icon;
    }

    /// <summary>The game's own picture as the window's icon (title bar, task bar, window switcher).</summary>
    private static void SetIcon(Image icon)
    {
        if (Raylib.IsImageValid(icon))
        {
            Raylib.SetWindowIcon(icon);
        }

        Raylib.UnloadImage(icon);
    }

    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Window-level keys that work in every scene: F11 toggles fullscreen.</summary>
    public static void HandleShortcuts(TriStack.Platform.InputState input)
    {
        if (input.GetKeyDown(TriStack.Platform.Key.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            TriStack.Platform.Debug.Log(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Window: fullscreen" : "Window: windowed");
        }
    }

    /// <summary>Draws one more frame with <paramref name="draw"/> and writes it as PNG before it is shown.</summary>
    public static bool SaveScreenshot(string path, Action draw, out string? error)
    {
        error = null;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        Image image = ReadFrame(draw);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            error = $"tristack: could not write the screenshot {path}";
        }

        return ok;
    }

    /// <summary>Draws one more frame with <paramref name="draw"/> and returns its pixels before it is shown (unload them after use).</summary>
    public static Image ReadFrame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>On Linux without DISPLAY or WAYLAND_DISPLAY, or with an X display that does not answer or lacks GLX, no window can open; say so before trying.</summary>
    private static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            return "tristack: no display (DISPLAY is not set); run it under xvfb-run, e.g. "
                + "xvfb-run -a -s \"-screen 0 1080x1920x24\" tristack ..., or use --headless";
        }

        if (string.IsNullOrEmpty(wayland) && !X11Probe.DisplayAnswers())
        {
            return $"tristack: cannot open the display {x}; on a machine without a screen run it under "
                + "xvfb-run, e.g. xvfb-run -a -s \"-screen 0 1080x1920x24\" tristack ..., or use --headless";
        }

        if (string.IsNullOrEmpty(wayland) && !X11Probe.HasGlx())
        {
            X11Probe.Release();
            return OpenGuard.Failure;
        }

        return null;
    }
}
