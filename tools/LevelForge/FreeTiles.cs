using TriStack.Board;

namespace LevelForge;

/// <summary>
/// Free tiles of a layout in text coordinates, by the board's own free rule, and the forge's
/// check that no far layer hides a tile the rule already calls free.
/// </summary>
internal static class FreeTiles
{
    public static bool IsFree(IReadOnlyList<HashSet<(int C, int R)>> layers, int z, int c, int r) =>
        FreeRule.IsFree((x, y, layer) => layers[layer].Contains((x, y)), layers.Count, c, r, z);

    public static int CountFree(IReadOnlyList<HashSet<(int C, int R)>> layers)
    {
        var free = 0;
        for (var z = 0; z < layers.Count; z++)
        {
            foreach (var (c, r) in layers[z])
            {
                if (IsFree(layers, z, c, r))
                {
                    free++;
                }
            }
        }

        return free;
    }

    /// <summary>
    /// The free rule looks only two layers up, so a tile three or more layers above another
    /// could hide it while the rule already calls it free. True when every such pair has a
    /// tile in between that overlaps both and lies within two layers below the far one, so
    /// that the lower tile stays covered until the far one has gone.
    /// </summary>
    public static bool FarCoversArePinned(IReadOnlyList<HashSet<(int C, int R)>> layers)
    {
        for (var low = 0; low + 3 < layers.Count; low++)
        {
            foreach (var (c, r) in layers[low])
            {
                for (var high = low + 3; high < layers.Count; high++)
                {
                    for (var dc = -1; dc <= 1; dc++)
                    {
                        for (var dr = -1; dr <= 1; dr++)
                        {
                            if (layers[high].Contains((c + dc, r + dr)) && !Pinned(layers, low, c, r, high, c + dc, r + dr))
                            {
                                return false;
                            }
                        }
                    }
                }
            }
        }

        return true;
    }

    private static bool Pinned(IReadOnlyList<HashSet<(int C, int R)>> layers, int low, int lc, int lr, int high, int hc, int hr)
    {
        for (var mid = Math.Max(low + 1, high - 2); mid <= low + 2; mid++)
        {
            foreach (var (c, r) in layers[mid])
            {
                if (Math.Abs(c - lc) < 2 && Math.Abs(r - lr) < 2 && Math.Abs(c - hc) < 2 && Math.Abs(r - hr) < 2)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
