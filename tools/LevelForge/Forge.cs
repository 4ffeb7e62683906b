namespace LevelForge;

/// <summary>
/// Builds every level from its design: tries many variants (layer shares, lattice offsets),
/// keeps those with the exact counts, enough free tiles and a covering inside the band, ranks
/// them by how near their covering is to the level's target and how cleanly the shape came
/// out, and takes the best one that plays through.
/// </summary>
internal static class Forge
{
    public const int Seed = 20261223;

    /// <summary>Level 1, written exactly as given.</summary>
    public const string Level1 =
        ".................-.................-.................-.................-.................-.................-.................-.................-.................-.................-..x.x.x...x.x.x..-.................-..x...x...x...x..-.................-..x...x...x...x..-.................-..x.x.x...x.x.x..-.................-.................-.................-................./.................-.................-.................-......x.x.x......-.................-......x...x......-.................-......x...x......-.................-......x.x.x......-.................-.................-.................-.................-.................-.................-.................-.................-.................-.................-................./z";

    /// <summary>Entries whose listed layers carry an empty 22nd row.</summary>
    public static readonly Dictionary<int, int[]> TallLayers = new() { [11] = [0], [52] = [0, 1], [111] = [2] };

    public sealed record Forged(int Level, string Name, bool Symmetric, Layout Layout, double Cover, int Free, double Fidelity, Playout.Result Play);

    /// <summary>Covering the level should aim for: it grows through the catalogue.</summary>
    public static double Target(int level) => level < 11 ? 0.15 + 0.012 * level : 0.30 + 0.28 * (level - 11) / 169.0;

    public static Forged Make(int level, Design design, Func<Layout, bool>? accept = null)
    {
        var (tiles, layers) = Counts.Levels[level - 1];
        var rng = new Random(Seed + level);
        var target = Target(level);
        var candidates = new List<(double Score, Layout Layout, double Cover, int Free, double Fidelity)>();
        for (var i = 0; i < 240; i++)
        {
            var variant = new Variant(layers, rng, 0.2 + 0.8 * rng.NextDouble(), rng.Next(2), rng.Next(2), rng.Next(4));
            var specs = design.Layers(variant);
            var layout = Fitter.Build(specs, tiles, design.Symmetric, out var fidelity);
            if (layout is null || layout.Layers.Any(l => l.Count < 3) || !FreeTiles.FarCoversArePinned(layout.Layers))
            {
                continue;
            }

            var free = FreeTiles.CountFree(layout.Layers);
            var cover = 1.0 - (double)free / tiles;
            var minCover = level >= 11 ? 0.27 : 0.0;
            var maxCover = layers >= 6 ? 0.8 : 0.72;
            if (free < 12 || cover < minCover || cover > maxCover)
            {
                continue;
            }

            // A bottom layer that fills most of the frame reads as a plain rectangle.
            var fill = (double)layout.Layers[0].Count / Fitter.Lattice(specs[0]).Count;
            var score = 3 * Math.Abs(cover - target) + 3 * (1 - fidelity) + 2 * Math.Max(0, fill - 0.45);
            candidates.Add((score, layout, cover, free, fidelity));
        }

        var tried = new List<string>();
        foreach (var c in candidates.OrderBy(c => c.Score).Where(c => accept is null || accept(c.Layout)).Take(20))
        {
            var play = Playout.Run(c.Layout, 24, new Random(Seed ^ level));
            tried.Add($"{c.Cover:0.00}/{play.Failures}/{play.MinFree}/{play.MeanSpreads:0.0}");
            if (play.Failures == 0 && play.MinFree >= 3 && play.MeanSpreads < 1.0)
            {
                return new Forged(level, design.Name, design.Symmetric, c.Layout, c.Cover, c.Free, c.Fidelity, play);
            }
        }

        throw new InvalidOperationException($"Level {level} ({design.Name}): no variant fits ({candidates.Count} candidates; {string.Join(' ', tried)}).");
    }
}
