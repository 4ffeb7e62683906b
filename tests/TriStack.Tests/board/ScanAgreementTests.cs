/*
 * Plays whole levels with LevelDriver and checks that two ways of scanning the board agree. At
 * each check it records the selectable cells and the cube textures, calls MaskCanbeSelect and
 * ChangeAllMaterials, and requires both records to come out unchanged. A difference means the
 * frame loop had left the board in a state that a full scan would not produce.
 */
using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Tests.Board;

/// <summary>The frame loop's scans walk the board's list of occupied cells; the public scans walk the grid.</summary>
[Collection("Engine")]
public sealed class ScanAgreementTests
{
    [Theory]
    [InlineData(58, 1)]
    [InlineData(176, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, 1)]
    public void FrameLoopScansAgreeWithWholeGridScansThroughAPlay(int rel, int seed)
    {
        // A negative rel picks the SpreadInPlay table; it must be read here, before the next line
        // raises it to 0 for Start0.
        var h = rel >= 0 ? BoardHarness.Boot(seed: seed) : BoardHarness.Boot(seed: seed, layouts: TestLayouts.SpreadInPlay);
        rel = Math.Max(rel, 0);
        var b = h.Board;
        h.Send("Start0", rel);
        var driver = new LevelDriver(b);
        int compared = 0;
        // The cap of 18000 frames stops a play that gets stuck, which the FinalFlag check below
        // then reports.
        for (int frame = 0; frame < 60 * 300 && !MakeCube.FinalFlag; frame++)
        {
            Engine.Step();
            if (frame % 7 == 0 && !h.Busy)
            {
                var free = Snapshot(b);
                var looks = Looks(b);
                b.MaskCanbeSelect();
                b.ChangeAllMaterials();
                Assert.Equal(free, Snapshot(b));
                Assert.Equal(looks, Looks(b));
                compared++;
            }
            driver.AfterFrame();
        }
        // Without these two checks, a run that never finished or hardly ever compared would pass.
        Assert.True(MakeCube.FinalFlag);
        Assert.True(compared > 5);
    }

    /// <summary>
    /// The fourth number keeps the kinds of entry apart: a cell's Type, -1 for a grid cell with
    /// EnChk set, -2 for the SelectOneOnly position.
    /// </summary>
    private static List<(int, int, int, int)> Snapshot(MakeCube b)
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < b.EnSelCellsMax; i++)
        {
            var e = b.EnSelCells[i];
            list.Add((e.LocX, e.LocY, e.LocZ, e.Type));
        }
        for (int z = 0; z < MakeCube.GridZ; z++)
        {
            for (int y = 0; y < MakeCube.GridY; y++)
            {
                for (int x = 0; x < MakeCube.GridX; x++)
                {
                    if (b.Cells[x, y, z].EnChk != 0)
                    {
                        list.Add((x, y, z, -1));
                    }
                }
            }
        }
        list.Add((b.SelectOneOnlyX, b.SelectOneOnlyY, b.SelectOneOnlyZ, -2));
        return list;
    }

    private static List<string> Looks(MakeCube b) =>
        b.childCubeObj.Where(c => c is not null && !c.IsDestroyed)
            .Select(c => c!.Name + " " + string.Join(",", c.GetComponent<MeshRenderer>()!.Materials.Select(m => m!.MainTexture!.Path)))
            .ToList();
}
