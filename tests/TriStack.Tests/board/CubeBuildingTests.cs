/*
 * Tests what building the board creates: cube numbers, names, positions and materials, and the two
 * hidden markers. Most tests boot a small layout through BoardHarness and send Start0, which
 * builds the cubes at once; stepping a frame then runs the first shuffle, which renames them. The
 * test with a bad deck calls the building steps itself so that it can change the deck in between.
 */
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class CubeBuildingTests
{
    [Fact]
    public void CubesAreNumberedInVisitingOrderHiddenAndFacingTheCamera()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat18);
        h.Send("Start0", 0);
        var b = h.Board;

        int n = 0;
        // Rows outside and columns inside repeat the order in which the cubes are numbered, so n
        // can predict each Idx.
        for (int y = 1; y < MakeCube.DefMaxY; y++)
        {
            for (int x = 1; x < MakeCube.DefMaxX; x++)
            {
                var cell = b.Cells[x, y, 0];
                if (cell.Loc != 'x')
                {
                    continue;
                }
                n++;
                // Cube numbers start at 1 while the deck starts at 0, so cube n takes deck entry n
                // - 1.
                Assert.Equal(n, cell.Idx);
                Assert.Equal(b.TabDefBuf[n - 1], cell.Type);
                var cube = b.childCubeObj[n]!;
                // A newly built cube carries n - 1 in its name; after the first shuffle the name
                // holds Idx itself.
                Assert.Equal("MJ:" + (n - 1) + ":" + x + ":" + y + ":0", cube.Name);
                Assert.Same(GameObject.Find("MjMast")!.Transform, cube.Transform.Parent);
                var p = new Vector3(b.CaleLocPointX(x, 0), b.CaleLocPointY(y), b.CaleLocPointZ(0));
                Assert.True(Vector3.Distance(p, cube.Transform.Position) < 1e-5f);
                Assert.Equal(p, cell.OrgPos);
                Assert.False(cube.GetComponent<MeshRenderer>()!.Enabled);
                var forward = Vector3.Transform(Vector3.UnitZ, cube.Transform.Rotation);
                // The rotation must turn local +Z to world -Z, within float rounding.
                Assert.True(Vector3.Distance(-Vector3.UnitZ, forward) < 1e-4f, "the picture face looks at the camera");
            }
        }
        Assert.Equal(18, n);
        // Slot 0 stays empty because an Idx of 0 means that a cell has no cube.
        Assert.Null(b.childCubeObj[0]);
    }

    [Fact]
    public void CubeTakesTheFaceBodyAndBackMaterialsOfTheStyle()
    {
        var h = BoardHarness.Boot(style: 2, layouts: TestLayouts.Three);
        h.Send("Start0", 0);
        var b = h.Board;
        var cell = b.Cells[4, 2, 0];
        // A face's position in TabDefInit is also the index of its picture name in the style's
        // material table.
        int i = Array.IndexOf(b.TabDefInit, cell.Type);

        var materials = b.childCubeObj[cell.Idx]!.GetComponent<MeshRenderer>()!.Materials;

        Assert.Equal("Cells/FruitC/Materials/" + b.TabDefMaterialsFruitName[i], materials[0]!.MainTexture!.Path);
        Assert.Equal("Cells/Mahjong/MyMj-NormalWhite", materials[1]!.MainTexture!.Path);
        Assert.Equal("Cells/Mahjong/MyMj-NormalGreen", materials[2]!.MainTexture!.Path);
    }

    [Fact]
    public void FirstShuffleRenamesCubesWithTheirNumberAndCell()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat18);
        h.Send("Start0", 0);
        // Building alone leaves the old names; this one frame runs the first deal, which writes
        // the new ones.
        h.Steps(1);
        var b = h.Board;

        for (int y = 0; y < MakeCube.DefMaxY; y++)
        {
            for (int x = 0; x < MakeCube.DefMaxX; x++)
            {
                var cell = b.Cells[x, y, 0];
                if (cell.Idx >= 1)
                {
                    Assert.Equal("MJ:" + cell.Idx + ":" + x + ":" + y + ":0", b.childCubeObj[cell.Idx]!.Name);
                }
            }
        }
    }

    [Fact]
    public void DeckEntryThatIsNoFaceStopsBuilding()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat18);
        var b = h.Board;
        // These two calls prepare the level and its deck without building, which leaves room to
        // spoil an entry before CreateCube reads it.
        b.CopyLevelBuffer0(0);
        b.SetLevel0Init(18);
        // Entry 5 belongs to cube 6, so cube 5 is still made and building ends before cube 6.
        b.TabDefBuf[5] = 99;

        b.CreateCube();

        Assert.NotNull(b.childCubeObj[5]);
        Assert.Null(b.childCubeObj[6]);
    }

    [Theory]
    [InlineData(0, "MjBox/MjboxMask")]
    [InlineData(1, "MjBox/MjboxMask")]
    [InlineData(3, "MjBox/MjboxMask1")]
    public void MarkersAreBuiltHiddenAndShowWhereTold(int style, string picture)
    {
        var h = BoardHarness.Boot(style: style, layouts: TestLayouts.Three);
        h.Send("Start0", 0);
        var b = h.Board;

        Assert.Equal("MJMask0", b.childCubeMask0!.Name);
        Assert.Equal("MJMask1", b.childCubeMask1!.Name);
        Assert.False(b.childCubeMask0.ActiveSelf);
        Assert.False(b.childCubeMask1.ActiveSelf);
        // The markers are inactive at this point, so the search must include inactive children.
        var overlay = b.childCubeMask0.GetComponentInChildren<SpriteRenderer>(true)!;
        Assert.Equal(picture, overlay.Texture!.Path);

        var at = new Vector3(0.5f, 0.25f, 0.1f);
        // The first argument selects the marker: 1 shows MJMask1 at the given place and leaves
        // MJMask0 hidden.
        b.ShowMaskCube(1, at);
        Assert.True(b.childCubeMask1.ActiveSelf);
        Assert.False(b.childCubeMask0.ActiveSelf);
        Assert.Equal(at, b.childCubeMask1.Transform.Position);
        b.HideMaskCube();
        Assert.False(b.childCubeMask1.ActiveSelf);
    }
}
