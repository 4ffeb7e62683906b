using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Undo (its button, U and Ctrl+Z) asks the board to take the last step back, and its button
/// looks used up while there is nothing to take back; the HUD's moves-left line counts the
/// triples the free cubes hold now.
/// </summary>
public sealed partial class PlayScript
{
    public UiText? Text_Moves;

    private int movesShown = -1;
    private UiImage? undoButtonImage;

    /// <summary>Takes back the last removal or reshuffle; refused before play, after the clear and while paused (the board adds its own gates).</summary>
    public void OnButtonUndo()
    {
        Debug.Log("OnButtonUndo");
        if (StartRunFlag && GameOverType == 0 && ReadyRunFlag && !PauseFlag && KeyBusyTime <= 0)
        {
            board ??= CubeManager?.GetComponent<MakeCube>();
            int before = board?.UndoHistory.Count ?? 0;
            CubeManager?.SendMessage(nameof(MakeCube.SetUndo), 0);
            if (board != null && board.UndoHistory.Count < before)
            {
                UndoUsedCount++;
            }

            KeyBusyTime = 0.75f;
        }
    }

    /// <summary>Every frame of play: U, or Z with Ctrl held.</summary>
    private void CheckUndoKeys()
    {
        if (Input.GetKeyDown(Key.U) || (Input.GetKeyDown(Key.Z) && Input.Modifier(Key.Ctrl)))
        {
            OnButtonUndo();
        }
    }

    /// <summary>"Moves left: N" once play has begun, remade only when N changes; the Undo button's look.</summary>
    private void ShowMovesLeft()
    {
        board ??= CubeManager?.GetComponent<MakeCube>();
        undoButtonImage ??= GameObject.Find(Hud + "/Pbm_Undo")?.GetComponent<UiImage>();
        ShowAllowance(undoButtonImage, board?.UndoHistory.Count ?? 0);
        if (!StartRunFlag || board == null)
        {
            movesShown = -1;
            SetText(Text_Moves, "");
            return;
        }

        int moves = board.MovesLeft();
        if (moves != movesShown)
        {
            movesShown = moves;
            SetText(Text_Moves, "Moves left: " + moves);
        }
    }
}
