/*
 * Feeds layout texts to the board and checks the cells, dimensions and cube count read from them,
 * where cells land in space, and which texts are refused. The reader tests call CopyLevelBuffer0,
 * which marks cells with 'x' in Loc and sets the static DefMax values and CardDefAmount. The limit
 * tests send Start0 instead, so that they also see whether cube objects get built.
 */
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class LayoutReaderTests
{
    /// <summary>
    /// Scans the whole grid rather than the DefMax range, so a mark outside the layout's dimensions
    /// is found too.
    /// </summary>
    private static List<(int, int, int)> MarkedCells(MakeCube board)
    {
        var cells = new List<(int, int, int)>();
        for (int z = 0; z < MakeCube.GridZ; z++)
        {
            for (int y = 0; y < MakeCube.GridY; y++)
            {
                for (int x = 0; x < MakeCube.GridX; x++)
                {
                    if (board.Cells[x, y, z].Loc == 'x')
                    {
                        cells.Add((x, y, z));
                    }
                }
            }
        }
        return cells;
    }

    /// <summary>
    /// A dash ends a row, a slash a layer and z the text; '.', '#' and '@' leave a cell empty.
    /// DefMaxX is the width of the first row plus 4, and stays 3 when no dash comes, in which case
    /// nothing is marked. CardDefAmount counts the x characters read: in the last case both count,
    /// but the one in column 5 lies beyond the first row's width of 2 and marks no cell.
    /// </summary>
    [Theory]
    [InlineData("z", 3, 1, 0, 0, "")]
    [InlineData(".x./z", 3, 3, 1, 1, "")]
    [InlineData(".x.-.../...-.x./z", 7, 4, 2, 2, "5,2,0;5,1,1")]
    [InlineData(".x.-.../.x.-.xz", 7, 4, 1, 3, "5,2,0")]
    [InlineData("#x@-.../z", 7, 4, 1, 1, "5,2,0")]
    [InlineData("x.-.....x/z", 6, 4, 1, 2, "4,2,0")]
    public void ReaderGivesDimensionsAndCells(string layout, int maxX, int maxY, int maxZ, int amount, string cells)
    {
        var h = BoardHarness.Boot(layouts: layout);
        h.Board.CopyLevelBuffer0(0);

        Assert.Equal((maxX, maxY, maxZ, amount), (MakeCube.DefMaxX, MakeCube.DefMaxY, MakeCube.DefMaxZ, MakeCube.CardDefAmount));
        var expected = cells.Length == 0
            ? new List<(int, int, int)>()
            : cells.Split(';').Select(c => c.Split(',').Select(int.Parse).ToArray()).Select(a => (a[0], a[1], a[2])).ToList();
        Assert.Equal(expected.OrderBy(c => c), MarkedCells(h.Board).OrderBy(c => c));
    }

    [Fact]
    public void LevelOneLandsTopAlignedFromColumnFour()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Level1);
        h.Board.CopyLevelBuffer0(0);

        Assert.Equal((21, 23, 2, 30), (MakeCube.DefMaxX, MakeCube.DefMaxY, MakeCube.DefMaxZ, MakeCube.CardDefAmount));
        var cells = MarkedCells(h.Board);
        Assert.Equal(30, cells.Count);
        // Text columns shift right by 4 and rows count down from 21: column 2, row 10 becomes x =
        // 6, y = 21 - 10 = 11.
        Assert.Contains((6, 11, 0), cells);  // text row 10, column 2 of layer 0
        Assert.Contains((10, 18, 1), cells); // text row 3, column 6 of layer 1
        Assert.All(cells, c => Assert.InRange(c.Item1, 4, 20));
        Assert.All(cells, c => Assert.InRange(c.Item2, 1, 21));
    }

    [Fact]
    public void IndexAboveTheTableLoadsNothingAndKeepsTheDimensions()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat18);
        h.Board.CopyLevelBuffer0(0);
        var before = (MakeCube.DefMaxX, MakeCube.DefMaxY, MakeCube.DefMaxZ, MakeCube.CardDefAmount);

        h.Board.CopyLevelBuffer0(180);

        // The marks of layout 0 are gone too, so the grid is cleared even when no layout is read.
        Assert.Empty(MarkedCells(h.Board));
        Assert.Equal(before, (MakeCube.DefMaxX, MakeCube.DefMaxY, MakeCube.DefMaxZ, MakeCube.CardDefAmount));
    }

    [Fact]
    public void PlacementCentresTheColumnsAndPutsLayerFourAtZero()
    {
        var h = BoardHarness.Boot();
        var b = h.Board;
        // With 21 as DefMaxX a layout fills columns 4 to 20, whose middle is 12, so that column
        // sits at 0.
        MakeCube.DefMaxX = 21;
        MakeCube.DefMaxY = 23;

        Assert.Equal(0f, b.CaleLocPointX(12, 0), 6);
        Assert.Equal(-0.7f * b.MasterStepY, b.CaleLocPointY(11), 5);
        Assert.Equal(0f, b.CaleLocPointZ(4), 6);
        Assert.Equal(4 * b.MasterStepZ, b.CaleLocPointZ(0), 6);
        Assert.Equal(0.1665f, b.MasterStepY);
    }

    /// <summary>
    /// Each text breaks one limit and keeps to the others. The 510 cubes are 17 rows of 30 in 59
    /// columns, and the last text has 4 layers of 1475 characters, 5900 before its z.
    /// </summary>
    public static TheoryData<string, string> OversizedLayouts() => new()
    {
        { "eleven layers", string.Concat(Enumerable.Repeat("x/", 11)) + "z" },
        { "26 rows", string.Concat(Enumerable.Repeat(".-", 25)) + "x/z" },
        { "60 columns", new string('.', 59) + "x/z" },
        { "510 cubes", string.Join("-", Enumerable.Repeat(string.Concat(Enumerable.Repeat("x.", 29)) + "x", 17)) + "/z" },
        { "no end within 5000 characters", string.Concat(Enumerable.Repeat(string.Join("-", Enumerable.Repeat(new string('.', 58), 25)) + "/", 4)) + "z" },
    };

    [Theory]
    [MemberData(nameof(OversizedLayouts))]
    public void LayoutBeyondTheLimitsIsRefusedAndBuildsNothing(string what, string layout)
    {
        var h = BoardHarness.Boot(layouts: layout);

        h.Send("Start0", 0);
        h.Steps(5);

        Assert.True(Debug.Contains("Layout 0 refused: beyond the board's limits"), what);
        Assert.Equal((0, 0), (MakeCube.CardDefAmount, MakeCube.CardAmount));
        Assert.Empty(MarkedCells(h.Board));
        Assert.DoesNotContain(Engine.Objects, o => o.Name.StartsWith("MJ:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The column case ends its first row with a dash because the width is taken from a row that a
    /// dash closes.
    /// </summary>
    public static TheoryData<string, string, int> LayoutsAtTheLimits() => new()
    {
        { "ten layers", string.Concat(Enumerable.Repeat("x.-../", 10)) + "z", 10 },
        { "25 rows", string.Concat(Enumerable.Repeat("..-", 24)) + "x./z", 1 },
        { "59 columns", new string('.', 58) + "x-../z", 1 },
    };

    [Theory]
    [MemberData(nameof(LayoutsAtTheLimits))]
    public void LayoutAtTheLimitsIsBuilt(string what, string layout, int cubes)
    {
        var h = BoardHarness.Boot(layouts: layout);

        h.Send("Start0", 0);
        h.Steps(2);

        Assert.False(Debug.Lines.Any(l => l.Contains("refused", StringComparison.Ordinal)), what);
        Assert.Equal(cubes, MarkedCells(h.Board).Count);
        Assert.Equal(cubes, Engine.Objects.Count(o => o.Name.StartsWith("MJ:", StringComparison.Ordinal) && !o.IsDestroyed));
    }
}
