using System.Diagnostics;
using System.Globalization;
using TriStack.Board;
using TriStack.Desktop.Window;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Desktop.Bench;

/// <summary>
/// `--bench-play`: in one window, the frame times of the play scene on the largest level
/// during the entry flight (from the frame "Start0" is sent until the board is ready) and
/// during play by the demo player, beside a bare Raylib loop that draws the same cubes with
/// the same light, camera and background. The first play only warms up and takes the bare
/// loop's picture; in the measured plays short blocks of bare frames alternate with the
/// play's, so that both meet the same load on the machine. Prints percentiles and the
/// ratios of the medians.
/// </summary>
internal static class PlayBench
{
    public const int Level = 58;
    private const int Rounds = 3;
    private const int PlayFrames = 600;
    private const int BareWarmupFrames = 60;
    private const int BlockFrames = 10;
    private const int MaxFramesPerRound = 20000;

    public static int Run((int Width, int Height)? size, bool verbose)
    {
        if (!GameWindow.TryOpen(size ?? (WindowSize.FallbackWidth, WindowSize.FallbackHeight), uncapped: true, verbose, out string? failure))
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Console.WriteLine($"bench: play scene, level {Level + 1}, window {GameWindow.Width}x{GameWindow.Height}, frame pacing off");
        var backend = new TimedBackend(RaylibBackend.InOpenWindow(screenshotPath: null));
        var entry = new FrameSeries();
        var play = new FrameSeries();
        var bare = new List<double>();
        BarePlayLoop? loop = null;
        string? problem = null;
        problem = RunScene("warm-up", backend, new FrameSeries(), new FrameSeries(), ref loop, bare: null);
        loop?.Run(BareWarmupFrames);
        for (int round = 0; round < Rounds && problem == null; round++)
        {
            problem = RunScene("play " + (round + 1), backend, entry, play, ref loop, bare);
        }

        int cubes = loop?.CubeCount ?? 0;
        // The loop's GPU objects go before the window does.
        loop?.Dispose();
        Platform.Input.Driver = null;
        backend.Close();
        if (problem != null)
        {
            Console.Error.WriteLine("bench: " + problem);
            return 1;
        }

        double bareMedian = Percentile(bare, 0.5);
        Console.WriteLine(Line("entry (runtime + backend)", entry.Frames) + entry.Split());
        Console.WriteLine(Line("play (runtime + backend)", play.Frames) + play.Split());
        Console.WriteLine(Line($"bare raylib loop, {cubes} cubes", bare));
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "median ratio entry / bare: {0:F3}", Percentile(entry.Frames, 0.5) / bareMedian));
        Console.WriteLine(string.Format(inv, "median ratio play / bare: {0:F3}", Percentile(play.Frames, 0.5) / bareMedian));
        return 0;
    }

    /// <summary>
    /// One play of the level from boot: frames from "Start0" to ready go to <paramref name="entry"/>,
    /// then up to <see cref="PlayFrames"/> frames, or until the board is cleared, to <paramref name="play"/>.
    /// The first round takes the bare loop's picture of the ready board; with <paramref name="bare"/>
    /// given, every <see cref="BlockFrames"/> measured frames are followed by as many bare ones.
    /// </summary>
    private static string? RunScene(string name, TimedBackend backend, FrameSeries entry, FrameSeries play, ref BarePlayLoop? loop, List<double>? bare)
    {
        int measured = 0, entryFrames = 0, playFrames = 0;
        long entryCubes = 0, playCubes = 0;
        MenuScript.SelLevelC = Level;
        MenuScript.SelStyle = 0;
        MenuScript.SelBackground = 0;
        AutoPlayer.Active = true;
        Platform.Input.Driver = null;
        Engine.Boot(backend, new EngineOptions { FirstScene = MainGameScene.Name, Seed = 1 });
        PlayScript controller = GameObject.Find("PlayControl")?.GetComponent<PlayScript>()
            ?? throw new InvalidOperationException("The play scene has no controller.");
        MakeCube board = GameObject.Find("Scripts")?.GetComponent<MakeCube>() ?? throw new InvalidOperationException("The play scene has no board.");
        var clock = new Stopwatch();
        var phase = Phase.Waiting;
        for (int frame = 0; frame < MaxFramesPerRound; frame++)
        {
            int stepBefore = controller.RunStep;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Engine.Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (Application.QuitRequested || backend.ShouldClose)
            {
                return "the play scene ended before the measurement did";
            }

            if (phase == Phase.Waiting && stepBefore == 1001 && controller.RunStep == 1002)
            {
                phase = Phase.Entry;
            }

            switch (phase)
            {
                case Phase.Entry:
                    int shown = CubesShown(board);
                    entry.Add(ms, backend.LastDrawMs, bytes, shown);
                    entryFrames++;
                    entryCubes += shown;
                    if (PlayScript.ReadyRunFlag)
                    {
                        loop ??= TakePicture(board, controller);
                        phase = Phase.Play;
                    }

                    break;
                case Phase.Play:
                    shown = CubesShown(board);
                    play.Add(ms, backend.LastDrawMs, bytes, shown);
                    playCubes += shown;
                    if (++playFrames >= PlayFrames || MakeCube.FinalFlag)
                    {
                        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                            "{0}: entry {1} frames ({2:F1} cubes drawn a frame), play {3} frames ({4:F1} cubes a frame){5}",
                            name, entryFrames, (double)entryCubes / entryFrames, playFrames, (double)playCubes / playFrames,
                            MakeCube.FinalFlag ? ", level cleared" : ""));
                        return null;
                    }

                    break;
                default:
                    continue;
            }

            if (bare != null && loop != null && ++measured % BlockFrames == 0)
            {
                bare.AddRange(loop.Run(BlockFrames));
            }
        }

        return phase == Phase.Waiting ? "the board was never started" : "the board never became ready or the play never ended";
    }

    /// <summary>The board's cubes that are drawn this frame (in place, flying in or flying out).</summary>
    private static int CubesShown(MakeCube board)
    {
        int n = 0;
        foreach (GameObject? cube in board.childCubeObj)
        {
            if (cube != null && !cube.IsDestroyed && cube.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true })
            {
                n++;
            }
        }

        return n;
    }

    private static BarePlayLoop TakePicture(MakeCube board, PlayScript controller)
    {
        var cubes = board.childCubeObj.Where(c => c != null && !c.IsDestroyed).Select(c => c!).ToList();
        Platform.Camera main = controller._camPlayer ?? throw new InvalidOperationException("The play scene has no main camera.");
        Platform.Camera background = GameObject.Find("Background Camera")?.GetComponent<Platform.Camera>()
            ?? throw new InvalidOperationException("The play scene has no background camera.");
        SpriteRenderer picture = GameObject.Find("Background/playback")?.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("The play scene has no background picture.");
        return new BarePlayLoop(cubes, main, background, picture);
    }

    private static string Line(string name, List<double> frames) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, p50 {2:F2} ms, p90 {3:F2} ms, p99 {4:F2} ms",
        name, frames.Count, Percentile(frames, 0.5), Percentile(frames, 0.9), Percentile(frames, 0.99));

    /// <summary>Nearest-rank percentile; the median of an even count is the mean of the middle two.</summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        if (n == 0)
        {
            return double.NaN;
        }

        if (p == 0.5)
        {
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }

        return sorted[Math.Clamp((int)Math.Ceiling(p * n) - 1, 0, n - 1)];
    }

    private enum Phase
    {
        Waiting,
        Entry,
        Play,
    }

    /// <summary>Whole-frame times of one phase, with the drawing's share and the bytes allocated.</summary>
    private sealed class FrameSeries
    {
        public List<double> Frames { get; } = new();

        private readonly List<double> _draw = new();
        private readonly List<double> _rest = new();
        private long _bytes;
        private long _cubes;

        public void Add(double frameMs, double drawMs, long bytes, int cubes)
        {
            _cubes += cubes;
            Frames.Add(frameMs);
            _draw.Add(drawMs);
            _rest.Add(frameMs - drawMs);
            _bytes += bytes;
        }

        /// <summary>Medians of the drawing (with the swap) and of the rest of the step; per frame: bytes allocated, cubes drawn.</summary>
        public string Split()
        {
            double n = Math.Max(1, Frames.Count);
            return string.Format(CultureInfo.InvariantCulture,
                "\n    median draw {0:F2} ms, rest of the step {1:F2} ms; a frame: {2:F0} bytes allocated, {3:F1} cubes drawn",
                Percentile(_draw, 0.5), Percentile(_rest, 0.5), _bytes / n, _cubes / n);
        }
    }
}
