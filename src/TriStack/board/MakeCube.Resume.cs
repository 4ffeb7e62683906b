using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// A level resumed as it was left: the layout is read and its cubes built as at a start, then
// the kept board, undo history and random state take over; no deal and no entry flight run.
public sealed partial class MakeCube
{
    /// <summary>Draws made so far by the board's generator: a resumed board goes on from here.</summary>
    public ulong RandomState => random.State;

    /// <summary>
    /// Builds level <paramref name="level"/> in style <paramref name="style"/> and puts
    /// <paramref name="board"/> on it, with <paramref name="history"/> to undo and the random
    /// generator at <paramref name="randomState"/>. False, with the reason and nothing built,
    /// when the kept board does not fit the level: another cube count, a cell outside the
    /// layout's grid, a face not in the style, a cube number twice or out of range.
    /// </summary>
    public bool ResumeLevel(int level, int style, int cubes, BoardStep board, IReadOnlyList<BoardStep> history, ulong randomState, out string reason)
    {
        var table = LayoutTableOverride ?? Catalogue.LevelTable0.TabDef0;
        if (level < 0 || level > 179 || level >= table.Length)
        {
            reason = "unknown level " + level;
            return false;
        }
        if (style < 0 || style > 3)
        {
            reason = "unknown tile style " + style;
            return false;
        }
        FinalFlag = false;
        SelStyle = style;
        CopyLevelBuffer0(level);
        if (CardDefAmount == 0 || cubes != CardDefAmount)
        {
            reason = cubes + " cubes where level " + (level + 1) + " has " + CardDefAmount;
            return false;
        }
        foreach (var step in history.Append(board))
        {
            if (!Fits(step, out reason))
            {
                return false;
            }
        }

        BuildLevel();
        RunPathTime = 0;
        StartReadyFlag = true;
        RandomRunedFlag = true;
        RestoreStep(board);
        foreach (var step in history)
        {
            undoHistory.Add(step);
        }
        random = new BoardRandom(randomState);
        PlayScript.ReadyRunFlag = true;
        Debug.Log("Level " + (level + 1) + " resumed: " + CardAmount + " cubes, " + history.Count + " steps to undo");
        reason = "";
        return true;
    }

    /// <summary>Whether a kept board can stand on the grid just read: cells in its extent, faces of the style, each cube once.</summary>
    private bool Fits(BoardStep step, out string reason)
    {
        var seen = new bool[CubeTableSize];
        int present = 0;
        for (int i = 0; i + BoardStep.NumbersPerCell <= step.Length; i += BoardStep.NumbersPerCell)
        {
            int at = step.Cells[i], mark = step.Cells[i + 1], n = step.Cells[i + 2], face = step.Cells[i + 3];
            int x = at % GridX, y = at / GridX % GridY, z = at / LayerStride;
            if (x > DefMaxX || y > DefMaxY || z >= DefMaxZ)
            {
                reason = "a cell (" + x + ", " + y + ", " + z + ") outside the layout";
                return false;
            }
            if (n < 1)
            {
                continue;
            }
            if (mark != CubeMark || n > CardDefAmount || seen[n])
            {
                reason = "cube " + n + " out of place";
                return false;
            }
            if (FaceIndex(face) < 0)
            {
                reason = "a face " + face + " not in the style";
                return false;
            }
            seen[n] = true;
            present++;
        }
        if (present != step.CardAmount || present % 3 != 0)
        {
            reason = present + " cubes on the board where " + step.CardAmount + " are left";
            return false;
        }
        reason = "";
        return true;
    }
}
