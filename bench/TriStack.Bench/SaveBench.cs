using System.Diagnostics;
using TriStack.App;
using TriStack.Platform;

namespace TriStack.Bench;

/// <summary>
/// What one save costs after a key is removed: the lock, the read of the file as it is on
/// disk, the merge, the write under a temporary name, the flush to disk and the rename.
/// </summary>
internal static class SaveBench
{
    public static void Run()
    {
        var padding = new string('k', 200);
        // Every key the game writes, and the largest store of the tests (40,000 keys, over 4 MB).
        Measure("the game's keys", s =>
        {
            for (var n = 0; n < 250; n++)
            {
                s.SetInt(PrefKeys.RecordScore(n), 1000 + n);
                s.SetInt(PrefKeys.RecordCount(n), n);
            }
            for (var n = 0; n < 500; n++)
            {
                s.SetFloat(PrefKeys.RecordTimeB(n), 30f + n);
            }
            for (var m = 0; m < 3; m++)
            {
                for (var n = 0; n < (m == 2 ? 200 : 50); n++)
                {
                    s.SetFloat(PrefKeys.GroupTime(m, n), 20f + n);
                    s.SetInt(PrefKeys.GroupCount(m, n), n);
                }
            }
        });
        Measure("the tests' largest store", s =>
        {
            for (var i = 0; i < 20000; i++)
            {
                s.SetInt("RecordScore_" + i + padding, i);
                s.SetFloat("RecordTime_" + i, i * 0.25f);
            }
        });
    }

    private static void Measure(string name, Action<PrefsStore> fill)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tristack-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            var seed = new PrefsStore(path, PrefKeys.RuleOf);
            fill(seed);
            seed.Save();
            var store = new PrefsStore(path, PrefKeys.RuleOf);
            store.Open();
            var whole = new List<double>();
            var frameShare = new List<double>();
            var names = ReadKeys(path);
            for (var round = 0; round < 25; round++)
            {
                // The whole save, as at exit.
                store.DeleteKey(names[2 * round]);
                var start = Stopwatch.GetTimestamp();
                store.Save();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                // A frame's save: the frame that starts it and the one that takes it in.
                store.DeleteKey(names[2 * round + 1]);
                start = Stopwatch.GetTimestamp();
                store.SaveSoon();
                var started = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                SpinWait.SpinUntil(() => store.SaveDone);
                start = Stopwatch.GetTimestamp();
                store.SaveSoon();
                var takenIn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 5)
                {
                    whole.Add(ms);
                    frameShare.Add(Math.Max(started, takenIn));
                }
            }
            Console.WriteLine($"save after a removal, {name} ({store.Count} keys, {new FileInfo(path).Length / 1024} KB):");
            Console.WriteLine("  whole save (exit) " + Figures(whole));
            Console.WriteLine("  a frame's share (start or take-in, the larger) " + Figures(frameShare));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Figures(List<double> times)
    {
        times.Sort();
        return $"median {times[times.Count / 2]:F3} ms, worst {times[^1]:F3} ms, best {times[0]:F3} ms ({times.Count} saves)";
    }

    private static List<string> ReadKeys(string path)
    {
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        PrefsFile.TryRead(File.ReadAllBytes(path), ints, floats, new List<string>(), out _);
        return ints.Keys.Concat(floats.Keys).ToList();
    }
}
