/*
 * Drives the board by the same SeledObject messages that taps produce and checks how picks turn
 * into selections, removals, scores and streaks. Picks of one face build up until the third
 * removes the triple, while a pick of another face starts a new selection. Timed tests step the
 * engine to just before and just after a deadline, so they pin the delay from both sides. Much of
 * the state is static on MakeCube and PlayScript, so each test boots its own board first and the
 * class belongs to the Engine collection.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class SelectionTests
{
    /// <summary>
    /// The last three fields are x, y and z; the field after MJ does not affect the result and may
    /// even be empty. The row with 63, 63 and 11 holds the highest values accepted, as the refused
    /// names below show.
    /// </summary>
    [Theory]
    [InlineData("MJ:3:12:5:0", 12, 5, 0)]
    [InlineData("MJ:17:5:21:10", 5, 21, 10)]
    [InlineData("MJ:0:4:1:3", 4, 1, 3)]
    [InlineData("MJ::7:8:9", 7, 8, 9)]
    [InlineData("MJ:499:63:63:11", 63, 63, 11)]
    public void CellIsReadFromTheCubeName(string name, int x, int y, int z)
    {
        var b = BoardHarness.Boot().Board;
        Assert.True(b.GetTouchedIndexXY(name));
        Assert.Equal((x, y, z), (b.TouchLocXR, b.TouchLocYR, b.TouchLocZR));
    }

    /// <summary>
    /// These names fail for different reasons: no fields, one field too few, a letter or nothing
    /// where a number belongs, and coordinates one past the limit, such as 64 for x or y and 12 for
    /// z.
    /// </summary>
    [Theory]
    [InlineData("MJMask0")]
    [InlineData("MJ:1:2:3")]
    [InlineData("MJ:1:a:3:0")]
    [InlineData("MJ:1:2:3:")]
    [InlineData("MJ:1:2:3:40")]
    [InlineData("MJ:1:64:3:0")]
    [InlineData("MJ:1:2:64:0")]
    [InlineData("MJ:1:2:3:12")]
    public void UnreadableNameIsRefused(string name)
    {
        var b = BoardHarness.Boot().Board;
        // The marker -5 shows that a refused name leaves the earlier touch position unwritten.
        b.TouchLocXR = -5;
        Assert.False(b.GetTouchedIndexXY(name));
        Assert.Equal(-5, b.TouchLocXR);
    }

    /// <summary>
    /// Flat18 gives three faces of six free cubes each, so one group has enough cubes for every
    /// pick made here.
    /// </summary>
    [Fact]
    public void SelectionStepsThroughItsStates()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        var groups = h.FreeByFace();
        var a = groups[0];
        var other = groups[1];

        h.SendSeledObject(a[0]);
        Assert.Equal(1, MakeCube.SeledCount);
        Assert.True(b.childCubeMask0!.ActiveSelf);
        Assert.Equal(h.CubeAt(a[0]).Transform.Position, b.childCubeMask0.Transform.Position);

        // A second tap on a cube already held neither drops it nor counts it again; the same is
        // checked below with two cubes held.
        h.SendSeledObject(a[0]);
        Assert.Equal(1, MakeCube.SeledCount);

        h.SendSeledObject(a[1]);
        Assert.Equal(2, MakeCube.SeledCount);
        Assert.True(b.childCubeMask1!.ActiveSelf);

        h.SendSeledObject(a[1]);
        h.SendSeledObject(a[0]);
        Assert.Equal(2, MakeCube.SeledCount);

        // The streak is set by hand so that its reset by the mismatch can be seen. The mismatching
        // cube is not lost: it becomes the first of a new selection, and the second mask goes off.
        b.RepeatSeledCount = 2;
        h.SendSeledObject(other[0]);
        Assert.Equal(1, MakeCube.SeledCount);
        Assert.Equal(h.CubeAt(other[0]).Name, b.SeledName[0]);
        Assert.Equal(0, b.RepeatSeledCount);
        Assert.False(b.childCubeMask1.ActiveSelf);

        h.SendSeledObject(a[2]);
        Assert.Equal(1, MakeCube.SeledCount);
        Assert.Equal(h.CubeAt(a[2]).Name, b.SeledName[0]);

        // a[2] is still held from the step before, so these two picks complete a triple: 18 cubes
        // become 15 and the score goes from 0 to 10.
        h.SendSeledObject(a[3]);
        h.SendSeledObject(a[4]);
        Assert.Equal(0, MakeCube.SeledCount);
        Assert.Equal(15, MakeCube.CardAmount);
        Assert.Equal(10, PlayScript.CurrentScore);
    }

    [Fact]
    public void TapIsIgnoredWhileBusyOnCoveredCubesAndOnOtherObjects()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        var cell = h.FreeCells()[0];

        MakeCube.BusyTime = 0.2f;
        h.SendSeledObject(cell);
        Assert.Equal(0, MakeCube.SeledCount);
        MakeCube.BusyTime = 0;

        // Clearing EnChk makes the cell count as covered without changing the layout; it is put
        // back for the last tap.
        h.Cell(cell).EnChk = 0;
        h.SendSeledObject(cell);
        Assert.Equal(0, MakeCube.SeledCount);
        h.Cell(cell).EnChk = 1;

        // The first two are not cube names. The third has the readable form with coordinates in
        // range, yet it must select nothing either.
        h.Send("SeledObject", "PathMastObj");
        h.Send("SeledObject", "MJMask0");
        h.Send("SeledObject", "MJ:99:1:1:0");
        Assert.Equal(0, MakeCube.SeledCount);

        // This tap succeeds on the same cell, which proves that the earlier refusals came from the
        // conditions set up and not from a bad cell.
        h.SendSeledObject(cell);
        Assert.Equal(1, MakeCube.SeledCount);
    }

    [Fact]
    public void RemovalScoresHidesTheCubesAndSendsCopiesAway()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        // Cells, cubes and positions are collected before the picks, because a removal sets the
        // cell's Idx to -1 and the cube could no longer be looked up through it.
        var triple = h.FreeByFace()[0].Take(3).ToArray();
        var cubes = triple.Select(h.CubeAt).ToArray();
        var locals = cubes.Select(c => c.Transform.LocalPosition).ToArray();

        foreach (var c in triple)
        {
            h.SendSeledObject(c);
        }

        Assert.Equal((10, 15), (PlayScript.CurrentScore, MakeCube.CardAmount));
        Assert.All(cubes, c => Assert.False(c.ActiveSelf));
        Assert.All(triple, c => Assert.Equal(('q', -1), (h.Cell(c).Loc, h.Cell(c).Idx)));
        // The short time left here schedules a new scan for selectable cubes soon after the
        // removal.
        Assert.Equal(0.01f, b.MaskCanbeSelectTime);
        Assert.False(b.childCubeMask0!.ActiveSelf);
        var copies = Engine.Objects.Where(o => o.Name == "Remove" && o.ActiveInHierarchy).ToArray();
        Assert.Equal(3, copies.Length);
        // The copies are matched with the cubes in pick order. Each starts 0.12 lower in z than
        // its cube, within a small tolerance for rounding.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Vector3.Distance(locals[i] - new Vector3(0, 0, 0.12f), copies[i].Transform.LocalPosition) < 1e-5f);
            var flight = copies[i].GetComponents<PathFollower>().Last();
            Assert.Equal((1, 5.15f, true, false), (flight.StartFlag, flight.Speed, flight.Reverse, flight.LastMove));
        }
        // PathScripts[0] refers to the flight of the third copy, not of the first.
        Assert.Same(copies[2].GetComponents<PathFollower>().Last(), b.PathScripts[0]);
        var paths = GameObject.Find("PathMastObj")!.Transform;
        Assert.Equal(3, Enumerable.Range(0, paths.ChildCount).Count(i => paths.GetChild(i).GameObject is { Name: "Path00", ActiveInHierarchy: true }));

        // The steps add up: at 0.45 s the particles are active and at 0.55 s they are gone; at
        // 6.95 s the copies still fly and at 7.05 s none is active.
        h.StepSeconds(0.45f);
        Assert.Equal(3, ParticleSystem.All.Count(p => p.GameObject.Name.StartsWith("MyParticlesSeled", StringComparison.Ordinal) && p.IsActiveAndEnabled));
        h.StepSeconds(0.1f);
        Assert.DoesNotContain(ParticleSystem.All, p => p.GameObject.Name.StartsWith("MyParticlesSeled", StringComparison.Ordinal) && p.IsActiveAndEnabled);
        h.StepSeconds(6.4f);
        Assert.Equal(3, Engine.Objects.Count(o => o.Name == "Remove" && o.ActiveInHierarchy));
        h.StepSeconds(0.1f);
        Assert.DoesNotContain(Engine.Objects, o => o.Name == "Remove" && o.ActiveInHierarchy);
    }

    [Fact]
    public void FourQuickTriplesRaiseTheBonusFromTheFourthOn()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        var bonuses = new List<int>();
        for (int t = 0; t < 4; t++)
        {
            // Taps are ignored while the board is busy, so each triple has to wait for the
            // previous one to settle; the wait must also stay short enough to keep the streak
            // alive.
            TestEngine.StepUntil(() => !h.Busy, 180);
            h.SendSeledTriple();
            bonuses.Add(PlayScript.BonusIdx);
            Assert.Equal(t + 1, b.RepeatSeledCount);
        }
        // The streak counts 1, 2, 3, 4 while the bonus stays 0 until the fourth triple; the fifth
        // one below raises it to 2.
        Assert.Equal(new[] { 0, 0, 0, 1 }, bonuses);
        h.Steps(2);
        h.SendSeledTriple();
        Assert.Equal(2, PlayScript.BonusIdx);
    }

    [Fact]
    public void TheFlyingCopiesOfARemovedTripleTakeNoTaps()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        h.SendSeledTriple();
        h.Steps(2);
        Assert.Equal(3, Engine.Objects.Count(o => o.Name == "Remove" && o.ActiveInHierarchy));
        // The copies are still visible at this point, so the check is that none of them has an
        // enabled collider that a tap could hit.
        Assert.DoesNotContain(BoxCollider.All, c => c.IsActiveAndEnabled && c.GameObject.Name == "Remove");
    }

    [Fact]
    public void MismatchSlowTripleAndHintEachEndTheStreak()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;

        h.SendSeledTriple();
        h.Steps(2);
        // The groups are read again after the removal, since the cells of the first triple are no
        // longer free.
        var groups = h.FreeByFace();
        h.SendSeledObject(groups[0][0]);
        h.SendSeledObject(groups[1][0]);
        Assert.Equal(0, b.RepeatSeledCount);
        h.Send("SetHint", 0);
        TestEngine.StepUntil(() => !h.Busy, 180);
        h.SendSeledTriple();
        Assert.Equal(1, b.RepeatSeledCount);

        // The streak survives a pause of 2.4 s but not one of 2.6 s, so its time limit lies
        // between the two.
        h.StepSeconds(2.4f);
        h.SendSeledTriple();
        Assert.Equal(2, b.RepeatSeledCount);

        h.StepSeconds(2.6f);
        Assert.Equal(0, b.RepeatSeledCount);
        h.SendSeledTriple();
        Assert.Equal(1, b.RepeatSeledCount);

        h.Steps(2);
        h.SendSeledTriple();
        Assert.Equal(2, b.RepeatSeledCount);
        // A hint ends the streak at once, with no waiting.
        h.Send("SetHint", 0);
        Assert.Equal(0, b.RepeatSeledCount);
    }

    [Fact]
    public void LastTripleEndsTheLevelHalfASecondLater()
    {
        var h = BoardHarness.Ready(TestLayouts.Three);
        var b = h.Board;

        h.SendSeledTriple();

        Assert.Equal(0, MakeCube.CardAmount);
        // BusyTime is longer than the final delay, so the board takes no taps before the level
        // ends.
        Assert.Equal((2.0f, 0.5f, 0), (MakeCube.BusyTime, b.FinalDelayTime, MakeCube.enPairAmounmt));
        // An ordinary removal leaves 0.01 here; with no cubes left, no new scan is scheduled. The
        // unchanged number of log lines at the end confirms that nothing was logged during the
        // wait.
        Assert.Equal(0f, b.MaskCanbeSelectTime);
        int scans = Debug.Lines.Count;
        h.StepSeconds(0.45f);
        Assert.False(MakeCube.FinalFlag);
        Assert.True(MakeCube.BusyTime > 0);
        h.StepSeconds(0.1f);
        Assert.True(MakeCube.FinalFlag);
        h.StepSeconds(3f);
        Assert.True(MakeCube.FinalFlag);
        Assert.Equal(scans, Debug.Lines.Count);
    }
}
