namespace LevelForge;

/// <summary>Turns layer specifications into tile sets with exact counts.</summary>
internal static class Fitter
{
    private const double MinScale = 0.12;
    private const double MaxScale = 1.1;

    /// <summary>
    /// The bottom layer is drawn large enough for its shape to read, yet clear of the frame's
    /// edges, where every shape would turn into the frame's rectangle.
    /// </summary>
    private const double MinBottomScale = 0.7;
    private const double MaxBottomScale = 0.95;

    public static List<(int C, int R)> Lattice(LayerSpec spec)
    {
        var cells = new List<(int C, int R)>();
        for (var r = 1; r <= 19; r++)
        {
            if (r % 2 != spec.Pr)
            {
                continue;
            }

            for (var c = 1; c <= 15; c++)
            {
                if (c % 2 == spec.Pc)
                {
                    cells.Add((c, r));
                }
            }
        }

        return cells;
    }

    public static double Distance(Sdf shape, double s, int c, int r) => shape((c - 8) / s, (10 - r) / s) * s;

    /// <summary>Smallest scale at which at least <paramref name="k"/> lattice cells lie inside the shape.</summary>
    public static double FitScale(Sdf shape, List<(int C, int R)> cells, int k)
    {
        int Inside(double s) => cells.Count(t => Distance(shape, s, t.C, t.R) <= 0);
        if (Inside(MaxScale) < k)
        {
            return MaxScale;
        }

        double lo = MinScale, hi = MaxScale;
        for (var i = 0; i < 28; i++)
        {
            var mid = (lo + hi) / 2;
            if (Inside(mid) >= k)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return hi;
    }

    /// <summary>
    /// The k cells nearest the shape's inside. Symmetric selections take mirror pairs together
    /// and use the middle column for odd counts; null when the count cannot be met.
    /// </summary>
    public static HashSet<(int C, int R)>? Select(Sdf shape, double s, List<(int C, int R)> cells, int k, bool symmetric)
    {
        if (k == 0)
        {
            return [];
        }

        var set = cells.ToHashSet();
        var orbits = new List<(double Key, double Tie, (int C, int R)[] Members)>();
        foreach (var t in cells)
        {
            if (symmetric)
            {
                if (t.C > 8)
                {
                    continue;
                }

                (int C, int R) twin = (16 - t.C, t.R);
                if (t.C != 8 && !set.Contains(twin))
                {
                    continue;
                }

                var members = t.C == 8 ? new[] { t } : new[] { t, twin };
                var key = members.Min(m => Distance(shape, s, m.C, m.R));
                orbits.Add((key, Tie(t), members));
            }
            else
            {
                orbits.Add((Distance(shape, s, t.C, t.R), Tie(t), [t]));
            }
        }

        orbits.Sort((a, b) =>
        {
            var byKey = Math.Round(a.Key, 6).CompareTo(Math.Round(b.Key, 6));
            return byKey != 0 ? byKey : a.Tie.CompareTo(b.Tie);
        });

        var taken = new List<int>();
        var need = k;
        var i = 0;
        for (; i < orbits.Count && need > 0; i++)
        {
            var size = orbits[i].Members.Length;
            if (size <= need)
            {
                taken.Add(i);
                need -= size;
            }
            else
            {
                break;
            }
        }

        if (need == 1)
        {
            // Next orbit is a pair: either add the nearest middle tile still free, or give back
            // the last middle tile taken and add the pair instead.
            var nextSingle = -1;
            for (var j = i; j < orbits.Count; j++)
            {
                if (orbits[j].Members.Length == 1)
                {
                    nextSingle = j;
                    break;
                }
            }

            var lastSingle = taken.FindLastIndex(j => orbits[j].Members.Length == 1);
            var nextPair = -1;
            for (var j = i; j < orbits.Count; j++)
            {
                if (orbits[j].Members.Length == 2)
                {
                    nextPair = j;
                    break;
                }
            }

            var costAdd = nextSingle >= 0 ? orbits[nextSingle].Key : double.MaxValue;
            var costSwap = lastSingle >= 0 && nextPair >= 0 ? orbits[nextPair].Key : double.MaxValue;
            if (costAdd == double.MaxValue && costSwap == double.MaxValue)
            {
                return null;
            }

            if (costAdd <= costSwap)
            {
                taken.Add(nextSingle);
            }
            else
            {
                taken.RemoveAt(lastSingle);
                taken.Add(nextPair);
            }

            need = 0;
        }

        if (need > 0)
        {
            return null;
        }

        var result = new HashSet<(int C, int R)>();
        foreach (var j in taken)
        {
            foreach (var m in orbits[j].Members)
            {
                result.Add(m);
            }
        }

        return result;
    }

    private static double Tie((int C, int R) t) => (t.C - 8) * (t.C - 8) + (t.R - 10) * (t.R - 10) + t.R * 1e-3 + t.C * 1e-6;

    /// <summary>
    /// Builds all layers with exactly <paramref name="total"/> tiles, or null. The fidelity is the
    /// share of tiles that lie inside their layer's shape (low when a layer had to be thickened).
    /// </summary>
    public static Layout? Build(IReadOnlyList<LayerSpec> specs, int total, bool symmetric, out double fidelity)
    {
        fidelity = 0;
        var inside = 0;
        var weights = specs.Sum(s => s.Weight);
        var want = specs.Select(s => (int)Math.Round(total * s.Weight / weights)).ToArray();
        want[0] += total - want.Sum();

        var layers = new List<HashSet<(int C, int R)>>();
        var carried = 0;
        var prevScale = 1.0;
        for (var z = 0; z < specs.Count; z++)
        {
            var spec = specs[z];
            var k = want[z] + carried;
            if (k < 1)
            {
                return null;
            }

            var cells = Lattice(spec);
            var s = spec.BelowScale > 0 && z > 0 ? prevScale * spec.BelowScale : FitScale(spec.Shape, cells, k);
            if (z == 0 && spec.BelowScale == 0)
            {
                if (s < MinBottomScale)
                {
                    return null;
                }

                s = Math.Min(s, MaxBottomScale);
            }

            var layer = Select(spec.Shape, s, cells, k, symmetric);
            if (layer is null && z < specs.Count - 1)
            {
                layer = Select(spec.Shape, s, cells, k - 1, symmetric);
            }

            if (layer is null)
            {
                return null;
            }

            inside += layer.Count(t => Distance(spec.Shape, s, t.C, t.R) <= 0.25);
            carried = k - layer.Count;
            prevScale = s;
            layers.Add(layer);
        }

        fidelity = (double)inside / total;
        return carried == 0 ? new Layout(layers) : null;
    }
}
