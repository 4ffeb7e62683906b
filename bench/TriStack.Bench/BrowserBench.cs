using System.Diagnostics;
using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Bench;

/// <summary>
/// The level browser's page change: the four previews dropped and rebuilt with the four
/// largest layouts of the catalogue, inside one headless frame, as the browser does it when
/// a paging button is pressed.
/// </summary>
internal static class BrowserBench
{
    public static void Run()
    {
        StaticReset.All();
        Engine.Boot(new HeadlessBackend(1080, 1920), new EngineOptions { FirstScene = LevelBrowserScene.Name, Seed = 1, Scenes = SceneCatalog.RegisterAll });
        for (int i = 0; i < 5; i++)
        {
            Engine.Step();
        }

        var browser = GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!;
        int[] largest = Enumerable.Range(0, LevelTable0.LevelCount)
            .OrderByDescending(n => LevelTable0.TabDef0[n].Count(c => c == 'x'))
            .Take(LevelRandScript.PreviewsPerPage)
            .ToArray();
        int cubes = largest.Sum(n => LevelTable0.TabDef0[n].Count(c => c == 'x'));
        GameObject[] previews = Enumerable.Range(1, LevelRandScript.PreviewsPerPage)
            .Select(k => GameObject.Find(LevelBrowserScene.Camera(k))!)
            .ToArray();

        var change = new List<double>();
        var idle = new List<double>();
        long allocated = 0;
        const int warmup = 50, runs = 400;
        for (int i = 0; i < warmup + runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            browser.RemoveAllCube();
            for (int k = 0; k < previews.Length; k++)
            {
                // Turn the order round each time, so that every preview changes its layout.
                previews[k].SendMessage("CreateLevelRandom0", largest[(k + i) % largest.Length]);
            }

            // The frame that carries the change: the old cubes leave at its end.
            Engine.Step();
            double ms = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sw.Restart();
            Engine.Step();
            double idleMs = sw.Elapsed.TotalMilliseconds;
            if (i >= warmup)
            {
                change.Add(ms);
                idle.Add(idleMs);
                allocated += bytes;
            }
        }

        Console.WriteLine($"browser page change, four previews of the largest layouts ({string.Join(", ", largest.Select(n => n + 1))}; {cubes} cubes), in its frame: " +
            $"median {Percentile(change, 0.5):F3} ms, 90th {Percentile(change, 0.9):F3} ms, best {change.Min():F3} ms   (aim <= 16 ms); " +
            $"a frame without a change {Percentile(idle, 0.5):F3} ms; {allocated / runs / 1024.0:F0} KiB allocated a change");
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
