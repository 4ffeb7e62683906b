namespace TriStack.Tests.Catalogue;

/// <summary>
/// A layout of the level table read into tiles (layer, text column, text row) and row counts,
/// with the board's free rule, so that tests can judge a level the way play will see it.
/// </summary>
internal sealed class CatalogueLayout
{
    private readonly HashSet<(int Z, int C, int R)> tiles = [];

    private CatalogueLayout()
    {
    }

    public List<int> RowsPerLayer { get; } = [];

    public List<int> RowWidths { get; } = [];

    public IReadOnlyCollection<(int Z, int C, int R)> Tiles => tiles;

    public int LayerCount => RowsPerLayer.Count;

    public static CatalogueLayout Read(string text)
    {
        var layout = new CatalogueLayout();
        int z = 0, c = 0, r = 0;
        foreach (var ch in text)
        {
            switch (ch)
            {
                case 'x':
                    layout.tiles.Add((z, c, r));
                    c++;
                    break;
                case '-':
                    layout.RowWidths.Add(c);
                    r++;
                    c = 0;
                    break;
                case '/':
                    layout.RowWidths.Add(c);
                    layout.RowsPerLayer.Add(r + 1);
                    z++;
                    r = 0;
                    c = 0;
                    break;
                case 'z':
                    return layout;
                default:
                    c++;
                    break;
            }
        }

        return layout;
    }

    public bool Has(int z, int c, int r) => tiles.Contains((z, c, r));

    /// <summary>
    /// Free when nothing stands in the same cell on any higher layer and no tile of the next
    /// two layers lies within one column and one row of it.
    /// </summary>
    public bool IsFree(int z, int c, int r)
    {
        if (!Has(z, c, r))
        {
            return false;
        }

        for (var up = z + 1; up < LayerCount; up++)
        {
            if (Has(up, c, r))
            {
                return false;
            }
        }

        for (var up = z + 1; up <= z + 2; up++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                for (var dr = -1; dr <= 1; dr++)
                {
                    if (Has(up, c + dc, r + dr))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    public int FreeCount => tiles.Count(t => IsFree(t.Z, t.C, t.R));

    public bool IsMirrorSymmetric => tiles.All(t => Has(t.Z, 16 - t.C, t.R));
}
