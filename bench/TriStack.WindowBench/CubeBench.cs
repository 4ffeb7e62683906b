using System.Diagnostics;
using System.Globalization;
using TriStack.Desktop;
using TriStack.Desktop.Rendering;
using TriStack.Desktop.Window;
using TriStack.Diagnostics;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.WindowBench;

/// <summary>
/// `--bench-cubes N`: in one window, the frame time of the sandbox's wall of N cubes through
/// the runtime and this backend, and of a bare Raylib loop drawing what the sandbox drew
/// (the same instanced draws, pictures, shaders, light, camera and interface); rounds
/// alternate so that neither side gets the quieter machine. Prints medians and ratios.
/// </summary>
public static class CubeBench
{
    private const string SceneName = "SandboxWall";
    // Many short alternating rounds: the machine's load (other processes, the software
    // renderer's threads) then weighs on both sides alike.
    private const int Rounds = 8;
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 90;

    /// <summary>Runs the rounds and prints the figures; with <paramref name="screenshot"/>, also the last frame of each side as PNG (the bare one with "-bare" before the extension).</summary>
    public static int Run(int cubes, (int Width, int Height)? size, bool verbose, string? screenshot)
    {
        if (!GameWindow.TryOpen(size ?? (WindowSize.FallbackWidth, WindowSize.FallbackHeight), uncapped: true, verbose, out string? failure))
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Console.WriteLine($"bench: {cubes} textured cubes, window {GameWindow.Width}x{GameWindow.Height}, frame pacing off");
        var inv = CultureInfo.InvariantCulture;
        var bare = new List<double>();
        var game = new List<double>();
        var ratios = new List<double>();
        long allocated = 0;
        var record = new DrawRecord();
        var loop = new BareLoop();
        RaylibBackend backend = RaylibBackend.InOpenWindow(screenshotPath: null);
        backend.Record = record;
        var checks = new FrameChecks();
        // The sandbox's frames first, so that the bare loop has a frame to draw.
        RunSandbox(backend, cubes, out _, null);
        for (int round = 0; round < Rounds; round++)
        {
            double[] bareRound = loop.Run([record], WarmupFrames + MeasuredFrames)[WarmupFrames..];
            double[] gameRound = RunSandbox(backend, cubes, out long bytes, () => checks.Check(backend.ReadFrame, () => GameWindow.ReadFrame(() => loop.Draw(record))));
            bare.AddRange(bareRound);
            game.AddRange(gameRound);
            ratios.Add(Stats.Median(gameRound) / Stats.Median(bareRound));
            Console.WriteLine(string.Format(inv, "round {0}: bare {1:F2} ms, sandbox {2:F2} ms, ratio {3:F3}",
                round + 1, Stats.Median(bareRound), Stats.Median(gameRound), ratios[^1]));
            allocated += bytes;
        }

        string draws = string.Format(inv, "{0} calls recorded a frame, {1} meshes", record.Count, record.MeshDraws);
        string compared = FrameCompare.Compare(backend.ReadFrame, () => GameWindow.ReadFrame(() => loop.Draw(record)), screenshot);
        // The loop's GPU objects go before the window does.
        loop.Dispose();
        backend.Record = null;
        backend.Close();

        double bareMedian = Stats.Median(bare);
        double gameMedian = Stats.Median(game);
        Console.WriteLine(string.Format(inv, "bare raylib loop: median {0:F2} ms per frame ({1} frames; {2})", bareMedian, bare.Count, draws));
        Console.WriteLine(string.Format(inv, "sandbox (runtime + backend): median {0:F2} ms per frame ({1} frames)", gameMedian, game.Count));
        Console.WriteLine(string.Format(inv, "ratio sandbox / bare: {0:F3} (rounds: median {1:F3}, {2:F3} to {3:F3})",
            gameMedian / bareMedian, Stats.Median(ratios), ratios.Min(), ratios.Max()));
        Console.WriteLine(string.Format(inv, "sandbox managed allocations: {0:F0} bytes per measured frame", allocated / (double)game.Count));
        Console.WriteLine(checks.Summary());
        Console.WriteLine(compared);
        return 0;
    }

    /// <summary>Boots the sandbox and times its measured frames; <paramref name="check"/> runs after every 60th, outside its time.</summary>
    private static double[] RunSandbox(RaylibBackend backend, int cubes, out long allocatedBytes, Action? check)
    {
        void Scenes()
        {
            SceneCatalog.RegisterAll();
            SandboxScene.RegisterWall(SceneName, cubes);
        }

        allocatedBytes = 0;
        Engine.Boot(backend, new EngineOptions { FirstScene = SceneName, Seed = 1, Scenes = Scenes });
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Engine.Step();
            if (frame >= WarmupFrames)
            {
                times[frame - WarmupFrames] = clock.Elapsed.TotalMilliseconds;
                allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (FrameChecks.Due(frame - WarmupFrames))
                {
                    check?.Invoke();
                }
            }
        }

        return times;
    }
}
