using System.Diagnostics;
using System.Globalization;
using TriStack.Benchmarks;
using TriStack.Desktop;
using TriStack.Desktop.Window;
using TriStack.Diagnostics;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.WindowBench;

/// <summary>
/// `--bench-scenes`: walks the game's screens in one window as a player would, start → menu →
/// browser → play (the demo player clears level 1: removals and the records they save) → final
/// panel → Next → Home → browser → menu, then each chooser of the menu and each level chooser and
/// back, and prints for each change its longest frame, against the median frame of the whole walk.
/// A change's frames run from the frame that asks for it until one second of game time after the
/// new screen is there.
/// </summary>
public static class SceneBench
{
    private const float SettleSeconds = 1f;
    private const int MaxWaitFrames = 20000;

    /// <param name="paced">Frame pacing on (60 Hz) as the game runs; off, each frame's own time shows.</param>
    public static int Run((int Width, int Height)? size, bool paced, bool verbose)
    {
        if (!GameWindow.TryOpen(size ?? (WindowSize.FallbackWidth, WindowSize.FallbackHeight), uncapped: !paced, verbose, out string? failure))
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Console.WriteLine($"bench: scene changes, window {GameWindow.Width}x{GameWindow.Height}, frame pacing {(paced ? "on" : "off")}");
        RaylibBackend window = RaylibBackend.InOpenWindow(screenshotPath: null);
        DirectoryInfo data = Directory.CreateTempSubdirectory("tristack-scenes-");
        var walk = new Walk(window);
        string? problem;
        try
        {
            problem = walk.Run(data.FullName);
        }
        finally
        {
            Platform.Input.Driver = null;
            window.Close();
            data.Delete(recursive: true);
        }

        if (problem != null)
        {
            Console.Error.WriteLine("bench: " + problem);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        double median = Stats.Median(walk.Frames.Select(f => f.WallMs));
        double medianBusy = Stats.Median(walk.Frames.Select(f => f.BusyMs));
        Console.WriteLine(string.Format(inv, "{0} frames, median frame {1:F2} ms, main thread busy {2:F2} ms of it", walk.Frames.Count, median, medianBusy));
        foreach (Change change in walk.Changes)
        {
            Frame longest = walk.Frames.Skip(change.First).Take(change.Count).MaxBy(f => f.WallMs);
            double busiest = walk.Frames.Skip(change.First).Take(change.Count).Max(f => f.BusyMs);
            Console.WriteLine(string.Format(inv,
                "scene change {0} -> {1}: longest frame {2:F1} ms, {3:F1} x the median frame (main thread busy at most {4:F1} ms, {5} frames)",
                change.From, change.To, longest.WallMs, longest.WallMs / median, busiest, change.Count));
        }

        if (walk.Playing is { } play)
        {
            // Not a change: the frames of play, with each removal's saves.
            IEnumerable<Frame> frames = walk.Frames.Skip(play.First).Take(play.Count);
            double longestPlay = frames.Max(f => f.WallMs);
            Console.WriteLine(string.Format(inv,
                "play, the demo player's removals and their saves: longest frame {0:F1} ms, {1:F1} x the median frame (main thread busy at most {2:F1} ms, {3} frames)",
                longestPlay, longestPlay / median, frames.Max(f => f.BusyMs), play.Count));
        }

        double worst = walk.Changes.Max(c => walk.Frames.Skip(c.First).Take(c.Count).Max(f => f.WallMs));
        Console.WriteLine(string.Format(inv, "longest change frame {0:F1} ms, {1:F1} x the median   (aim <= 33 ms, <= 3 x)", worst, worst / median));
        return 0;
    }

    /// <summary>One frame: its wall time and the main thread's own processor time in it.</summary>
    internal readonly record struct Frame(double WallMs, double BusyMs);

    /// <summary>A change between two screens and the frames it covers.</summary>
    internal sealed record Change(string From, string To, int First, int Count);

    private sealed class Walk(RaylibBackend window)
    {
        public List<Frame> Frames { get; } = new();

        public List<Change> Changes { get; } = new();

        /// <summary>The frames the demo player plays, up to the frame the final panel opens.</summary>
        public (int First, int Count)? Playing { get; private set; }

        public string? Run(string dataDir)
        {
            var walk = new List<Func<string?>>
            {
                () => Go("start", "menu", null, () => Scene(MenuScene.Name)),
                () => Go("menu", "browser", () => Menu().OnButtonPlay(0), () => Scene(LevelBrowserScene.Name)),
                () => Go("browser", "play", () => Browser().OnButton_View(0), () => Scene(MainGameScene.Name) && PlayScript.ReadyRunFlag),
                ClearLevel,
                () => Go("final panel", "play", () => Play().OnButtonNext(), () => Scene(MainGameScene.Name) && PlayScript.ReadyRunFlag),
                () => Go("play", "browser", () => Play().OnButtonHome(), () => Scene(LevelBrowserScene.Name)),
                () => Go("browser", "menu", () => Browser().OnButton_home(), () => Scene(MenuScene.Name)),
                () => Go("menu", "style chooser", () => Menu().OnButtonPageStyle(), () => Menu().StyleGroupObject is { ActiveSelf: true }),
                () => Go("style chooser", "menu", () => Menu().OnButtonStyleRetrun(), () => Menu().StyleGroupObject is { ActiveSelf: false }),
                () => Go("menu", "background chooser", () => Menu().OnButtonPageBackGround(), () => Menu().BackgroundGroupObject is { ActiveSelf: true }),
                () => Go("background chooser", "menu", () => Menu().OnButtonBackgroundRetrun(), () => Menu().BackgroundGroupObject is { ActiveSelf: false }),
            };
            foreach (string chooser in ChooserScenes.GroupScenes.Append(ChooserScenes.Challenge))
            {
                // No button of the game leads to these; the walk loads them as the menu would.
                walk.Add(() => Go("menu", chooser, () => SceneManager.LoadScene(chooser), () => Scene(chooser)));
                walk.Add(() => Go(chooser, "menu", () => SceneManager.LoadScene(MenuScene.Name), () => Scene(MenuScene.Name)));
            }

            Engine.Boot(window, new EngineOptions { FirstScene = SceneCatalog.FirstScene, Seed = 1, DataDir = dataDir, Scenes = SceneCatalog.RegisterAll });
            MainScene.EnsureStart();
            foreach (Func<string?> step in walk)
            {
                if (step() is { } problem)
                {
                    return problem;
                }
            }

            return null;
        }

        // The demo player clears the level; the change is the frame the final panel opens and the second after it.
        private string? ClearLevel()
        {
            var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            player.Report = _ => { };
            int playing = Frames.Count;
            string? problem = Go("play", "final panel", null, () => Play().FinalPanelObj is { ActiveSelf: true });
            if (problem is null)
            {
                Playing = (playing, Changes[^1].First - playing);
            }

            Platform.Input.Driver = null;
            return problem;
        }

        /// <summary>
        /// Asks for a change (or, with no <paramref name="ask"/>, waits for one the game makes
        /// itself) and steps until <paramref name="arrived"/> and a second more, then until the
        /// screen's buttons take presses again.
        /// </summary>
        private string? Go(string from, string to, Action? ask, Func<bool> arrived)
        {
            ask?.Invoke();
            int first = -1;
            for (int wait = 0; ; wait++)
            {
                if (wait > MaxWaitFrames || window.ShouldClose)
                {
                    return $"{from} -> {to}: never arrived";
                }

                Step();
                if (first < 0 && (ask != null || arrived()))
                {
                    first = Frames.Count - 1;
                }

                if (arrived())
                {
                    break;
                }
            }

            float until = Time.Elapsed + SettleSeconds;
            while (Time.Elapsed < until)
            {
                Step();
            }

            Changes.Add(new Change(from, to, first, Frames.Count - first));
            // Outside the change: the buttons' busy time runs out before the next one is pressed.
            float idle = Time.Elapsed + SettleSeconds;
            while (Time.Elapsed < idle)
            {
                Step();
            }

            return null;
        }

        private void Step()
        {
            long busy = ThreadClock.Nanoseconds();
            long start = Stopwatch.GetTimestamp();
            Engine.Step();
            double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Frames.Add(new Frame(wall, (ThreadClock.Nanoseconds() - busy) / 1e6));
        }

        private static bool Scene(string name) => SceneManager.ActiveSceneName == name;

        private static MenuScript Menu() => Only<MenuScript>();

        private static LevelRandScript Browser() => Only<LevelRandScript>();

        private static PlayScript Play() => Only<PlayScript>();

        private static T Only<T>() where T : Component
        {
            foreach (GameObject o in Engine.Objects)
            {
                if (!o.IsDestroyed && o.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }

            throw new InvalidOperationException("No " + typeof(T).Name + " in scene " + SceneManager.ActiveSceneName);
        }
    }
}
