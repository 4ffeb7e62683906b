using System.Diagnostics;
using System.Globalization;
using TriStack.Desktop;
using TriStack.Desktop.Window;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Diagnostics;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.WindowBench;

/// <summary>
/// `--bench-browser`: in one window, the level browser's frames (on the page of the largest
/// level, four previews and the sweeping light) beside the play screen's frames on that level
/// while the demo player plays it. The two alternate in rounds so that both meet the same
/// load on the machine; the first round of each only warms up. Prints percentiles, the ratio
/// of the medians, and the frames in which the browser changed its page.
/// </summary>
public static class BrowserBench
{
    private const int Rounds = 4;
    private const int Frames = 240;
    private const int MaxWaitFrames = 3000;

    public static int Run((int Width, int Height)? size, bool verbose)
    {
        if (!GameWindow.TryOpen(size ?? (WindowSize.FallbackWidth, WindowSize.FallbackHeight), uncapped: true, verbose, out string? failure))
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Console.WriteLine($"bench: level browser against the play screen on level {PlayBench.Level + 1}, window {GameWindow.Width}x{GameWindow.Height}, frame pacing off");
        RaylibBackend window = RaylibBackend.InOpenWindow(screenshotPath: null);
        var backend = new TimedBackend(window);
        var browser = new List<double>();
        var browserDraw = new List<double>();
        var pageChanges = new List<double>();
        var play = new List<double>();
        var playDraw = new List<double>();
        string? problem = null;
        for (int round = 0; round < Rounds && problem == null; round++)
        {
            bool counted = round > 0;
            problem = MeasureBrowser(backend, counted ? browser : new(), counted ? browserDraw : new(), counted ? pageChanges : new())
                ?? MeasurePlay(backend, counted ? play : new(), counted ? playDraw : new());
        }

        Platform.Input.Driver = null;
        backend.Close();
        if (problem != null)
        {
            Console.Error.WriteLine("bench: " + problem);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(Line("browser (runtime + backend)", browser) + string.Format(inv, ", drawing {0:F2} ms", Stats.Median(browserDraw)));
        Console.WriteLine(Line("browser frames with a page change", pageChanges));
        Console.WriteLine(Line("play screen (runtime + backend)", play) + string.Format(inv, ", drawing {0:F2} ms", Stats.Median(playDraw)));
        Console.WriteLine(string.Format(inv, "median ratio browser / play: {0:F3}   (aim <= 1)", Stats.Median(browser) / Stats.Median(play)));
        return 0;
    }

    /// <summary>The browser on the largest level's page; every 60th frame it turns a page forward and back again.</summary>
    private static string? MeasureBrowser(TimedBackend backend, List<double> frames, List<double> draws, List<double> changes)
    {
        MenuScript.SelPageC = PlayBench.Level / LevelRandScript.PreviewsPerPage;
        Engine.Boot(backend, new EngineOptions { FirstScene = LevelBrowserScene.Name, Seed = 1, Scenes = SceneCatalog.RegisterAll });
        LevelRandScript controller = GameObject.Find(LevelBrowserScene.Controller)?.GetComponent<LevelRandScript>()
            ?? throw new InvalidOperationException("The browser scene has no controller.");
        Settle(30);
        var clock = new Stopwatch();
        for (int frame = 0; frame < Frames; frame++)
        {
            bool change = frame % 60 == 59;
            if (change)
            {
                controller.BusyTime = 0;
                if (frame / 60 % 2 == 0)
                {
                    controller.OnButton_right();
                }
                else
                {
                    controller.OnButton_left();
                }
            }

            clock.Restart();
            Engine.Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            if (backend.ShouldClose)
            {
                return "the window closed";
            }

            (change ? changes : frames).Add(ms);
            if (!change)
            {
                draws.Add(backend.LastDrawMs);
            }
        }

        return null;
    }

    /// <summary>The play screen on the largest level, from the frame the board is ready, the demo player at work.</summary>
    private static string? MeasurePlay(TimedBackend backend, List<double> frames, List<double> draws)
    {
        MenuScript.SelLevelC = PlayBench.Level;
        MenuScript.SelStyle = 0;
        MenuScript.SelBackground = 0;
        Platform.Input.Driver = null;
        Engine.Boot(backend, new EngineOptions { FirstScene = MainGameScene.Name, Seed = 1, Scenes = SceneCatalog.RegisterAll, AddOns = [new AutoPlayAddOn()] });
        for (int wait = 0; !PlayScript.ReadyRunFlag; wait++)
        {
            if (wait > MaxWaitFrames || backend.ShouldClose)
            {
                return "the board never became ready";
            }

            Engine.Step();
        }

        var clock = new Stopwatch();
        for (int frame = 0; frame < Frames; frame++)
        {
            clock.Restart();
            Engine.Step();
            frames.Add(clock.Elapsed.TotalMilliseconds);
            draws.Add(backend.LastDrawMs);
        }

        return null;
    }

    private static void Settle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    private static string Line(string name, List<double> frames) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, p50 {2:F2} ms, p90 {3:F2} ms, p99 {4:F2} ms",
        name, frames.Count, Stats.Percentile(frames, 0.5), Stats.Percentile(frames, 0.9), Stats.Percentile(frames, 0.99));
}
