/*
 * Runs the benchmarks and prints their figures, choosing by words among the arguments: "saves" is
 * tested before "browser", and either one runs alone and ends the program. With "board" only the
 * board's figures follow; without any of these words the four costs measured here and the
 * browser's come first, then the board's. Each cost measured here boots a fresh engine, builds its
 * objects, runs an untimed warm-up and divides the time of a long loop by its number of runs.
 */
using System.Diagnostics;
using TriStack.Platform;

namespace TriStack.Bench;

/// <summary>Prints what the runtime's hot paths cost: a by-name message and a headless frame.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine($"TriStack runtime benchmarks ({(IsOptimized() ? "optimized" : "DEBUG build, figures are pessimistic")})");
        if (args.Contains("saves"))
        {
            SaveBench.Run();
            return 0;
        }
        if (args.Contains("browser"))
        {
            BrowserBench.Run();
            return 0;
        }
        if (!args.Contains("board"))
        {
            MessageCost();
            FrameCost(2000, overrideUpdate: true);
            RaycastCost(500);
            FindCost(2000);
            BrowserBench.Run();
        }
        BoardBench.Run();
        return 0;
    }

    private static void MessageCost()
    {
        Boot();
        var target = new GameObject("Scripts");
        var counter = target.AddComponent<Counter>();
        // Boxed once outside the loops, so the first figure leaves out the allocation that passing
        // the int i makes on each call.
        object boxed = 7;
        const int warmup = 200_000;
        const int runs = 5_000_000;
        // Covers only the two calls that reach Start0 by the literal name. The first-call cost of
        // the other two falls in round one, which the minimum over the rounds can drop.
        for (var i = 0; i < warmup; i++)
        {
            target.SendMessage("Start0", boxed);
            target.SendMessage("Start0", i);
        }
        double preboxed = double.MaxValue, boxing = double.MaxValue, missing = double.MaxValue, built = double.MaxValue;
        // Concat makes a new string at run time: equal to the literal "Start0" but another object,
        // so a lookup cannot match it by reference alone.
        var dynamicName = string.Concat("Start", "0");
        // Best of three rounds, so that JIT tiering during the first round does not count.
        for (var round = 0; round < 3; round++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < runs; i++)
            {
                target.SendMessage("Start0", boxed);
            }
            preboxed = Math.Min(preboxed, sw.Elapsed.TotalNanoseconds / runs);
            sw.Restart();
            for (var i = 0; i < runs; i++)
            {
                target.SendMessage("Start0", i);
            }
            boxing = Math.Min(boxing, sw.Elapsed.TotalNanoseconds / runs);
            sw.Restart();
            for (var i = 0; i < runs; i++)
            {
                target.SendMessage("NoSuchMessage", boxed);
            }
            missing = Math.Min(missing, sw.Elapsed.TotalNanoseconds / runs);
            sw.Restart();
            for (var i = 0; i < runs; i++)
            {
                target.SendMessage(dynamicName, boxed);
            }
            built = Math.Min(built, sw.Elapsed.TotalNanoseconds / runs);
        }
        Console.WriteLine($"by-name message, one receiver, argument boxed once:   {preboxed,8:F1} ns   (aim <= 200 ns)");
        Console.WriteLine($"by-name message, one receiver, int boxed per call:    {boxing,8:F1} ns");
        Console.WriteLine($"by-name message without a receiver:                   {missing,8:F1} ns");
        Console.WriteLine($"by-name message, name string made at run time:       {built,8:F1} ns");
        GC.KeepAlive(counter);
    }

    private static void FrameCost(int objects, bool overrideUpdate)
    {
        Boot();
        for (var i = 0; i < objects; i++)
        {
            new GameObject("Obj" + i).AddComponent<Counter>();
        }
        const int warmup = 300;
        const int frames = 3000;
        for (var i = 0; i < warmup; i++)
        {
            Engine.Step();
        }
        // Both baselines are read after the warm-up and subtracted below, so the 300 untimed
        // frames do not count. The byte count covers this thread alone, while the collection count
        // is for the whole process.
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
        }
        var ms = sw.Elapsed.TotalMilliseconds / frames;
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        Console.WriteLine($"headless frame, {objects} objects x 1 component (Update {(overrideUpdate ? "on" : "off")}): {ms,8:F4} ms   (aim <= 0.5 ms), {allocated:F0} bytes allocated per frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
    }

    private static void RaycastCost(int boxes)
    {
        Boot();
        var board = new GameObject("Board");
        board.Transform.Rotation = Rotation.Euler(15f, 30f, 0f);
        // The edge of the smallest cubic grid that holds all boxes: 500 has a cube root of about
        // 7.94, so the edge is 8 and the last layer is only partly filled.
        var side = (int)MathF.Ceiling(MathF.Cbrt(boxes));
        for (var i = 0; i < boxes; i++)
        {
            var cube = new GameObject("MJ:" + i);
            cube.Transform.SetParent(board.Transform, false);
            // Integer division and remainder turn i into a column, row and layer, with x and y
            // shifted by half the edge. With edge 8, box 499 is column 3, row 6, layer 7, placed
            // at (-1, 2, 7).
            cube.Transform.LocalPosition = new Vector3(i % side - side / 2f, i / side % side - side / 2f, i / (side * side));
            cube.AddComponent<BoxCollider>();
        }
        var ray = new Ray(new Vector3(0f, 0f, -20f), Vector3.UnitZ);
        const int runs = 20_000;
        // Counts warm-up hits too, which does no harm: the ray and boxes stay the same, and only
        // whether anything was hit is printed.
        var hits = 0;
        for (var i = 0; i < 2000; i++)
        {
            hits += Physics.Raycast(ray, out _) ? 1 : 0;
        }
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
        {
            hits += Physics.Raycast(ray, out _) ? 1 : 0;
        }
        var us = sw.Elapsed.TotalMicroseconds / runs;
        Console.WriteLine($"ray cast among {boxes} turned boxes (children of one object):     {us,8:F2} us   ({(hits > 0 ? "hits" : "no hit")})");
    }

    private static void FindCost(int objects)
    {
        Boot();
        for (var i = 0; i < objects; i++)
        {
            new GameObject("Obj" + i);
        }
        // The object made last, "Obj1999" for 2000, so a search in order of creation would pass
        // all the others first.
        var last = "Obj" + (objects - 1);
        const int runs = 20_000;
        for (var i = 0; i < 1000; i++)
        {
            GameObject.Find(last);
        }
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
        {
            GameObject.Find(last);
        }
        var us = sw.Elapsed.TotalMicroseconds / runs;
        Console.WriteLine($"find by name, the last of {objects} objects:                    {us,8:F2} us");
    }

    /// <summary>
    /// The reset comes before the boot because several measurements boot the engine in one process.
    /// The fixed seed gives each of them the same random start.
    /// </summary>
    private static void Boot()
    {
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(), new EngineOptions { Seed = 1 });
    }

    /// <summary>
    /// Looks at the assembly that holds Engine, not at this program's own. A missing attribute
    /// counts as optimized, and so does one that leaves the JIT optimizer on, as release builds
    /// usually have.
    /// </summary>
    private static bool IsOptimized()
    {
        var attr = typeof(Engine).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false);
        return attr.Length == 0 || !((DebuggableAttribute)attr[0]).IsJITOptimizerDisabled;
    }
}
