/*
 * Checks that SetUndo takes the board back one step at a time, where a step is a removal or a
 * reshuffle together with whatever it set off. Boards are compared as the text that BoardSnapshot
 * makes of them, taken before a step and again after its undo. An undo is refused while the board
 * is busy, so the tests call Settle between steps.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class UndoTests
{
    private static string Snapshot(BoardHarness h) => BoardSnapshot.Of(h.Board);

    /// <summary>
    /// Runs frames until the board is no longer busy, with a limit of 1200 so that a board that
    /// never settles cannot hang the test.
    /// </summary>
    private static void Settle(BoardHarness h) => TestEngine.StepUntil(() => !h.Busy, 1200);

    [Theory]
    [InlineData(1, 4)]
    [InlineData(7, 6)]
    public void KRemovalsAndAReshuffleTakenBackOneByOneGiveBackEachBoardBeforeIt(int seed, int k)
    {
        var h = BoardHarness.Ready(TestLayouts.Level1, seed);
        var before = new List<string>();
        for (int i = 0; i < k; i++)
        {
            before.Add(Snapshot(h));
            h.SendSeledTriple();
            Settle(h);
        }
        // The list now holds k + 1 boards, the last one taken before the reshuffle. With k = 4 the
        // loop below undoes the reshuffle at i = 4 and the first removal at i = 0.
        before.Add(Snapshot(h));
        h.Send("SetReshuffle", 0);
        Settle(h);
        Assert.NotEqual(before[^1], Snapshot(h));
        Assert.Equal(k + 1, h.Board.UndoHistory.Count);

        for (int i = k; i >= 0; i--)
        {
            h.Send("SetUndo", 0);
            // The board is compared twice: the undo must restore it at once, and the frames that
            // follow must not change it again.
            Assert.Equal(before[i], Snapshot(h));
            Settle(h);
            Assert.Equal(before[i], Snapshot(h));
        }
        Assert.Equal(2, PlayScript.ReshuffleCount);
        // The history is empty by now, so a further undo has to leave the first board as it is.
        h.Send("SetUndo", 0);
        Assert.Equal(before[0], Snapshot(h));
    }

    /// <summary>Three free cubes beside two stacks of three: once the three are gone the spread step moves a stack, and the board may deal again.</summary>
    private static readonly string ThreeAndTwoStacks =
        "...................-...................-x.x.x...x.......x..-...................-/"
        + "...................-...................-........x.......x..-...................-/"
        + "...................-...................-........x.......x..-...................-/z";

    [Fact]
    public void ARemovalWithTheSpreadAndTheDealItCausedIsOneStep()
    {
        // Whether a removal leads to a new deal depends on the seed. Seeds that do not raise
        // AutoDealCount are skipped, the first that does is tested, and the test fails if none of
        // the 40 does.
        for (int seed = 1; seed <= 40; seed++)
        {
            var h = BoardHarness.Ready(ThreeAndTwoStacks, seed);
            string before = Snapshot(h);
            int deals = h.Board.AutoDealCount;
            h.SendSeledTriple();
            Settle(h);
            if (h.Board.AutoDealCount == deals)
            {
                continue;
            }
            // The removal, the spread and the deal must share one entry; otherwise a single undo
            // would stop at a board between them.
            Assert.Single(h.Board.UndoHistory);

            h.Send("SetUndo", 0);

            Assert.Equal(before, Snapshot(h));
            Assert.Empty(h.Board.UndoHistory);
            return;
        }
        Assert.Fail("no seed made the removal deal again");
    }

    [Fact]
    public void AnUndoThenTheSamePicksScoreTheSameWithTheStreakBonus()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat60);
        for (int i = 0; i < 3; i++)
        {
            h.SendSeledTriple();
            Settle(h);
        }
        int score = PlayScript.CurrentScore;
        var triple = h.FreeByFace().First(g => g.Count >= 3).Take(3).ToList();
        // The streak stands at three, so with the bonus at 0 the next triple raises it to 1. After
        // the undo the same cells are picked again, and score, bonus and streak must all match the
        // first run.
        PlayScript.BonusIdx = 0;
        foreach (var c in triple)
        {
            h.SendSeledObject(c);
        }
        (int Score, int Bonus, int Streak) first = (PlayScript.CurrentScore, PlayScript.BonusIdx, h.Board.RepeatSeledCount);
        Settle(h);

        h.Send("SetUndo", 0);
        Assert.Equal(score, PlayScript.CurrentScore);
        foreach (var c in triple)
        {
            h.SendSeledObject(c);
        }

        Assert.Equal(first, (PlayScript.CurrentScore, PlayScript.BonusIdx, h.Board.RepeatSeledCount));
        Assert.Equal(1, first.Bonus);
    }

    [Fact]
    public void UndoIsRefusedWhileTheBoardIsBusyAndDropsTheSelectionAndTheHint()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        h.SendSeledTriple();
        // The wait for the next scan counts as busy too, so the undo sent right after a removal
        // changes nothing.
        Assert.True(h.Board.MaskCanbeSelectTime > 0);
        string afterRemoval = Snapshot(h);
        h.Send("SetUndo", 0);
        Assert.Equal(afterRemoval, Snapshot(h));
        Settle(h);

        h.Send("SetReshuffle", 0);
        Assert.True(MakeCube.BusyTime > 0);
        h.Send("SetUndo", 0);
        // Both entries, the removal and the reshuffle, are still there, so the undo sent during
        // the reshuffle was refused without using one up.
        Assert.Equal(2, h.Board.UndoHistory.Count);
        Settle(h);

        h.Send("SetHint", 0);
        Settle(h);
        h.SendSeledObject(h.FreeCells()[0]);
        Assert.Equal(1, MakeCube.SeledCount);
        h.Send("SetUndo", 0);

        Assert.Equal((0, 0f), (MakeCube.SeledCount, MakeCube.ShowHintTime));
        Assert.False(h.Board.childCubeMask0!.ActiveSelf);
        Assert.DoesNotContain(h.Board.childCubeHint.Take(3), m => m is { IsDestroyed: false, ActiveSelf: true });
        Assert.Equal(4, PlayScript.HintCount);
        // The accepted undo took back the reshuffle only; the removal remains in the history.
        Assert.Single(h.Board.UndoHistory);
    }

    [Fact]
    public void RemovedCubesAreHiddenAndComeBackWithTheirNamesAndLooks()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var triple = h.FreeByFace()[0].Take(3).ToArray();
        // The objects themselves are kept, so the checks after the undo prove that the same cubes
        // return and not new ones in their place.
        var cubes = triple.Select(h.CubeAt).ToArray();
        var names = cubes.Select(c => c.Name).ToArray();
        var faces = cubes.Select(c => c.GetComponent<MeshRenderer>()!.SharedMaterials[0]).ToArray();
        foreach (var c in triple)
        {
            h.SendSeledObject(c);
        }
        Assert.All(cubes, c => Assert.False(c.ActiveSelf));
        // Find sees only active objects, so a hidden cube cannot be found by its name although it
        // still exists.
        Assert.All(names, n => Assert.Null(GameObject.Find(n)));
        Settle(h);
        // The 15 cubes left make five triples; after the undo 18 cubes make six.
        Assert.Equal(5, h.Board.MovesLeft());

        h.Send("SetUndo", 0);

        Assert.Equal(names, cubes.Select(c => c.Name));
        Assert.All(cubes, c => Assert.True(c.ActiveSelf));
        Assert.Equal(faces, cubes.Select(c => c.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.Equal(18, MakeCube.CardAmount);
        Assert.Equal(6, h.Board.MovesLeft());
    }
}
