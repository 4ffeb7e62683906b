namespace LevelForge;

/// <summary>
/// Plays a layout through many times with random faces, the way the board deals them:
/// six cubes per face, a free triple of one face is removed, and when no free triple is left
/// the faces of the remaining cubes are shuffled again (up to 500 tries). A run fails when
/// fewer than three cubes are free while cubes remain, or no shuffle finds a triple.
/// </summary>
internal static class Playout
{
    public sealed record Result(int Failures, int MinFree, double MeanShuffles, double MeanSpreads);

    public static Result Run(Layout layout, int runs, Random rng)
    {
        var failures = 0;
        var minFree = int.MaxValue;
        var shuffles = 0;
        var spreads = 0;
        for (var run = 0; run < runs; run++)
        {
            var layers = layout.Layers.Select(l => new HashSet<(int C, int R)>(l)).ToList();
            var tiles = new List<(int Z, int C, int R)>();
            for (var z = 0; z < layers.Count; z++)
            {
                tiles.AddRange(layers[z].Select(t => (z, t.C, t.R)));
            }

            var faces = new Dictionary<(int Z, int C, int R), int>();
            var deck = Enumerable.Range(0, tiles.Count).Select(i => i / 6).OrderBy(_ => rng.Next()).ToArray();
            for (var i = 0; i < tiles.Count; i++)
            {
                faces[tiles[i]] = deck[i];
            }

            var remaining = tiles.Count;
            while (remaining > 0)
            {
                var free = faces.Keys.Where(t => FreeTiles.IsFree(layers, t.Z, t.C, t.R)).ToList();
                if (remaining >= 9)
                {
                    minFree = Math.Min(minFree, free.Count);
                }

                if (free.Count < 3)
                {
                    if (!Spread(layers, faces, free))
                    {
                        failures++;
                        break;
                    }

                    spreads++;
                    continue;
                }

                var triple = FindTriple(free, faces, rng);
                var tries = 0;
                while (triple is null && tries < 500)
                {
                    Reshuffle(faces, rng);
                    shuffles++;
                    tries++;
                    triple = FindTriple(free, faces, rng);
                }

                if (triple is null)
                {
                    failures++;
                    break;
                }

                foreach (var t in triple)
                {
                    layers[t.Z].Remove((t.C, t.R));
                    faces.Remove(t);
                }

                remaining -= 3;
            }
        }

        return new Result(failures, minFree == int.MaxValue ? 0 : minFree, (double)shuffles / runs, (double)spreads / runs);
    }

    private static readonly (int Dx, int Dy)[] SpreadOffsets =
        [(2, 0), (4, 0), (6, 0), (0, 2), (4, 2), (6, 2), (2, 4), (4, 4), (6, 4), (0, 6), (4, 6), (6, 6)];

    /// <summary>
    /// The board's way out when fewer than three cubes are free: the cubes in the column of the
    /// last free cube move to open spots of the bottom layer. False when nothing could move.
    /// </summary>
    private static bool Spread(List<HashSet<(int C, int R)>> layers, Dictionary<(int Z, int C, int R), int> faces, List<(int Z, int C, int R)> free)
    {
        if (free.Count == 0)
        {
            return false;
        }

        // Last in the board's scan order: highest layer, then the row nearest the top, then rightmost.
        var last = free.OrderBy(t => t.Z).ThenByDescending(t => t.R).ThenBy(t => t.C).Last();
        const int h = 21;
        int x = last.C + 4, y = h - last.R;
        var moved = false;
        for (var z = 0; z < layers.Count; z++)
        {
            if (!layers[z].Contains((last.C, last.R)))
            {
                continue;
            }

            foreach (var (dx, dy) in SpreadOffsets)
            {
                var rx = x <= 9 ? x + dx : x - dx;
                var ry = y <= 9 ? y + dy : y - dy;
                if (rx < 2 || rx >= Layout.Width + 4 || ry < 2 || ry >= h + 2)
                {
                    continue;
                }

                int rc = rx - 4, rr = h - ry;
                var open = true;
                for (var dc = -1; dc <= 1 && open; dc++)
                {
                    for (var dr = -1; dr <= 1 && open; dr++)
                    {
                        open = !layers[0].Contains((rc + dc, rr + dr));
                    }
                }

                if (!open)
                {
                    continue;
                }

                layers[z].Remove((last.C, last.R));
                layers[0].Add((rc, rr));
                faces[(0, rc, rr)] = faces[(z, last.C, last.R)];
                faces.Remove((z, last.C, last.R));
                moved = true;
                break;
            }
        }

        return moved;
    }

    private static List<(int Z, int C, int R)>? FindTriple(
        List<(int Z, int C, int R)> free, Dictionary<(int Z, int C, int R), int> faces, Random rng)
    {
        var groups = free.GroupBy(t => faces[t]).Where(g => g.Count() >= 3).ToList();
        if (groups.Count == 0)
        {
            return null;
        }

        var group = groups[rng.Next(groups.Count)].OrderBy(_ => rng.Next()).Take(3).ToList();
        return group;
    }

    private static void Reshuffle(Dictionary<(int Z, int C, int R), int> faces, Random rng)
    {
        var keys = faces.Keys.ToList();
        var values = faces.Values.OrderBy(_ => rng.Next()).ToList();
        for (var i = 0; i < keys.Count; i++)
        {
            faces[keys[i]] = values[i];
        }
    }
}
