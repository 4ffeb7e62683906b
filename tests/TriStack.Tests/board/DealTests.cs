/*
 * Tests how the board deals, reshuffles and spreads its cubes, and what it does when no free
 * triple is left. Each test boots a board through BoardHarness, sends it messages such as Start0
 * or SetReshuffle, steps frames and then reads the deal counters and the timers. RepTime counts
 * down to the next deal loop, BusyTime holds off requests, and MoveTime runs while cubes glide, so
 * the stepped durations are chosen to fall just before or after those values. Some tests rewrite
 * cell faces to force a board without triples, and the last one replays a deal through its single
 * steps.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Board;

/// <summary>
/// Timers and counters such as MakeCube.RepTime and PlayScript.ReshuffleCount are static, so these
/// tests must not run beside others that use the engine.
/// </summary>
[Collection("Engine")]
public sealed class DealTests
{
    [Fact]
    public void DealLoopStopsAtTheFirstAttemptWithAFreeTriple()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Three);
        h.Send("Start0", 0);
        h.Steps(1);

        // The tuple reads loops run, attempts used by the last loop, loops that failed.
        Assert.Equal((1, 1, 0), (h.Board.DealLoopCount, h.Board.LastDealAttempts, h.Board.FailedDealLoopCount));
        Assert.Equal(1, MakeCube.enPairAmounmt);
    }

    [Fact]
    public void FirstDealPlacesTheCubesAtOnceAndStartsTheEntryFlight()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat18);
        h.Send("Start0", 0);
        // Start0 only arms the timer. Its 0.01 s is shorter than one frame of 1/60 s, so the
        // single step below is enough to run the deal loop.
        Assert.Equal(0.01f, MakeCube.RepTime);

        h.Steps(1);

        var b = h.Board;
        Assert.True(b.RandomRunedFlag);
        // No glide time is left, which shows that the first deal puts the cubes straight into
        // their cells.
        Assert.True(b.MoveTime <= 0);
        Assert.True(Debug.Contains("SetStartPathToObj ... "));
        // Cube numbers start at 1, so the 18 cubes use indices 1 to 18.
        for (int n = 1; n <= 18; n++)
        {
            Assert.NotNull(b.PathScripts[n]);
            Assert.Equal(1, b.PathScripts[n]!.StartFlag);
        }
        Assert.True(MakeCube.enPairAmounmt > 0);
    }

    [Fact]
    public void DealLoopThatFindsNoTripleTriesAgainWithoutUsingAReshuffle()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Tower18);
        var b = h.Board;
        h.Send("Start0", 0);
        h.Steps(1);

        // The loop uses up 500 attempts and counts as failed: with two free cubes, as the next
        // line checks, a triple is impossible.
        Assert.Equal((1, 500, 1), (b.DealLoopCount, b.LastDealAttempts, b.FailedDealLoopCount));
        Assert.Equal(2, b.EnSelCellsMax);
        // The first retry also waits for RunPathTime, so that it comes after the entry flight; the
        // later failure below waits for DealRetryDelay alone.
        Assert.Equal(1.5f + b.RunPathTime, MakeCube.RepTime, 3);
        Assert.True(b.RandomRunedFlag, "the entry flight still follows");

        TestEngine.StepUntil(() => b.DealLoopCount == 2, 600);
        Assert.True(PlayScript.ReadyRunFlag, "a level start's retry waits for the entry flight");
        Assert.Equal(2, b.FailedDealLoopCount);
        Assert.Equal(MakeCube.DealRetryDelay, MakeCube.RepTime, 3);

        h.StepSeconds(1.6f);
        Assert.Equal(3, b.DealLoopCount);
        // Automatic retries neither take from the allowance of 3 set by Boot nor play the
        // reshuffle sound.
        Assert.Equal(3, PlayScript.ReshuffleCount);
        Assert.Equal(0, PlayScript.PlaySoundIdx);
    }

    [Fact]
    public void WhileEveryDealFailsThePlayersReshuffleStillWorks()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Tower18);
        var b = h.Board;
        h.Send("Start0", 0);
        TestEngine.StepUntil(() => b.DealLoopCount == 3, 1200);
        // Half a second is shorter than the retry delay, so the player's request arrives while
        // RepTime is still running.
        h.StepSeconds(0.5f);
        Assert.True(MakeCube.RepTime > 0, "a retry is waiting");

        h.Send("SetReshuffle", 0);
        Assert.Equal((2, PlayScript.SD_Reshuffle), (PlayScript.ReshuffleCount, PlayScript.PlaySoundIdx));
        // 0.12 s becomes 8 whole frames, enough for the reshuffle's short RepTime to run out and
        // start loop 4.
        h.StepSeconds(0.12f);
        Assert.Equal(4, b.DealLoopCount);

        // Once that reshuffle's own busy time is over, the next one is taken as well.
        h.StepSeconds(1.2f);
        h.Send("SetReshuffle", 0);
        Assert.Equal(1, PlayScript.ReshuffleCount);
    }

    [Fact]
    public void RemovalThatLeavesNoFreeTripleDealsAgainByItself()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        var triple = h.FreeByFace()[0].Take(3).ToList();
        int code = 1;
        int placed = 0;
        foreach (var c in h.FreeCells().Where(c => !triple.Contains(c)))
        {
            // Hands out each table entry to at most two cubes: the first and second get
            // TabDefInit[0], the third and fourth TabDefInit[1]. Once the chosen triple is gone,
            // the free cubes should hold no three alike.
            h.Cell(c).Type = b.TabDefInit[code - 1];
            if (++placed % 2 == 0)
            {
                code++;
            }
        }
        foreach (var c in triple)
        {
            // The three picks get one common face, so they still match whatever the rewriting did
            // around them.
            h.Cell(c).Type = 55;
        }
        h.Send("SetHint", 0);
        // Lets the hint's busy time pass, so that the picks are accepted.
        h.StepSeconds(0.4f);

        foreach (var c in triple)
        {
            h.SendSeledObject(c);
        }
        h.Steps(1);

        Assert.Equal(0, MakeCube.enPairAmounmt);
        // These values are exact because they are read in the frame that sets them, before any
        // countdown.
        Assert.Equal((1.5f, 2.0f, 0.1f), (MakeCube.RepTime, MakeCube.BusyTime, MakeCube.ShowHintTime));
        Assert.Equal(1, b.AutoDealCount);

        // Just over the 1.5 s in RepTime, so the automatic deal has run as loop 2. It fails as
        // well, and RepTime has been armed again for the next retry.
        h.StepSeconds(1.55f);
        Assert.Equal(2, b.DealLoopCount);
        Assert.Equal(1, b.FailedDealLoopCount);
        Assert.InRange(MakeCube.RepTime, 1.4f, MakeCube.DealRetryDelay);
        Assert.Equal(3, PlayScript.ReshuffleCount);
    }

    [Fact]
    public void ReshuffleUsesAnAllowanceAndDealsWhenTheBoardIsIdle()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        h.SendSeledObject(h.FreeCells()[0]);
        h.Send("SetHint", 0);
        float hint = MakeCube.ShowHintTime;

        h.Send("SetReshuffle", 0);
        // The hint keeps the board busy, so this request is ignored: the allowance stays at 3 and
        // the last sound is still the hint's.
        Assert.Equal((3, PlayScript.SD_Hint), (PlayScript.ReshuffleCount, PlayScript.PlaySoundIdx));

        h.StepSeconds(0.4f);
        // Read again after the wait, so that the later comparison shows whether the reshuffle
        // itself touches the hint timer.
        hint = MakeCube.ShowHintTime;
        h.Send("SetReshuffle", 0);
        Assert.Equal((2, PlayScript.SD_Reshuffle), (PlayScript.ReshuffleCount, PlayScript.PlaySoundIdx));
        // An accepted reshuffle deals after 0.1 s, blocks further requests for 1.2 s and drops the
        // cube already picked.
        Assert.Equal((0.1f, 1.2f, 0), (MakeCube.RepTime, MakeCube.BusyTime, MakeCube.SeledCount));
        Assert.All(b.childCubeHint, m => Assert.Null(m));
        Assert.Equal(hint, MakeCube.ShowHintTime);

        // Sent while BusyTime is running, so it must not cost a second allowance.
        h.Send("SetReshuffle", 0);
        Assert.Equal(2, PlayScript.ReshuffleCount);

        // Rounds up to 7 frames, about 0.117 s, just past the 0.1 s delay.
        h.StepSeconds(0.11f);
        Assert.Equal(2, b.DealLoopCount);
        Assert.Equal(5.5f, b.MoveSpeed);
        Assert.True(b.MoveTime > 1.3f);

        PlayScript.ReshuffleCount = 0;
        // Waits out the busy time first, so that only the empty allowance can be the reason for
        // the refusal.
        h.StepSeconds(1.5f);
        h.Send("SetReshuffle", 0);
        Assert.Equal(0, PlayScript.ReshuffleCount);
        Assert.True(MakeCube.RepTime <= 0);
    }

    [Fact]
    public void SlideBringsTheCubesToTheirCellsAroundAMovedBoardRoot()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;
        var root = GameObject.Find("MjMast")!;
        // With the root off the origin, a slide that mixed up local and world positions would miss
        // its targets.
        root.Transform.Position = new Vector3(0.5f, -0.25f, 1f);

        h.Send("SetReshuffle", 0);
        h.StepSeconds(0.12f);
        Assert.True(b.MoveTime > 0);
        h.StepSeconds(0.3f);

        for (int y = 0; y < MakeCube.DefMaxY; y++)
        {
            for (int x = 0; x < MakeCube.DefMaxX; x++)
            {
                var cell = b.Cells[x, y, 0];
                if (cell.Idx < 1)
                {
                    continue;
                }
                var cube = b.childCubeObj[cell.Idx]!;
                // The root's offset of 0.5, -0.25 and 1 is added by hand, because the cube's
                // position is compared in world space.
                var target = new Vector3(b.CaleLocPointX(x, 0) + 0.5f, b.CaleLocPointY(y) - 0.25f, 1f - b.MasterStepZ * -4);
                Assert.True(Vector3.Distance(target, cube.Transform.Position) < 1e-4f);
                // A cube's name carries its number and its cell, so a deal has to rename each cube
                // it moves; picks are sent by that name.
                Assert.Equal("MJ:" + cell.Idx + ":" + x + ":" + y + ":0", cube.Name);
            }
        }
    }

    [Fact]
    public void RemovalThatLeavesTwoFreeCubesSpreadsAndGlides()
    {
        var h = BoardHarness.Ready(TestLayouts.SpreadInPlay);
        var b = h.Board;
        var bottom = h.FreeCells().Where(c => c.Z == 0).ToList();
        Assert.Equal(3, bottom.Count);

        foreach (var c in bottom)
        {
            h.SendSeledObject(c);
        }
        h.Steps(1);

        // The log texts are matched literally, so changing those messages in the board breaks this
        // test and the next.
        Assert.True(Debug.Contains("yyyyyyy00 1"));
        Assert.True(Debug.Contains("yyyyyyyaa 3"));
        // MoveTime is already one frame below 1.25 because the glide advances in the same frame,
        // while BusyTime still has its full value.
        Assert.Equal((1.25f - BoardHarness.Dt, 3.0f, 0.5f), (b.MoveTime, b.MoveSpeed, MakeCube.BusyTime), new ToleranceComparer());
        Assert.Equal(3, h.FreeCells().Count(c => c.Z == 0));
        // The spread frees three cubes in the bottom layer and leaves a triple, so no automatic
        // deal is needed.
        Assert.Equal(0, b.AutoDealCount);
        h.StepSeconds(0.4f);
        var moved = h.FreeCells();
        foreach (var c in moved)
        {
            var target = new Vector3(b.CaleLocPointX(c.X, 0), b.CaleLocPointY(c.Y), b.CaleLocPointZ(0));
            Assert.True(Vector3.Distance(target, h.CubeAt(c).Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void SpreadThatLeavesNoTripleDealsAgainByItself()
    {
        var h = BoardHarness.Ready(TestLayouts.SpreadInPlay);
        var b = h.Board;
        var bottom = h.FreeCells().Where(c => c.Z == 0).ToList();
        int code = 0;
        for (int z = 0; z < MakeCube.DefMaxZ; z++)
        {
            for (int y = 0; y < MakeCube.DefMaxY; y++)
            {
                for (int x = 0; x < MakeCube.DefMaxX; x++)
                {
                    var cell = b.Cells[x, y, z];
                    if (cell.Idx >= 1 && !bottom.Contains((x, y, z)))
                    {
                        // Gives each remaining cube its own table entry from index 10 upward,
                        // while the three bottom cubes keep their matching faces and can still be
                        // removed. The spread then frees cubes but yields no triple.
                        cell.Type = b.TabDefInit[10 + code++];
                    }
                }
            }
        }

        foreach (var c in bottom)
        {
            h.SendSeledObject(c);
        }
        h.Steps(1);

        Assert.True(Debug.Contains("yyyyyyyaa 3"));
        Assert.Equal(0, MakeCube.enPairAmounmt);
        // The same timers as after a removal without a spread: the automatic deal follows in 1.5
        // s.
        Assert.Equal((1.5f, 2.0f), (MakeCube.RepTime, MakeCube.BusyTime));
        Assert.Equal(1, b.AutoDealCount);
    }

    /// <summary>
    /// Compares timer triples within 1e-4, since a value that has had a frame time subtracted is
    /// rarely exact in float.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and a constant is the simple way to
        /// ensure that with a tolerance.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Fact]
    public void ASpreadThatEndsTheFirstDealSendsEachCubeToItsNewCellUnderItsNewName()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Stack3);
        var b = h.Board;
        h.Send("Start0", 0);
        // Direct calls instead of the deal loop, which would spread within its attempts: one
        // shuffle, and the first deal's slide ends with only the top cube free.
        MakeCube.RepTime = 0;
        b.RandomStartup();
        // In a single stack only the top cube is free, which is the state that makes the board
        // spread.
        Assert.Equal(1, b.MaskCanbeSelect());
        h.Steps(1);
        Assert.True(b.RandomRunedFlag);

        var cells = new List<(int X, int Y, int Z)>();
        for (int x = 0; x < MakeCube.DefMaxX; x++)
        {
            for (int y = 0; y < MakeCube.DefMaxY; y++)
            {
                for (int z = 0; z < MakeCube.DefMaxZ; z++)
                {
                    if (b.Cells[x, y, z].Idx >= 1)
                    {
                        cells.Add((x, y, z));
                    }
                }
            }
        }

        Assert.Equal(3, cells.Count);
        // After the spread the former stack lies side by side in layer 0.
        Assert.All(cells, c => Assert.Equal(0, c.Z));
        foreach (var c in cells)
        {
            int n = h.Cell(c).Idx;
            var home = new Vector3(b.CaleLocPointX(c.X), b.CaleLocPointY(c.Y), b.CaleLocPointZ(0));
            // OrgPos must follow the new cell; with the old one, the entry flight would bring the
            // cube back to its place in the stack.
            Assert.Equal(home, b.PathScripts[n]!.OrgPos);
            Assert.Equal("MJ:" + n + ":" + c.X + ":" + c.Y + ":0", h.CubeAt(c).Name);
        }

        Assert.Equal(1, MakeCube.enPairAmounmt);
        TestEngine.StepUntil(() => PlayScript.ReadyRunFlag && !h.Busy, 1200);
        foreach (var c in cells)
        {
            h.SendSeledObject(c);
        }

        // The three cubes form the only triple, so picking them by their new names empties the
        // board.
        Assert.Equal(0, MakeCube.CardAmount);
    }

    [Fact]
    public void ADealWithOnlyTwoFreeCubesSpreadsAndFindsATripleAtTheNextAttempt()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.TwoStacks);
        var b = h.Board;
        h.Send("Start0", 0);
        h.Steps(1);

        // The first attempt leaves two free cubes and spreads them; the second finds a triple, so
        // the loop counts as a success.
        Assert.Equal((1, 2, 0), (b.DealLoopCount, b.LastDealAttempts, b.FailedDealLoopCount));
        Assert.True(MakeCube.enPairAmounmt >= 1);
    }

    /// <summary>Everything a deal leaves behind: every cell's record and the cube names, the free list, the triple found.</summary>
    private static List<string> DealOutcome(MakeCube b)
    {
        // Cells are visited in a fixed order and written as text, so two outcomes can be compared
        // as lists, and the first survives the second boot.
        var list = new List<string>();
        for (int z = 0; z < MakeCube.GridZ; z++)
        {
            for (int y = 0; y < MakeCube.GridY; y++)
            {
                for (int x = 0; x < MakeCube.GridX; x++)
                {
                    var c = b.Cells[x, y, z];
                    if (c.Idx != 0 || c.Loc != 0 || c.EnChk != 0)
                    {
                        list.Add($"{x},{y},{z}: {c.Idx} {c.Loc} {c.Type} {c.EnChk} {c.NewPos}");
                    }
                }
            }
        }
        // Only the first EnSelCellsMax entries belong to the current free list.
        for (int i = 0; i < b.EnSelCellsMax; i++)
        {
            var e = b.EnSelCells[i];
            list.Add($"free {e.LocX},{e.LocY},{e.LocZ} {e.Type}");
        }
        list.Add($"triples {MakeCube.enPairAmounmt} at {string.Join(",", b.enPairHitX.Take(3))} {string.Join(",", b.enPairHitY.Take(3))}");
        list.AddRange(b.childCubeObj.Where(c => c is not null).Select(c => c!.Name));
        return list;
    }

    /// <summary>
    /// A rel of -1 selects the small test layout; other values are entries of the level table.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(58, 1)]
    [InlineData(176, 2)]
    public void TheDealLoopLeavesWhatTheStepByStepDealLeavesFromTheSameSeed(int rel, int seed)
    {
        string[] layouts = rel < 0 ? new[] { TestLayouts.TwoStacks } : Array.Empty<string>();
        int entry = Math.Max(rel, 0);

        var h = BoardHarness.Boot(seed: seed, layouts: layouts);
        h.Send("Start0", entry);
        // Called directly, without stepping a frame, so that both runs start from the same state
        // and random sequence.
        h.Board.RunDealLoop();
        var looped = DealOutcome(h.Board);
        int attempts = h.Board.LastDealAttempts;

        // The same deal by the public steps, one attempt after another, each scan over the whole grid.
        h = BoardHarness.Boot(seed: seed, layouts: layouts);
        h.Send("Start0", entry);
        var b = h.Board;
        // Mirrors one attempt of the loop: shuffle, count the free cubes, spread if there are two
        // or fewer, then look for a triple. The order and the early stop matter, because an extra
        // shuffle would draw more random numbers and end in another deal.
        for (int attempt = 0; attempt < MakeCube.DealAttempts; attempt++)
        {
            b.RandomStartup();
            if (b.MaskCanbeSelect() <= 2)
            {
                b.CaleZAmount();
            }
            if (b.CheckAllEnPair() >= 1)
            {
                b.ChangeAllMaterials();
                break;
            }
        }

        // Makes sure the small layout really goes through a spread and a second attempt; otherwise
        // the comparison would not cover that path.
        Assert.True(rel >= 0 || attempts > 1, "the small layout spreads before it finds a triple");
        Assert.Equal(DealOutcome(b), looped);
    }
}
