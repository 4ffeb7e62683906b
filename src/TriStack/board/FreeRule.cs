namespace TriStack.Board;

/// <summary>
/// The free rule on any stack of layers: a tile is free when nothing stands in its own cell
/// on any higher layer and no tile of the next two layers lies within one cell of it, even
/// diagonally. The board asks it at its border cells (elsewhere it runs the same rule on its
/// flat cell array), and the level tool checks the layouts it makes with it.
/// </summary>
public static class FreeRule
{
    /// <summary>
    /// Whether the tile at (<paramref name="x"/>, <paramref name="y"/>) on layer
    /// <paramref name="z"/> is free; <paramref name="occupied"/> tells whether a cell (x, y,
    /// layer) holds a tile, for layers below <paramref name="layers"/>.
    /// </summary>
    public static bool IsFree(Func<int, int, int, bool> occupied, int layers, int x, int y, int z)
    {
        for (int above = z + 1; above < layers; above++)
        {
            if (occupied(x, y, above))
            {
                return false;
            }
        }
        for (int above = z + 1; above <= z + 2 && above < layers; above++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    if (occupied(x + dx, y + dy, above))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }
}
