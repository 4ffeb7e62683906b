/*
 * Dispatches three commands and returns 0 on success, 1 when a level could not be made and 2 for
 * unusable arguments. Generate works in passes over shared arrays: it makes levels in parallel,
 * fills gaps with spare designs, remakes levels too similar to earlier ones, and writes the file
 * only if no failure is left. The order matters, since the similarity pass needs a text for every
 * level. Report and the contact sheets start from an existing level file.
 */
using System.Globalization;
using System.Text;

namespace LevelForge;

/// <summary>
/// Level tools. "generate OUT" writes the level data file from the designs (fixed seed);
/// "sheet LEVELS PREFIX" draws contact sheets of a level data file; "report LEVELS" prints
/// the figures of every level.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Failure messages are also formatted on worker threads, so the default for threads is set
        // along with the current culture; numbers then print with a decimal point on any machine.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length >= 2 && args[0] == "generate")
        {
            return Generate(args[1], args.Length > 2 ? args[2..] : []);
        }

        if (args.Length >= 3 && args[0] == "sheet")
        {
            ContactSheet.Draw(LevelText.ReadFile(args[1]), LevelNames(), args[2]);
            return 0;
        }

        if (args.Length >= 2 && args[0] == "report")
        {
            Report(LevelText.ReadFile(args[1]));
            return 0;
        }

        Console.Error.WriteLine("usage: LevelForge generate OUT.txt [LEVEL...] | sheet LEVELS.txt PREFIX | report LEVELS.txt");
        return 2;
    }

    /// <summary>
    /// Highest Similarity allowed to an earlier level. Two levels of 60 tiles sharing 49 score 49 /
    /// 71 = 0.69 and pass; sharing 50 they score 50 / 70 = 0.71 and the later one is remade.
    /// </summary>
    private const double MaxSimilarity = 0.7;

    /// <summary>
    /// Entry 0 belongs to level 2, because level 1 is a fixed text without a design. Generate
    /// replaces an entry when a spare design takes over.
    /// </summary>
    private static readonly Design[] Levels = Plan.Assign();

    /// <summary>
    /// Puts level 1 in front, so that a level's name sits at index level - 1.
    /// </summary>
    private static string[] LevelNames() => ["two rings", .. Levels.Select(d => d.Name)];

    private static int Generate(string path, string[] only)
    {
        // Null makes the first pass build all of levels 2 to 180: either no levels were listed, or
        // there is no file to keep the others from.
        var existing = only.Length > 0 && File.Exists(path) ? LevelText.ReadFile(path) : null;
        var texts = new string[180];
        texts[0] = Forge.Level1;
        var onlySet = only.Select(int.Parse).ToHashSet();
        // Indexed by level number, unlike texts, which is indexed by level - 1.
        var results = new Forge.Forged?[181];
        var failures = new List<string>();
        // The upper bound is exclusive. Each level writes only its own array slots and seeds its
        // random source from its own number, so thread timing does not change the layouts; the
        // shared failures list needs the lock.
        Parallel.For(2, 181, level =>
        {
            if (existing is not null && !onlySet.Contains(level))
            {
                texts[level - 1] = existing[level - 1];
                return;
            }

            Forge.Forged forged;
            try
            {
                forged = Forge.Make(level, Levels[level - 2]);
            }
            catch (InvalidOperationException e)
            {
                lock (failures)
                {
                    failures.Add(e.Message);
                }

                return;
            }

            results[level] = forged;
            // TallLayers is keyed by zero-based index: key 11 means level 12.
            var tall = Forge.TallLayers.TryGetValue(level - 1, out var t) ? t.ToHashSet() : null;
            texts[level - 1] = forged.Layout.ToText(tall);
        });

        // A level whose design could not be fitted takes the first spare design that fits.
        var spares = Plan.Pool.Except(Levels).ToList();
        // Runs one level at a time, because a spare that fits is removed from the list and lower
        // levels choose first.
        foreach (var level in Enumerable.Range(2, 179).Where(l => texts[l - 1] is null))
        {
            foreach (var spare in spares.ToList())
            {
                try
                {
                    var forged = Forge.Make(level, spare);
                    results[level] = forged;
                    var tall = Forge.TallLayers.TryGetValue(level - 1, out var t) ? t.ToHashSet() : null;
                    texts[level - 1] = forged.Layout.ToText(tall);
                    // The similarity pass below looks the design up again, so it must find the
                    // spare here.
                    Levels[level - 2] = spare;
                    spares.Remove(spare);
                    // Relies on the wording of the exception in Forge.Make. The space after the
                    // number keeps level 2 from also clearing level 20.
                    failures.RemoveAll(f => f.StartsWith($"Level {level} ", StringComparison.Ordinal));
                    break;
                }
                catch (InvalidOperationException)
                {
                }
            }
        }

        // Levels made alike by chance are made again, each kept apart from all levels before it.
        var chosen = texts.Select(t => t is null ? null : Layout.Parse(t)).ToArray();
        // Every missing text has a failure entry, so an empty list means no entry of chosen is
        // null. The first failure ends the loop.
        for (var level = 2; level <= 180 && failures.Count == 0; level++)
        {
            var mine = chosen[level - 1]!;
            var previous = chosen.Take(level - 1).ToArray();
            if (previous.All(p => Similarity(p!, mine) <= MaxSimilarity))
            {
                continue;
            }

            // Levels kept from the existing file stay as they are, even when they resemble an
            // earlier one.
            if (existing is not null && !onlySet.Contains(level))
            {
                continue;
            }

            try
            {
                // The seed is the same, so the same candidates come up again; the filter drops
                // those too close to an earlier level before the best twenty are played.
                var forged = Forge.Make(level, Levels[level - 2], l => previous.All(p => Similarity(p!, l) <= MaxSimilarity));
                results[level] = forged;
                var tall = Forge.TallLayers.TryGetValue(level - 1, out var t) ? t.ToHashSet() : null;
                texts[level - 1] = forged.Layout.ToText(tall);
                // Later levels must be compared with the replacement, not with the layout it
                // displaced.
                chosen[level - 1] = forged.Layout;
            }
            catch (InvalidOperationException e)
            {
                failures.Add(e.Message + " (kept apart from earlier levels)");
            }
        }

        // Leaves the output file untouched on failure. Sorting gives a stable order, since
        // parallel work adds messages in any order.
        if (failures.Count > 0)
        {
            failures.Sort(StringComparer.Ordinal);
            failures.ForEach(Console.Error.WriteLine);
            return 1;
        }

        var file = new StringBuilder();
        for (var i = 0; i < texts.Length; i++)
        {
            if (i > 0)
            {
                file.Append('\n');
            }

            file.Append(LevelText.Format(texts[i]));
        }

        File.WriteAllText(path, file.ToString());
        // Levels copied from the existing file have no result and are not listed.
        foreach (var r in results.Where(r => r is not null))
        {
            Console.WriteLine($"{r!.Level,3} {r.Name,-24} {r.Layout.TileCount,3}/{r.Layout.Layers.Count} fidelity {r.Fidelity:0.00} bottom {r.Layout.Layers[0].Count,2} cover {r.Cover:0.00} free {r.Free,3} minFree {r.Play.MinFree,2} shuffles {r.Play.MeanShuffles:0.0} spreads {r.Play.MeanSpreads:0.0}");
        }

        return 0;
    }

    private static void Report(IReadOnlyList<string> texts)
    {
        var names = LevelNames();
        var sym = 0;
        // Starts at the opposite extremes so that the first level counted replaces both.
        double minCover = 1, maxCover = 0;
        var minFree = int.MaxValue;
        var layouts = texts.Select(Layout.Parse).ToList();
        for (var i = 0; i < layouts.Count; i++)
        {
            var layout = layouts[i];
            var free = FreeTiles.CountFree(layout.Layers);
            var cover = 1.0 - (double)free / layout.TileCount;
            var isSym = layout.IsMirrorSymmetric();
            sym += isSym ? 1 : 0;
            minFree = Math.Min(minFree, free);
            // Index 10 is level 11, where Forge.Make starts to demand a minimum covering.
            if (i >= 10)
            {
                minCover = Math.Min(minCover, cover);
                maxCover = Math.Max(maxCover, cover);
            }

            // Uses the same number of runs and the same seed formula as the check in Forge.Make.
            var play = Playout.Run(layout, 24, new Random(Forge.Seed ^ (i + 1)));
            Console.WriteLine($"{i + 1,3} {names[i],-24} {layout.TileCount,3}/{layout.Layers.Count} {(isSym ? "sym " : "asym")} cover {cover:0.00} free {free,3} minFree {play.MinFree,2} spreads {play.MeanSpreads:0.0} fails {play.Failures}");
        }

        Console.WriteLine($"symmetric {sym} of {layouts.Count}; covering from level 11: {minCover:0.00} to {maxCover:0.00}; fewest free tiles {minFree}");
        for (var i = 0; i < layouts.Count; i++)
        {
            for (var j = i + 1; j < layouts.Count; j++)
            {
                var sim = Similarity(layouts[i], layouts[j]);
                // Lower than MaxSimilarity, so pairs that Generate accepts can still be listed
                // here.
                if (sim > 0.6)
                {
                    Console.WriteLine($"similar: {i + 1} and {j + 1}: {sim:0.00}");
                }
            }
        }
    }

    /// <summary>Overlap of the two levels' tile sets (layer, column, row), 1 for identical.</summary>
    public static double Similarity(Layout a, Layout b)
    {
        var sa = Cells(a);
        var sb = Cells(b);
        var common = sa.Count(sb.Contains);
        // Shared tiles divided by the union; subtracting common keeps them from being counted
        // twice.
        return (double)common / (sa.Count + sb.Count - common);
    }

    /// <summary>
    /// The layer index is part of the key, so tiles at the same spot on different layers do not
    /// match.
    /// </summary>
    private static HashSet<(int, int, int)> Cells(Layout l) =>
        l.Layers.SelectMany((layer, z) => layer.Select(t => (z, t.C, t.R))).ToHashSet();
}
