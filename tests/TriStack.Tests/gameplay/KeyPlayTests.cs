/*
 * Checks play by keyboard, first on a real board through PlayHarness and then on KeyCursor alone
 * with hand-placed points. Arrow keys move a highlight through the free cubes in reading order,
 * Enter or Space picks the highlighted cube, and H and R ask for a hint or a reshuffle. Key
 * presses take effect as the engine steps, so each press is followed by steps before the result is
 * read.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class KeyPlayTests
{
    [Fact]
    public void RightWalksEveryFreeCubeOnceAndComesRound()
    {
        PlayHarness h = PlayHarness.Ready();
        // The highlight object does not exist until the first key is used.
        Assert.Null(h.Play.KeyCursorObj);
        h.Tap(Key.Right);
        GameObject first = h.Play.KeyCursorCube!;
        Assert.True(h.Play.KeyCursorObj!.ActiveSelf);

        var free = h.FreeCubes();
        var seen = new List<GameObject> { first };
        for (int i = 1; i < free.Count; i++)
        {
            h.Tap(Key.Right, 2);
            seen.Add(h.Play.KeyCursorCube!);
            Assert.Equal(h.Play.KeyCursorCube!.Transform.Position, h.Play.KeyCursorObj.Transform.Position);
        }

        // Equal sets and equal counts together mean that no free cube was left out or visited
        // twice.
        Assert.Equal(free.ToHashSet(), seen.ToHashSet());
        Assert.Equal(free.Count, seen.Count);
        h.Tap(Key.Right, 2);
        Assert.Same(first, h.Play.KeyCursorCube);
        // Left from the first cube goes back round to the last one visited, so the order is a ring
        // in both directions.
        h.Tap(Key.Left, 2);
        Assert.Same(seen[^1], h.Play.KeyCursorCube);
    }

    [Fact]
    public void AHeldArrowStepsOnWithTheKeyboardsRepeatAndEscapeDoesNotRepeat()
    {
        PlayHarness h = PlayHarness.Ready();
        h.Tap(Key.Right);
        int start = h.Play.KeyOrder.IndexOf(h.Play.KeyCursorCube);
        h.Backend.HoldKey(Key.Right, true);
        PlayFixture.Steps(2);
        h.Backend.RepeatKey(Key.Right);
        PlayFixture.Steps(2);
        h.Backend.RepeatKey(Key.Right);
        PlayFixture.Steps(1);
        h.Backend.HoldKey(Key.Right, false);
        PlayFixture.Steps(2);
        int n = h.Play.KeyOrder.Order.Count;
        // One press and two repeats make three moves. The remainder covers a walk past the end:
        // from 10 in a ring of 12 it ends at 1.
        Assert.Equal((start + 3) % n, h.Play.KeyOrder.IndexOf(h.Play.KeyCursorCube));

        h.Backend.HoldKey(Key.Escape, true);
        PlayFixture.Steps(2);
        h.Backend.RepeatKey(Key.Escape);
        PlayFixture.Steps(2);
        // The first Escape pauses the game. If the repeat counted as another press it could end
        // the pause, so the flag must still be set.
        Assert.True(h.Play.PauseFlag);
    }

    [Fact]
    public void LevelOneClearsByKeyPressesAlone()
    {
        PlayHarness h = PlayHarness.Ready(level: 0);
        Assert.True(h.ClearByKeys());
        // The panel opens some time after the last pick, so the test waits for it, for at most 120
        // steps.
        TestEngine.StepUntil(() => h.Play.FinalPanelObj!.ActiveSelf, 120);
        Assert.Equal(0, MakeCube.CardAmount);
    }

    [Fact]
    public void EnterPicksUnderTheClickGatesAndTheFirstKeyOnlyShowsTheHighlight()
    {
        PlayHarness h = PlayHarness.Ready();
        // With no highlight yet, Enter brings it up and picks nothing, so the player sees the cube
        // before choosing it.
        h.Tap(Key.Enter);
        Assert.Equal(0, MakeCube.SeledCount);
        Assert.NotNull(h.Play.KeyCursorCube);

        // While BusyTime runs, a key pick is refused like a click. The same key works once the
        // board is idle again.
        MakeCube.BusyTime = 0.5f;
        h.Tap(Key.Space, 1);
        Assert.Equal(0, MakeCube.SeledCount);
        TestEngine.StepUntil(() => h.Idle, 60);

        h.Tap(Key.Space);
        Assert.Equal(1, MakeCube.SeledCount);
        Assert.Equal(h.Play.KeyCursorCube!.Name, h.Board.SeledName[0]);
    }

    [Fact]
    public void KeysBeforePlayBeginsDoNothing()
    {
        // StartPlay is not called, so the board is there but play has not begun. The counts of 5
        // hints and 3 reshuffles must remain whole.
        PlayFixture f = PlayFixture.Boot(realBoard: true);
        PlayFixture.Steps(60);
        foreach (Key k in new[] { Key.Right, Key.Enter, Key.H, Key.R })
        {
            f.Backend.Key(k);
            PlayFixture.Steps(2);
        }

        Assert.Null(f.Play.KeyCursorObj);
        Assert.Equal(0, MakeCube.SeledCount);
        Assert.Equal(5, PlayScript.HintCount);
        Assert.Equal(3, PlayScript.ReshuffleCount);
    }

    [Fact]
    public void HAndRGoThroughTheHintAndReshuffleHandlers()
    {
        PlayHarness h = PlayHarness.Ready();
        h.Tap(Key.H, 2);
        Assert.Equal(4, PlayScript.HintCount);
        Assert.True(MakeCube.ShowHintTime > 0);
        // The handler's lock-out holds a second press.
        h.Tap(Key.R, 2);
        // The hint's lock-out is still running, so R changes nothing; 60 steps later the same key
        // takes one reshuffle.
        Assert.Equal(3, PlayScript.ReshuffleCount);
        PlayFixture.Steps(60);
        h.Tap(Key.R, 2);
        Assert.Equal(2, PlayScript.ReshuffleCount);
    }

    [Fact]
    public void TheHighlightMovesToANeighbourWhenItsCubeIsRemoved()
    {
        PlayHarness h = PlayHarness.Ready();
        h.Tap(Key.Right);
        GameObject lit = h.Play.KeyCursorCube!;
        int face = h.FaceOf(lit);
        // Three cubes of one face are needed for a removal: the highlighted one and two free
        // mates. Without them the test ends early.
        var mates = h.FreeCubes().Where(c => c != lit && h.FaceOf(c) == face).Take(2).ToList();
        if (mates.Count < 2)
        {
            return;
        }

        // The cubes are picked through the board, not by keys, so the highlight moves because its
        // cube went and not because of an arrow.
        foreach (GameObject cube in mates.Append(lit))
        {
            h.Board.SeledObject(cube.Name);
        }

        PlayFixture.Steps(3);
        Assert.False(lit.ActiveSelf);
        Assert.NotNull(h.Play.KeyCursorCube);
        Assert.NotSame(lit, h.Play.KeyCursorCube);
        Assert.Contains(h.Play.KeyCursorCube, h.FreeCubes());
    }
}

/// <summary>
/// Feeds KeyCursor with points whose places are known, so that the order and the moves can be
/// worked out by hand. Y grows upwards here.
/// </summary>
[Collection("Engine")]
public sealed class KeyCursorTests
{
    // A plus of five points around the middle one, and one far to the upper right.
    [Theory]
    [InlineData(Key.Up, "top")]
    [InlineData(Key.Down, "bottom")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.Left, "left")]
    public void ArrowsGoToTheNearestCubeThatWay(Key arrow, string expected)
    {
        // The neighbours are a little off the axes, such as left at 102 and right at 98, and the
        // tolerance of 10 still puts them in the middle's row. The point "far" lies both up and
        // right, but must not win over the nearer ones.
        TestEngine.Boot();
        var cursor = new KeyCursor();
        cursor.Arrange(new[]
        {
            Entry("middle", 100, 100),
            Entry("top", 100, 160),
            Entry("bottom", 104, 40),
            Entry("left", 40, 102),
            Entry("right", 160, 98),
            Entry("far", 300, 190),
        }, rowTolerance: 10);

        // Arrange sorts the entries, so the starting index has to be looked up by name.
        int from = cursor.Order.ToList().FindIndex(e => e.Cube.Name == "middle");
        Assert.Equal(expected, cursor.Order[cursor.Step(from, arrow)].Cube.Name);
    }

    [Fact]
    public void ReadingOrderIsRowsFromTheTopEachFromTheLeftAndUpStopsAtTheTopRow()
    {
        TestEngine.Boot();
        var cursor = new KeyCursor();
        cursor.Arrange(new[]
        {
            Entry("b2", 200, 100), Entry("a1", 100, 204), Entry("b1", 100, 96),
            Entry("a2", 200, 200), Entry("c1", 150, 10),
        }, rowTolerance: 20);

        // Heights of 96 and 100 fall within the tolerance of 20 and form one row, so b1 comes
        // before b2 by its x although it lies lower.
        Assert.Equal(new[] { "a1", "a2", "b1", "b2", "c1" }, cursor.Order.Select(e => e.Cube.Name));
        // Up and Down stop at the outer rows and return the same index, while Left from index 0
        // goes round to the last, 4.
        Assert.Equal(0, cursor.Step(0, Key.Up));
        Assert.Equal(4, cursor.Step(4, Key.Down));
        Assert.Equal(4, cursor.Step(0, Key.Left));
    }

    private static KeyCursor.Entry Entry(string name, float x, float y) => new(new GameObject(name), new Vector2(x, y), 0, 0, 0);
}
