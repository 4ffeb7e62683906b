using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// Undo: every step of play (a removal, with the spread or deal it caused, or a player's
// reshuffle) first keeps the board as it stood. Taking a step back puts the cells, the cubes
// (removed ones are only hidden), the counts and the streak back, and runs the board's own
// scans on the result, so the free rule, the names and the hint see it as before the step.
public sealed partial class MakeCube
{
    private readonly List<BoardStep> undoHistory = new();

    /// <summary>The steps that can be taken back, oldest first.</summary>
    public IReadOnlyList<BoardStep> UndoHistory => undoHistory;

    /// <summary>Counts the board's changes of play (removals, deals, undos); the kept level is written after each.</summary>
    public int ChangeCount { get; private set; }

    /// <summary>Steps the player has taken (removals, reshuffles, undos) on this board.</summary>
    public int PlayerSteps { get; private set; }

    /// <summary>No entry flight, deal, check after a removal, busy time or end is running: the board stands as a step left it.</summary>
    public bool Settled =>
        StartReadyFlag && BusyTime <= 0 && RepTime <= 0 && MaskCanbeSelectTime <= 0 && FinalDelayTime <= 0 && !FinalFlag;

    /// <summary>A step can be taken back now: there is one, and the board has settled.</summary>
    public bool CanUndo => undoHistory.Count > 0 && Settled;

    /// <summary>The board as it stands: every marked or occupied cell, the cubes left, the score and the streak.</summary>
    public BoardStep CaptureStep() => CaptureStep(new BoardStep(CardDefAmount * 2));

    private BoardStep CaptureStep(BoardStep step)
    {
        step.Clear();
        int maxZ = Math.Min(DefMaxZ, GridZ), maxY = Math.Min(DefMaxY + 1, GridY), maxX = Math.Min(DefMaxX + 1, GridX);
        for (int z = 0; z < maxZ; z++)
        {
            for (int y = 0; y < maxY; y++)
            {
                for (int x = 0; x < maxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Loc != 0 || cell.Idx >= 1)
                    {
                        step.AddCell((z * GridY + y) * GridX + x, cell.Loc, cell.Idx, cell.Type);
                    }
                }
            }
        }
        step.CardAmount = CardAmount;
        step.Score = PlayScript.CurrentScore;
        step.Streak = RepeatSeledCount;
        step.StreakTime = RepeatSeledTime;
        return step;
    }

    // PERF: a level has at most one step per triple and per reshuffle, made with the level.
    private readonly Stack<BoardStep> spareSteps = new();

    private void PrepareSteps(int cubes)
    {
        int wanted = cubes / 3 + 4;
        undoHistory.Capacity = Math.Max(undoHistory.Capacity, wanted);
        while (spareSteps.Count < wanted)
        {
            spareSteps.Push(new BoardStep(cubes * 2));
        }
    }

    private void PushStep()
    {
        PlayerSteps++;
        var step = spareSteps.Count > 0 ? spareSteps.Pop() : new BoardStep(CardDefAmount * 2);
        undoHistory.Add(CaptureStep(step));
    }

    /// <summary>Takes the last step back; refused (silently) under the same gates as a pick.</summary>
    public void SetUndo(int unused)
    {
        if (!CanUndo)
        {
            return;
        }
        var step = undoHistory[^1];
        undoHistory.RemoveAt(undoHistory.Count - 1);
        PlayerSteps++;
        RestoreStep(step);
        spareSteps.Push(step);
        Debug.Log("Undo, " + undoHistory.Count + " steps left");
    }

    /// <summary>
    /// Puts the board in the state a step kept: cells, cubes at their cells with their names
    /// (hidden when removed), counts, streak; the selection and the hint are dropped.
    /// </summary>
    internal void RestoreStep(BoardStep step)
    {
        int maxZ = Math.Min(DefMaxZ, GridZ), maxY = Math.Min(DefMaxY + 1, GridY), maxX = Math.Min(DefMaxX + 1, GridX);
        for (int z = 0; z < maxZ; z++)
        {
            for (int y = 0; y < maxY; y++)
            {
                for (int x = 0; x < maxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    cell.Loc = 0;
                    cell.Idx = -1;
                    cell.EnChk = 0;
                    cell.TempB = 0;
                }
            }
        }

        var shown = shownInStep;
        Array.Clear(shown);
        var root = RootPosition;
        var numbers = step.Cells;
        for (int i = 0; i + BoardStep.NumbersPerCell <= step.Length; i += BoardStep.NumbersPerCell)
        {
            int at = numbers[i];
            var cell = flatCells[at];
            cell.Loc = numbers[i + 1];
            cell.Idx = numbers[i + 2];
            cell.Type = numbers[i + 3];
            int n = cell.Idx;
            if (n < 1 || n >= CubeTableSize || !Exists(childCubeObj[n]))
            {
                continue;
            }
            int x = at % GridX, y = at / GridX % GridY, z = at / LayerStride;
            var cube = childCubeObj[n]!;
            var target = CellTarget(x, y, z, root);
            cube.SetActive(true);
            cube.Transform.Position = target;
            if ((cubeRenderers[n] ?? cube.GetComponent<MeshRenderer>()) is { } renderer)
            {
                renderer.Enabled = true;
            }
            cell.OrgPos = target;
            cell.NewPos = target;
            cell.Dist = 0;
            NameCube(cube, n, x, y, z);
            shown[n] = true;
        }
        for (int n = 1; n < CubeTableSize; n++)
        {
            if (!shown[n] && Exists(childCubeObj[n]))
            {
                childCubeObj[n]!.SetActive(false);
            }
        }

        CardAmount = step.CardAmount;
        PlayScript.CurrentScore = step.Score;
        PlayScript.BonusIdx = 0;
        RepeatSeledCount = step.Streak;
        RepeatSeledTime = step.StreakTime;

        SeledCount = 0;
        HideMaskCube();
        DestroyHintMarkers();
        ShowHintTime = 0;
        MoveTime = 0;
        EndFlights();

        occupiedDirty = true;
        MaskCanbeSelect();
        CheckAllEnPair();
        ChangeAllMaterials();
        ChangeCount++;
    }

    /// <summary>Ends the removal flights and sparks at once: their cubes are back on the board.</summary>
    private void EndFlights()
    {
        foreach (var flying in copies)
        {
            if (flying.Copy.ActiveSelf)
            {
                flying.Copy.SetActive(false);
                flying.Path?.SetActive(false);
                flying.Follower.Rearm();
            }
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            if (spark.Effect.ActiveSelf)
            {
                spark.Effect.SetActive(false);
                spark.System?.Clear();
            }
        }
    }

    /// <summary>Triples that can be taken from the free cubes now: for each face, its free cubes divided by three, summed.</summary>
    public int MovesLeft()
    {
        Array.Clear(movesFaceCount);
        int moves = 0;
        for (int e = 0; e < EnSelCellsMax; e++)
        {
            var entry = EnSelCells[e];
            int face = entry.Type;
            // Between a removal and the scan after it the list still names the removed cubes.
            if (CellAt(entry.LocX, entry.LocY, entry.LocZ).Idx >= 1 && (uint)face < (uint)movesFaceCount.Length && ++movesFaceCount[face] % 3 == 0)
            {
                moves++;
            }
        }
        return moves;
    }

    private readonly int[] movesFaceCount = new int[64];
    private readonly bool[] shownInStep = new bool[CubeTableSize];
}
