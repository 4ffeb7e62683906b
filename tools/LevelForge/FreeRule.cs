namespace LevelForge;

/// <summary>
/// The board's free rule on text coordinates: a tile is free when no tile stands in its own
/// cell on any higher layer and no tile of the next two layers lies within one cell of it.
/// </summary>
internal static class FreeRule
{
    public static bool IsFree(IReadOnlyList<HashSet<(int C, int R)>> layers, int z, int c, int r)
    {
        for (var up = z + 1; up < layers.Count; up++)
        {
            if (layers[up].Contains((c, r)))
            {
                return false;
            }
        }

        for (var up = z + 1; up <= z + 2 && up < layers.Count; up++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                for (var dr = -1; dr <= 1; dr++)
                {
                    if (layers[up].Contains((c + dc, r + dr)))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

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
}
