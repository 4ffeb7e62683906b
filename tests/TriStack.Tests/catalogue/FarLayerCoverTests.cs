using TriStack.Catalogue;

namespace TriStack.Tests.Catalogue;

/// <summary>
/// The free rule looks only two layers up, so a tile three or more layers above another can
/// hide it completely while the rule calls it free: the player could not reach it. A level
/// may stack that far over a tile only where a tile in between keeps the lower one covered
/// until the far one has gone (it overlaps both and lies within two layers below the far one).
/// </summary>
public sealed class FarLayerCoverTests
{
    private static bool Overlap((int Z, int C, int R) a, (int Z, int C, int R) b) =>
        Math.Abs(a.C - b.C) < 2 && Math.Abs(a.R - b.R) < 2;

    [Theory]
    [MemberData(nameof(LevelTable0Tests.Entries), MemberType = typeof(LevelTable0Tests))]
    public void NoTileIsFreeWhileAFarLayerStillHidesIt(int entry)
    {
        var tiles = CatalogueLayout.Read(LevelTable0.TabDef0[entry]).Tiles.ToList();
        var unpinned = new List<string>();
        foreach (var low in tiles)
        {
            foreach (var high in tiles)
            {
                if (high.Z < low.Z + 3 || !Overlap(low, high))
                {
                    continue;
                }

                bool pinned = tiles.Any(mid => mid.Z > low.Z && mid.Z <= low.Z + 2 && high.Z - mid.Z <= 2
                    && Overlap(mid, low) && Overlap(mid, high));
                if (!pinned)
                {
                    unpinned.Add($"{low} under {high}");
                }
            }
        }

        Assert.True(unpinned.Count == 0, $"level {entry + 1}: " + string.Join("; ", unpinned));
    }
}
