/*
 * Builds layouts of two tiles as text, reads them with CatalogueLayout and checks its free rule. A
 * tile in the same cell covers at any height, even five layers up, while a tile one column aside
 * covers only from the next two layers.
 */
using Xunit;

namespace TriStack.Tests.Catalogue;

/// <summary>The free rule the catalogue tests judge levels by, on small fixtures.</summary>
public sealed class FreeRuleFixtureTests
{
    // A tile at column 4, row 4 of layer 0, and one more tile at the given offset.
    [Theory]
    [InlineData(1, -1, 2, false)]
    [InlineData(1, 1, 1, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(2, 0, 1, true)]
    [InlineData(0, 2, 2, true)]
    [InlineData(0, 0, 5, false)]
    [InlineData(1, 0, 3, true)]
    public void TileUnderAnotherIsFreeOnlyWhenNothingOverlapsIt(int dc, int dr, int dz, bool free)
    {
        var layers = new List<HashSet<(int C, int R)>>();
        for (var z = 0; z <= dz; z++)
        {
            // Layers between the two tiles stay empty, so that only the given offset decides.
            layers.Add([]);
        }

        layers[0].Add((4, 4));
        layers[dz].Add((4 + dc, 4 + dr));
        var layout = CatalogueLayout.Read(Text(layers));

        Assert.Equal(free, layout.IsFree(0, 4, 4));
        // The upper tile has nothing above it and must be free in every case.
        Assert.True(layout.IsFree(dz, 4 + dc, 4 + dr));
    }

    private static string Text(List<HashSet<(int C, int R)>> layers)
    {
        var text = new System.Text.StringBuilder();
        foreach (var layer in layers)
        {
            // Eight rows of nine columns leave room for the largest offset, two cells from (4, 4).
            for (var r = 0; r < 8; r++)
            {
                for (var c = 0; c < 9; c++)
                {
                    text.Append(layer.Contains((c, r)) ? 'x' : '.');
                }

                text.Append(r == 7 ? '/' : '-');
            }
        }

        return text.Append('z').ToString();
    }
}
