/*
 * Holds the shipped level table to its promises: size, text frame, tile and layer counts, starting
 * difficulty, symmetry and variety. Most tests read an entry through CatalogueLayout and judge the
 * tiles it yields. Per-level tests take their zero-based index from Entries, while messages and
 * CountList count levels from 1. A change to a level therefore has to keep all these rules and
 * update its pair in CountList and the total tile count.
 */
using TriStack.Catalogue;
using TriStack.Menus;
using Xunit;

namespace TriStack.Tests.Catalogue;

public sealed class LevelTable0Tests
{
    /// <summary>
    /// Written out in full rather than taken from the table, so that an accidental edit of level 1
    /// shows up.
    /// </summary>
    private const string Level1 =
        ".................-.................-.................-.................-.................-.................-.................-.................-.................-.................-..x.x.x...x.x.x..-.................-..x...x...x...x..-.................-..x...x...x...x..-.................-..x.x.x...x.x.x..-.................-.................-.................-................./.................-.................-.................-......x.x.x......-.................-......x...x......-.................-......x...x......-.................-......x.x.x......-.................-.................-.................-.................-.................-.................-.................-.................-.................-.................-................./z";

    // Tiles/layers of levels 1 to 180, as the catalogue promises them.
    private const string CountList =
        "30/2 54/2 60/3 63/5 54/5 84/4 60/4 63/5 102/5 84/3 63/4 60/4 69/3 66/4 78/4 72/3 72/3 75/3 84/4 75/5 " +
        "84/4 75/4 57/4 78/4 72/4 78/4 63/4 96/4 75/3 60/5 72/4 81/3 69/4 66/4 63/4 87/3 81/5 63/3 72/5 84/4 " +
        "66/3 93/4 66/4 93/4 66/3 90/4 81/3 84/3 69/4 66/4 78/5 63/4 75/3 78/3 93/4 60/3 60/4 72/5 108/4 66/3 " +
        "75/4 81/3 90/5 87/4 84/4 81/4 90/3 87/4 87/4 84/4 84/4 69/4 66/3 78/3 63/4 54/4 78/4 75/3 99/5 84/5 " +
        "66/4 90/3 78/3 63/4 102/4 75/4 78/4 81/4 99/5 72/4 84/5 66/3 60/4 87/3 90/3 69/4 72/3 90/4 78/4 84/3 " +
        "69/3 63/4 93/3 72/3 75/4 102/4 78/4 87/4 87/4 69/5 81/4 66/3 78/5 93/5 90/4 87/4 90/4 90/5 78/3 84/3 " +
        "78/4 72/3 90/3 93/4 66/3 84/3 78/3 81/3 66/4 81/4 75/3 60/4 69/5 72/3 75/3 69/3 87/4 75/5 90/3 78/3 " +
        "78/4 96/4 93/4 78/3 81/4 84/4 78/3 90/3 84/4 96/4 69/5 78/5 84/4 81/4 75/3 84/4 84/5 81/3 84/4 93/4 " +
        "96/4 81/4 87/3 84/4 93/3 96/4 78/4 84/5 66/4 60/5 87/4 66/3 63/4 84/4 87/5 99/4 84/6 90/3 90/4 78/3";

    /// <summary>
    /// Each pair is split at the slash, so "30/2" becomes 30 tiles on 2 layers. Position matters:
    /// Counts[0] belongs to level 1.
    /// </summary>
    private static readonly (int Tiles, int Layers)[] Counts = CountList
        .Split(' ')
        .Select(p => p.Split('/'))
        .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
        .ToArray();

    // Entries whose layers may carry an empty 22nd row.
    private static readonly int[] TallEntries = [11, 52, 111];

    /// <summary>
    /// Public and static because MemberData reads it by name, also from FarLayerCoverTests. It
    /// supplies indexes 0 to 179 and leaves out the two empty entries at the end, which would fail
    /// the per-level checks.
    /// </summary>
    public static TheoryData<int> Entries()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTable0.LevelCount; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Fact]
    public void TableHolds180LayoutsThenTwoEmptyLayouts()
    {
        Assert.Equal(182, LevelTable0.TabDef0.Length);
        Assert.Equal(180, LevelTable0.LevelCount);
        // The menu keeps its own highest level number, which has to change together with the
        // table.
        Assert.Equal(LevelTable0.LevelCount, MenuScript.DefMaxLevelC);
        Assert.Equal("z", LevelTable0.TabDef0[180]);
        Assert.Equal("z", LevelTable0.TabDef0[181]);
        Assert.All(LevelTable0.TabDef0.Take(180), t => Assert.NotEqual("z", t));
    }

    [Fact]
    public void LevelOneIsTheTwoRingsLayoutToTheCharacter()
    {
        Assert.Equal(Level1, LevelTable0.TabDef0[0]);
        var layout = CatalogueLayout.Read(LevelTable0.TabDef0[0]);
        Assert.Equal(30, layout.Tiles.Count);
        Assert.Equal(2, layout.LayerCount);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EntryKeepsTheCommonFrame(int entry)
    {
        var text = LevelTable0.TabDef0[entry];
        Assert.Matches("^[.x/-]+z$", text);
        Assert.EndsWith("/z", text);

        var layout = CatalogueLayout.Read(text);
        Assert.All(layout.RowWidths, w => Assert.Equal(17, w));
        var tall = TallEntries.Contains(entry);
        // A 22nd row is only permitted here; OnlyTheThreeListedEntriesCarryA22ndRow checks that
        // each listed entry has one.
        Assert.All(layout.RowsPerLayer, rows => Assert.True(rows == 21 || (tall && rows == 22), $"a layer of {rows} rows"));
        var extraRows = layout.RowsPerLayer.Sum(rows => rows - 21);
        // A layer of 21 rows, each 17 cells and an end mark, takes 21 * 18 = 378 characters, and
        // the final z adds 1. Level 1 with two layers thus has 757, and each extra row adds 18.
        Assert.Equal(378 * layout.LayerCount + 1 + 18 * extraRows, text.Length);
        // Six layers of 21 rows give 2269 characters, the longest text that still passes.
        Assert.True(text.Length < 2270);

        // Tiles stay in rows 1 to 19 and columns 1 to 15; row 0 and any 22nd row stay empty.
        Assert.All(layout.Tiles, t => Assert.True(t.R is >= 1 and <= 19 && t.C is >= 1 and <= 15, $"tile at column {t.C}, row {t.R}"));

        foreach (var a in layout.Tiles)
        {
            foreach (var b in layout.Tiles)
            {
                if (a != b && a.Z == b.Z)
                {
                    // Tiles are two cells wide and high, so two on one layer must be at least 2
                    // apart in columns or in rows. Columns 4 and 6 in the same row pass, columns 4
                    // and 5 do not.
                    Assert.True(Math.Abs(a.C - b.C) >= 2 || Math.Abs(a.R - b.R) >= 2, $"tiles overlap on layer {a.Z}: ({a.C},{a.R}) and ({b.C},{b.R})");
                }
            }
        }
    }

    [Fact]
    public void OnlyTheThreeListedEntriesCarryA22ndRow()
    {
        var tall = Enumerable.Range(0, 180)
            .Where(i => CatalogueLayout.Read(LevelTable0.TabDef0[i]).RowsPerLayer.Any(r => r == 22))
            .ToArray();
        // Compared in order, so TallEntries must stay sorted. Its values are indexes: 11 means
        // level 12.
        Assert.Equal(TallEntries, tall);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EntryHasTheListedTileAndLayerCounts(int entry)
    {
        var layout = CatalogueLayout.Read(LevelTable0.TabDef0[entry]);
        Assert.Equal(Counts[entry], (layout.Tiles.Count, layout.LayerCount));
        // Tiles leave the board in threes, so any other count would leave some behind.
        Assert.Equal(0, layout.Tiles.Count % 3);
        // An empty layer would still raise LayerCount, so each layer must hold at least one tile.
        Assert.All(Enumerable.Range(0, layout.LayerCount), z => Assert.Contains(layout.Tiles, t => t.Z == z));
    }

    [Fact]
    public void CatalogueHolds14046TilesInAll()
    {
        // The sum catches a slip that changes a level and its listed count alike.
        Assert.Equal(14046, Enumerable.Range(0, 180).Sum(i => CatalogueLayout.Read(LevelTable0.TabDef0[i]).Tiles.Count));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EntryStartsWithEnoughFreeTilesAndCoversFromLevel11(int entry)
    {
        var layout = CatalogueLayout.Read(LevelTable0.TabDef0[entry]);
        var free = layout.FreeCount;
        Assert.True(free >= 9, $"only {free} free tiles");
        // Index 10 is level 11; earlier levels may start with fewer tiles covered, or none.
        if (entry >= 10)
        {
            var covered = layout.Tiles.Count - free;
            // Multiplying by 4 avoids rounding in the one-quarter test. Level 11 has 63 tiles, so
            // 15 covered fail with 60 and 16 pass with 64.
            Assert.True(covered * 4 >= layout.Tiles.Count, $"only {covered} of {layout.Tiles.Count} tiles start covered");
        }
    }

    [Fact]
    public void AtLeast150LevelsAreMirrorSymmetric()
    {
        // Symmetry is about column 8, the middle of the 17 columns: a tile in column 3 needs a
        // partner in column 13 on the same layer and row.
        var symmetric = Enumerable.Range(0, 180).Count(i => CatalogueLayout.Read(LevelTable0.TabDef0[i]).IsMirrorSymmetric);
        Assert.True(symmetric >= 150, $"{symmetric} symmetric levels");
    }

    [Fact]
    public void NoTwoLevelsAreAlike()
    {
        var sets = Enumerable.Range(0, 180).Select(i => CatalogueLayout.Read(LevelTable0.TabDef0[i]).Tiles.ToHashSet()).ToArray();
        // Pairs are collected instead of failing at once, so that one run names all of them.
        var alike = new List<string>();
        for (var i = 0; i < sets.Length; i++)
        {
            for (var j = i + 1; j < sets.Length; j++)
            {
                var common = sets[i].Count(sets[j].Contains);
                // Shared tiles are divided by the tiles found in either level. Two levels of 60
                // tiles with 54 in common give 54 / 66, about 0.82, and count as alike; with 53
                // they give 53 / 67, about 0.79, and pass.
                var similarity = (double)common / (sets[i].Count + sets[j].Count - common);
                if (similarity > 0.8)
                {
                    alike.Add($"levels {i + 1} and {j + 1} ({similarity:0.00})");
                }
            }
        }

        Assert.Empty(alike);
    }
}
