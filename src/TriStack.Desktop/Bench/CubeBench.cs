using System.Diagnostics;
using System.Globalization;
using TriStack.Desktop.Window;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Desktop.Bench;

/// <summary>
/// `--bench-cubes N`: in one window, the frame time of the sandbox's wall of N cubes through
/// the runtime and this backend, and of a bare Raylib loop drawing the same cubes; rounds
/// alternate so that neither side gets the quieter machine. Prints medians and their ratio.
/// </summary>
internal static class CubeBench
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
        SandboxScene.RegisterWall(SceneName, cubes);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var bare = new List<double>();
        var game = new List<double>();
        long allocated = 0;
        var loop = new BareCubeLoop(cubes, assets);
        RaylibBackend backend = RaylibBackend.InOpenWindow(screenshotPath: null);
        for (int round = 0; round < Rounds; round++)
        {
            double[] bareRound = loop.Run(WarmupFrames + MeasuredFrames)[WarmupFrames..];
            double[] gameRound = RunSandbox(backend, out long bytes);
            bare.AddRange(bareRound);
            game.AddRange(gameRound);
            if (verbose)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "round {0}: bare {1:F2} ms, sandbox {2:F2} ms", round + 1, Median(bareRound), Median(gameRound)));
            }

            allocated += bytes;
        }

        int failed = 0;
        if (screenshot != null)
        {
            string barePath = Path.ChangeExtension(screenshot, null) + "-bare" + Path.GetExtension(screenshot);
            if (!GameWindow.SaveScreenshot(barePath, loop.DrawFrame, out string? error))
            {
                Console.Error.WriteLine(error);
                failed = 1;
            }
        }

        // The loop's GPU objects go before the window does.
        loop.Dispose();
        backend.ScreenshotPath = screenshot;
        backend.Close();
        failed |= backend.ScreenshotFailed ? 1 : 0;

        double bareMedian = Median(bare);
        double gameMedian = Median(game);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bare raylib loop: median {0:F2} ms per frame ({1} frames)", bareMedian, bare.Count));
        Console.WriteLine(string.Format(inv, "sandbox (runtime + backend): median {0:F2} ms per frame ({1} frames)", gameMedian, game.Count));
        Console.WriteLine(string.Format(inv, "ratio sandbox / bare: {0:F3}", gameMedian / bareMedian));
        Console.WriteLine(string.Format(inv, "sandbox managed allocations: {0:F0} bytes per measured frame", allocated / (double)game.Count));
        return failed;
    }

    private static double[] RunSandbox(RaylibBackend backend, out long allocatedBytes)
    {
        allocatedBytes = 0;
        Engine.Boot(backend, new EngineOptions { FirstScene = SceneName, Seed = 1 });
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
            }
        }

        return times;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
