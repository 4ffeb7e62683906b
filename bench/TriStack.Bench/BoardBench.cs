using TriStack.Diagnostics;
using System.Diagnostics;
using TriStack.Benchmarks;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Bench;

/// <summary>
/// The board's figures: its frame loop on the largest level (level 59, 108 cubes) while the
/// level driver plays it, by kind of frame; and a deal loop whose 500 attempts all fail.
/// </summary>
internal static class BoardBench
{
    private const int LargestLevel = 58;

    public static void Run()
    {
        FrameLoop();
        FailingDealLoop();
    }

    private static MakeCube Boot(string[]? layouts, int seed)
    {
        StaticReset.All();
        MakeCube.LayoutTableOverride = layouts;
        MenuScript.SelStyle = 0;
        Engine.Boot(new HeadlessBackend(), new EngineOptions { FirstScene = BoardScene.Name, Seed = seed, Scenes = BoardScene.Register });
        Engine.Step();
        return GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
    }

    private static void FrameLoop()
    {
        var all = new List<double>();
        var byKind = new SortedDictionary<string, List<double>>();
        int plays = 0;
        // Seed 0 warms the code up and is not counted.
        for (int seed = 0; seed <= 5; seed++)
        {
            var board = Boot(null, seed);
            board.GameObject.SendMessage("Start0", LargestLevel);
            while (!PlayScript.ReadyRunFlag)
            {
                Engine.Step();
            }
            var driver = new LevelDriver(board);
            // The runtime skips a disabled component: the bench runs the board's frame loop
            // itself, once a frame, right before the rest of the frame.
            board.Enabled = false;
            var sw = new Stopwatch();
            while (!MakeCube.FinalFlag && Time.Elapsed < 600)
            {
                int deals = board.DealLoopCount;
                bool check = board.MaskCanbeSelectTime > 0 && board.MaskCanbeSelectTime <= Time.DeltaTime;
                bool slide = board.MoveTime > 0;
                sw.Restart();
                board.Update();
                sw.Stop();
                Engine.Step();
                driver.AfterFrame();
                if (seed == 0)
                {
                    continue;
                }
                double us = sw.Elapsed.TotalMicroseconds;
                all.Add(us);
                string kind = board.DealLoopCount != deals ? "deal loop (automatic deal)"
                    : check ? "free scan after a removal"
                    : slide ? "slide after a deal or spread"
                    : "nothing pending";
                if (!byKind.TryGetValue(kind, out var list))
                {
                    byKind[kind] = list = new List<double>();
                }
                list.Add(us);
            }
            plays += seed == 0 ? 0 : 1;
        }
        Console.WriteLine($"board frame loop, level 59 (108 cubes), {plays} plays by the level driver, {all.Count} frames:");
        Console.WriteLine("  " + Figures(all, "us") + "   (aim <= 50 us)");
        foreach (var (kind, list) in byKind)
        {
            Console.WriteLine($"  {kind,-30} {list.Count,5} frames  " + Figures(list, "us"));
        }
    }

    private static string Figures(List<double> values, string unit)
    {
        values.Sort();
        return $"mean {values.Average(),8:F1} {unit}, median {values[values.Count / 2],8:F1} {unit}, " +
            $"p99 {values[Math.Min(values.Count - 1, (int)(values.Count * 0.99))],8:F1} {unit}, max {values[^1],8:F1} {unit}";
    }

    /// <summary>
    /// An upside-down pyramid of 111 cubes in 6 layers: the two top cubes cover the 3 x 2 below
    /// them, and so on down to 7 x 6 (less one corner), so exactly two cubes are ever free, and
    /// the bottom layer leaves the spread step no room. No deal can find a triple.
    /// </summary>
    internal static string Tower()
    {
        const int layers = 6, width = 13, height = 11;
        var text = new System.Text.StringBuilder();
        for (int z = 0; z < layers; z++)
        {
            int k = layers - 1 - z;
            for (int r = 0; r < height; r++)
            {
                for (int c = 0; c < width; c++)
                {
                    int dc = c - (5 - k), dr = r - (5 - k);
                    bool cube = dc >= 0 && dr >= 0 && dc % 2 == 0 && dr % 2 == 0 && dc / 2 < 2 + k && dr / 2 < 1 + k
                        && !(z == 0 && c == 0 && r == 0);
                    text.Append(cube ? 'x' : '.');
                }
                text.Append(r == height - 1 ? '/' : '-');
            }
        }
        return text.Append('z').ToString();
    }

    private static void FailingDealLoop()
    {
        var board = Boot(new[] { Tower() }, 1);
        board.GameObject.SendMessage("Start0", 0);
        while (!PlayScript.ReadyRunFlag)
        {
            Engine.Step();
        }
        for (int i = 0; i < 20; i++)
        {
            board.RunDealLoop();
        }
        int failedBefore = board.FailedDealLoopCount;
        var times = new List<double>();
        var cpu = new List<double>();
        var sw = new Stopwatch();
        const int loops = 100;
        for (int i = 0; i < loops; i++)
        {
            long cpuStart = ThreadClock.Nanoseconds();
            sw.Restart();
            board.RunDealLoop();
            sw.Stop();
            times.Add(sw.Elapsed.TotalMilliseconds);
            cpu.Add((ThreadClock.Nanoseconds() - cpuStart) / 1e6);
        }
        int failed = board.FailedDealLoopCount - failedBefore;
        Console.WriteLine($"deal loop whose attempts all fail, {MakeCube.CardAmount} cubes, {board.LastDealAttempts} attempts, {failed} of {loops} loops failed:");
        Console.WriteLine("  wall " + Figures(times, "ms") + $", best {times.Min():F2} ms   (aim <= 5 ms)");
        if (ThreadClock.Available)
        {
            Console.WriteLine("  cpu  " + Figures(cpu, "ms") + "   (this thread's processor time: what a busy machine's waits leave out)");
        }
    }
}
