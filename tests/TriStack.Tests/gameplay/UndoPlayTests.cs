/*
 * Checks undo in play by its keys, its button and its effect on the HUD. Each test gets a ready
 * board from PlayHarness, removes one triple with RemoveATriple and then undoes it, pauses or
 * reloads the level. Card count, score and UndoHistory show whether the removal was taken back.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class UndoPlayTests
{
    /// <summary>Removes the first free triple by messages to the board and waits until it has settled.</summary>
    private static void RemoveATriple(PlayHarness h)
    {
        List<GameObject> free = h.FreeCubes();
        // First throws when no face has three free cubes, so a board without a move fails here.
        int face = free.GroupBy(h.FaceOf).First(g => g.Count() >= 3).Key;
        // ToList fixes the three cubes before the first message goes out, since selecting one can
        // change what is free.
        foreach (GameObject cube in free.Where(c => h.FaceOf(c) == face).Take(3).ToList())
        {
            h.Board.SeledObject(cube.Name);
        }

        TestEngine.StepUntil(() => h.Idle && h.Board.MaskCanbeSelectTime <= 0, 600);
        Steps(50);
    }

    private static void PressUndoButton(PlayHarness h)
    {
        // Goes through the pointer at the button's centre, so the button must be there and react;
        // calling the handler would not show that.
        h.Backend.PressAt(TestEngine.CentreOf(Hud + "/Pbm_Undo"));
        Steps(1);
        h.Backend.Release();
        Steps(2);
    }

    public static TheoryData<string> Ways => new() { "U", "Ctrl+Z", "button" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void UndoByItsKeysAndItsButtonTakesTheLastRemovalBack(string way)
    {
        PlayHarness h = PlayHarness.Ready();
        int cards = MakeCube.CardAmount;
        RemoveATriple(h);
        // One triple takes 3 cards and pays 10 points; the undo must reverse both.
        Assert.Equal((cards - 3, 10), (MakeCube.CardAmount, PlayScript.CurrentScore));

        switch (way)
        {
            case "U":
                h.Tap(Key.U);
                break;
            case "Ctrl+Z":
                // Ctrl goes down a frame before Z, so it already counts as held when Z arrives.
                h.Backend.HoldKey(Key.Ctrl, true);
                Steps(1);
                h.Tap(Key.Z);
                h.Backend.HoldKey(Key.Ctrl, false);
                Steps(1);
                break;
            default:
                PressUndoButton(h);
                break;
        }

        Assert.Equal((cards, 0), (MakeCube.CardAmount, PlayScript.CurrentScore));
        Assert.Empty(h.Board.UndoHistory);
        Assert.Equal(1, h.Play.UndoUsedCount);
    }

    [Fact]
    public void ZWithoutCtrlAndUndoWhilePausedDoNothing()
    {
        PlayHarness h = PlayHarness.Ready();
        RemoveATriple(h);
        int cards = MakeCube.CardAmount;

        h.Tap(Key.Z);
        Assert.Equal(cards, MakeCube.CardAmount);
        Assert.Equal(0, h.Play.UndoUsedCount);

        h.Play.PauseLevel();
        h.Play.OnButtonUndo();
        h.Tap(Key.U);
        Assert.Equal(cards, MakeCube.CardAmount);

        h.Play.OnButtonResume();
        Steps(50);
        // The undo works now, so the presses refused during the pause did not use up the history.
        h.Tap(Key.U);
        Assert.Equal(cards + 3, MakeCube.CardAmount);
    }

    [Fact]
    public void AgainStartsTheLevelWithNoHistory()
    {
        PlayHarness h = PlayHarness.Ready();
        RemoveATriple(h);
        Assert.Single(h.Board.UndoHistory);

        Steps(50);
        h.Play.OnButtonAgain();
        // Waits for a board other than the old one, which may still be found at first and has the
        // removal in its history.
        TestEngine.StepUntil(() => GameObject.Find("Scripts")?.GetComponent<MakeCube>() is { } b && b != h.Board, 10);
        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        TestEngine.StepUntil(() => PlayScript.ReadyRunFlag && MakeCube.BusyTime <= 0, 1200);
        Assert.Empty(board.UndoHistory);
    }

    [Fact]
    public void TheMovesLeftLineAndTheUndoButtonFollowRemovalsAndUndos()
    {
        PlayHarness h = PlayHarness.Ready();
        Steps(1);
        UiImage undo = GameObject.Find(Hud + "/Pbm_Undo")!.GetComponent<UiImage>()!;
        Assert.Equal(PlayScript.UsedUpTint, undo.Color);
        // Whole division per face: 7 free cubes of one face count as 2 moves, and 2 cubes as none.
        int moves = h.FreeCubes().GroupBy(h.FaceOf).Sum(g => g.Count() / 3);
        Assert.Equal("Moves left: " + moves, Text(Hud + "/Text_Moves"));

        RemoveATriple(h);
        int after = h.FreeCubes().GroupBy(h.FaceOf).Sum(g => g.Count() / 3);
        Assert.Equal("Moves left: " + after, Text(Hud + "/Text_Moves"));
        Assert.Equal(Color.White, undo.Color);

        // With its only entry undone the history is empty, so the button turns grey again and the
        // first count returns.
        h.Tap(Key.U);
        Assert.Equal("Moves left: " + moves, Text(Hud + "/Text_Moves"));
        Assert.Equal(PlayScript.UsedUpTint, undo.Color);
    }
}
