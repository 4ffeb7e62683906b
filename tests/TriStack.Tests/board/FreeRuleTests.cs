/*
 * Checks the board's rules on hand-filled cells: which cubes are free, how triples among the free
 * ones are counted, where a column is spread to, and how hints appear and end. The rule tests
 * start from EmptyBoard, write cells through Put and call MakeCube directly, so they need no cube
 * objects unless something has to move. The hint tests take a board from BoardHarness.Ready and go
 * through the SetHint message instead. Board sizes, counts and timers are static and shared, so
 * each test sets up its own board first and the class stays in the Engine collection.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class FreeRuleTests
{
    /// <summary>
    /// Boots a board without starting a level, then sets the static limits that the board's scans
    /// run to. The limits have to follow Boot so that the test's own values are the ones in force.
    /// </summary>
    private static MakeCube EmptyBoard(int maxX = 24, int maxY = 24, int maxZ = 10)
    {
        var b = BoardHarness.Boot().Board;
        MakeCube.DefMaxX = maxX;
        MakeCube.DefMaxY = maxY;
        MakeCube.DefMaxZ = maxZ;
        return b;
    }

    /// <summary>
    /// Fills only the cell record: 'x' marks it occupied, and idx is the number under which
    /// childCubeObj would hold the cube. A test that moves cubes must add that object itself.
    /// </summary>
    private static void Put(MakeCube b, int x, int y, int z, int idx, int type = 1)
    {
        var c = b.Cells[x, y, z];
        c.Loc = 'x';
        c.Idx = idx;
        c.Type = type;
    }

    /// <summary>
    /// The cube under test sits at (10, 10, 2), and the offsets place a second one. A cube is two
    /// cells wide, so an x or y offset of 1 overlaps while 2 only touches. A partial overlap counts
    /// one or two layers up but not three, as (1, 0, 3) shows; the exact same column counts even
    /// five layers up.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 2, false)]
    [InlineData(2, 0, 1, true)]
    [InlineData(0, 0, 5, false)]
    [InlineData(1, 0, 3, true)]
    [InlineData(-1, 1, 1, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, 2, 1, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(-2, -2, 2, true)]
    public void CubeIsFreeUnlessOverlappedFromTheNextTwoLayersOrStackedOn(int dx, int dy, int dz, bool free)
    {
        var b = EmptyBoard();
        Put(b, 10, 10, 2, 1);
        Put(b, 10 + dx, 10 + dy, 2 + dz, 2);

        Assert.Equal(free, b.CheckOneCanbeSelect(10, 10, 2));
    }

    [Fact]
    public void EmptyCellIsNotFree()
    {
        var b = EmptyBoard();
        Assert.False(b.CheckOneCanbeSelect(10, 10, 0));
    }

    [Fact]
    public void FreeScanListsBottomLayerFirstThenRowsThenColumns()
    {
        var b = EmptyBoard();
        Put(b, 12, 5, 1, 1);
        Put(b, 6, 9, 0, 2);
        Put(b, 4, 9, 0, 3);
        Put(b, 20, 3, 0, 4);
        Put(b, 7, 10, 1, 5); // covers (6, 9, 0)
        // Marked free beforehand, so the 0 expected after the scan proves that the scan clears old
        // marks on covered cubes.
        b.Cells[6, 9, 0].EnChk = 1;

        int n = b.MaskCanbeSelect();

        Assert.Equal(4, n);
        var listed = Enumerable.Range(0, n).Select(i => (b.EnSelCells[i].LocX, b.EnSelCells[i].LocY, b.EnSelCells[i].LocZ));
        Assert.Equal(new[] { (20, 3, 0), (4, 9, 0), (12, 5, 1), (7, 10, 1) }, listed);
        // The single selection ends on the last cube listed, here the one on the upper layer.
        Assert.Equal((7, 10, 1), (b.SelectOneOnlyX, b.SelectOneOnlyY, b.SelectOneOnlyZ));
        Assert.Equal(0, b.Cells[6, 9, 0].EnChk);
        Assert.Equal(1, b.Cells[4, 9, 0].EnChk);
    }

    /// <summary>
    /// Every cube of a face beyond its second adds one to the count: ABAABA has four A and two B,
    /// giving 2 + 0 = 2, and AAAAA gives 3. The recorded triple is the first three slots of the
    /// earliest face with at least three cubes, so CAABBBA skips C and records A at 1, 2 and 6.
    /// </summary>
    [Theory]
    [InlineData("ABAABA", 2, "0,2,3")]
    [InlineData("BBAAAB", 2, "0,1,5")]
    [InlineData("AB", 0, "")]
    [InlineData("ABCABC", 0, "")]
    [InlineData("AAAAA", 3, "0,1,2")]
    [InlineData("CAABBBA", 2, "1,2,6")]
    [InlineData("ABCDABCDABCD", 4, "0,4,8")]
    public void TripleCountAndRecordedTriple(string faces, int count, string triple)
    {
        // Face codes as the deck deals them, and codes no deck holds.
        foreach (int firstCode in new[] { 1, 1000 })
        {
            CountFaces(faces.Select(f => firstCode + f - 'A').ToArray(), count, triple);
        }
    }

    private static void CountFaces(int[] faces, int count, string triple)
    {
        var b = EmptyBoard();
        for (int i = 0; i < faces.Length; i++)
        {
            // Each axis gets its own range (slot 4 becomes 4, 104, 204), so a mix-up of x, y and z
            // in the recorded triple would show.
            var e = b.EnSelCells[i];
            e.Type = faces[i];
            e.LocX = i;
            e.LocY = 100 + i;
            e.LocZ = 200 + i;
            // Set on all slots so that the final check sees the count clear it for faces with
            // fewer than three cubes.
            e.TempB = true;
        }
        b.EnSelCellsMax = faces.Length;

        Assert.Equal(count, b.CheckAllEnPair());

        Assert.Equal(count, MakeCube.enPairAmounmt);
        if (count == 0)
        {
            // A first entry of -1 means that no triple is known, the state in which SetHint
            // refuses to act.
            Assert.Equal(-1, b.enPairHitX[0]);
            return;
        }
        var slots = triple.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(slots, b.enPairHitX.Take(3));
        Assert.Equal(slots.Select(s => 100 + s), b.enPairHitY.Take(3));
        Assert.Equal(slots.Select(s => 200 + s), b.enPairHitZ.Take(3));
        var inTriples = faces.Select(f => faces.Count(g => g == f) >= 3);
        Assert.Equal(inTriples, b.EnSelCells.Take(faces.Length).Select(e => e.TempB));
    }

    /// <summary>
    /// Offsets run towards the middle of the board on each axis: x 12 goes down to 10, x 6 goes up
    /// to 8. A spot is skipped when any bottom cube overlaps it, so a blocker one cell off is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(12, 8, "", "10,8")]          // column right of 9: offsets go left
    [InlineData(6, 4, "", "8,4")]            // left of 10: offsets go right
    [InlineData(12, 8, "9,9", "6,8")]        // (10, 8) and (8, 8) blocked by a bottom cube at (9, 9)
    [InlineData(12, 12, "", "10,12")]
    [InlineData(12, 12, "11,12;9,12;7,12;13,10;11,10;9,10", "6,10")]
    [InlineData(9, 9, "", "11,9")]           // 9 itself still counts as the left half: offsets go right
    [InlineData(10, 10, "", "8,10")]
    [InlineData(9, 12, "11,12;13,12;15,12", "9,10")]  // a row of blockers: the first offset up is (0, 2), downwards here
    [InlineData(12, 9, "10,9;8,9;6,9", "12,11")]
    public void SpreadMovesTheColumnToTheFirstEmptySpotOfTheBottomLayer(int x, int y, string blockers, string dest)
    {
        var b = EmptyBoard();
        int idx = 1;
        foreach (var spot in blockers.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = spot.Split(',').Select(int.Parse).ToArray();
            // Blockers are numbered from 101, apart from the moving cube's 1, so the index found
            // at the destination tells which cube is there.
            Put(b, p[0], p[1], 0, 100 + idx++);
        }
        var cube = new GameObject("MJ:1:" + x + ":" + y + ":2");
        cube.Transform.Position = new Vector3(1, 2, 3);
        b.childCubeObj[1] = cube;
        Put(b, x, y, 2, 1, type: 7);
        // CaleZAmount takes its column from these two fields, not from arguments, so they must be
        // set before the call.
        b.SelectOneOnlyX = x;
        b.SelectOneOnlyY = y;

        Assert.Equal(1, b.CaleZAmount());

        var d = dest.Split(',').Select(int.Parse).ToArray();
        var moved = b.Cells[d[0], d[1], 0];
        Assert.Equal((1, 'x', 7), (moved.Idx, moved.Loc, moved.Type));
        Assert.Equal(('.', -1), (b.Cells[x, y, 2].Loc, b.Cells[x, y, 2].Idx));
        // The cell keeps the place the cube object had before the move, as the start of its
        // flight.
        Assert.Equal(new Vector3(1, 2, 3), moved.OrgPos);
        // The distance is measured to a point four layer steps up, although the cube's cell is on
        // layer 0.
        var target = new Vector3(b.CaleLocPointX(d[0], 0), b.CaleLocPointY(d[1]), 4 * b.MasterStepZ);
        Assert.Equal(Vector3.Distance(new Vector3(1, 2, 3), target), moved.Dist, 5);
        Assert.True(Debug.Contains("...... " + x + " " + y));
    }

    /// <summary>
    /// Read as distances from the column, the order is (2,0) (4,0) (6,0) (0,2) (4,2) (6,2) (2,4)
    /// (4,4) (6,4) (0,6) (4,6) (6,6). The second case gives the same list with x going up instead
    /// of down.
    /// </summary>
    [Theory]
    [InlineData(12, 8, "10,8 8,8 6,8 12,10 8,10 6,10 10,12 8,12 6,12 12,14 8,14 6,14")]
    [InlineData(6, 4, "8,4 10,4 12,4 6,6 10,6 12,6 8,8 10,8 12,8 6,10 10,10 12,10")]
    public void ATwelveHighColumnSpreadsOverTheOffsetsInTheirOrder(int x, int y, string expected)
    {
        var b = EmptyBoard(maxZ: 12);
        for (int z = 0; z < 12; z++)
        {
            b.childCubeObj[z + 1] = new GameObject("c" + z);
            // Numbers start at 1 because an index below 1 marks an empty cell.
            Put(b, x, y, z, z + 1);
        }
        b.SelectOneOnlyX = x;
        b.SelectOneOnlyY = y;

        b.CaleZAmount();

        var got = new List<string>();
        // Looking the cubes up by number lists them in layer order, bottom first. A lost or
        // doubled cube changes the length of the list and fails the comparison.
        for (int n = 1; n <= 12; n++)
        {
            for (int cx = 0; cx < 24; cx++)
            {
                for (int cy = 0; cy < 24; cy++)
                {
                    if (b.Cells[cx, cy, 0].Idx == n)
                    {
                        got.Add(cx + "," + cy);
                    }
                }
            }
        }
        Assert.Equal(expected.Split(' '), got);
    }

    [Fact]
    public void SpreadMovesEveryLayerOfTheColumnAndKeepsCubesThatFindNoRoom()
    {
        var b = EmptyBoard(maxX: 14, maxY: 14);
        var lower = new GameObject("lower");
        var upper = new GameObject("upper");
        b.childCubeObj[1] = lower;
        b.childCubeObj[2] = upper;
        Put(b, 12, 8, 0, 1);
        // Layer 1 stays empty, so the walk up the column has to pass a gap to reach this cube.
        Put(b, 12, 8, 2, 2);
        b.SelectOneOnlyX = 12;
        b.SelectOneOnlyY = 8;

        b.CaleZAmount();

        Assert.Equal(1, b.Cells[10, 8, 0].Idx); // layer 0 first
        Assert.Equal(2, b.Cells[8, 8, 0].Idx);  // (10, 8) is taken now
        Assert.Equal(-1, b.Cells[12, 8, 2].Idx);
    }

    [Fact]
    public void HintNeedsAKnownTripleAndAHintLeft()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        b.enPairHitX[0] = -1;
        h.Send("SetHint", 0);
        Assert.Equal(5, PlayScript.HintCount);

        // Looks for a triple again, leaving the hint count of 0 as the reason for the second
        // refusal.
        b.CheckAllEnPair();
        PlayScript.HintCount = 0;
        h.Send("SetHint", 0);
        Assert.Equal(0, PlayScript.HintCount);
        Assert.All(b.childCubeHint, m => Assert.Null(m));
    }

    [Fact]
    public void HintShowsTheRecordedTripleAndDropsSelectionAndStreak()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        // One tapped cube and a streak of 2 give the hint something to drop.
        h.SendSeledObject(h.FreeCells()[0]);
        b.RepeatSeledCount = 2;
        var root = GameObject.Find("MjMast")!;

        h.Send("SetHint", 0);

        Assert.Equal((4, PlayScript.SD_Hint), (PlayScript.HintCount, PlayScript.PlaySoundIdx));
        Assert.Equal((0, 0, 0f), (MakeCube.SeledCount, b.RepeatSeledCount, b.RepeatSeledTime));
        Assert.Equal((10.5f, 0.35f), (MakeCube.ShowHintTime, MakeCube.BusyTime));
        Assert.False(b.childCubeMask0!.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            var marker = b.childCubeHint[i]!;
            Assert.Same(root.Transform, marker.Transform.Parent);
            // The recorded position leads to the cell, the cell's index to the cube object, and
            // the marker must lie on that object.
            var cube = b.childCubeObj[b.Cells[b.enPairHitX[i], b.enPairHitY[i], b.enPairHitZ[i]].Idx]!;
            Assert.True(Vector3.Distance(cube.Transform.Position, marker.Transform.Position) < 1e-4f);
        }
        int type = b.Cells[b.enPairHitX[0], b.enPairHitY[0], b.enPairHitZ[0]].Type;
        Assert.Equal(type, b.Cells[b.enPairHitX[2], b.enPairHitY[2], b.enPairHitZ[2]].Type);
    }

    [Fact]
    public void HintMarkersGoWhenTheirTimeRunsOutOrShortlyAfterATap()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        h.Send("SetHint", 0);
        // Copied out because the board sets its own slots to null when the markers go.
        var markers = b.childCubeHint.Take(3).ToArray();

        // A hint lasts 10.5 s: the markers still show at 10.3 s and are gone at 10.6 s.
        h.StepSeconds(10.3f);
        Assert.All(markers, m => Assert.True(m!.ActiveInHierarchy));
        h.StepSeconds(0.3f);
        Assert.All(markers, m => Assert.False(m!.ActiveInHierarchy));
        Assert.All(b.childCubeHint, m => Assert.Null(m));

        h.StepSeconds(0.1f);
        h.Send("SetHint", 0);
        // Outlasts the 0.35 s of BusyTime that the hint has just set, before the tap is sent.
        h.StepSeconds(0.4f);
        h.SendSeledObject(h.FreeCells()[0]);
        // The tap cuts the remaining time to 0.3 s, so the markers are there after 0.25 s and gone
        // after 0.35 s.
        Assert.Equal(0.3f, MakeCube.ShowHintTime);
        h.StepSeconds(0.25f);
        Assert.NotNull(b.childCubeHint[0]);
        h.StepSeconds(0.1f);
        Assert.Null(b.childCubeHint[0]);
    }
}
