using TriStack.Platform;

namespace TriStack.Board;

// PERF: the grid has 49,152 cells, a level at most 499 cubes. The board keeps a list of the
// cells that hold a cube, in the grid scans' order, renewed after every change of the board's
// own making (a level built, a spread, a removal), and the frame loop's scans walk it instead
// of the whole grid. Only the free scan writes free flags, so its previous free list names
// every flag it has to clear. The public scans, called from outside, still walk the grid.
//
// A deal loop runs up to 500 attempts inside one frame, each a shuffle, a free scan,
// maybe a spread and a triple count. Nothing moves the cube objects meanwhile, so each cube's
// world position is read once. A shuffle moves faces and numbers but no cube marks, so the
// free cells stay the same until a spread moves a cube, and the scan reuses them. Looks and
// names are worked out for the last attempt only, since each attempt replaces the one
// before. The outcome is the same as the plain scans give.
public sealed partial class MakeCube
{
    private readonly cCells[] occupied = new cCells[CubeTableSize];
    private readonly int[] occupiedX = new int[CubeTableSize];
    private readonly int[] occupiedY = new int[CubeTableSize];
    private readonly int[] occupiedZ = new int[CubeTableSize];
    private readonly Vector3[] loopCubePosition = new Vector3[CubeTableSize];
    private readonly bool[] loopCubeExists = new bool[CubeTableSize];
    private int occupiedCount;
    private bool inDealLoop;
    private bool listScans;
    private bool occupiedDirty;
    private bool firstScanInLoop;
    private bool lastAttempt;
    private readonly int[] freeSlots = new int[CubeTableSize];
    private readonly long[] shufflePacked = new long[CubeTableSize];
    private int packedCount;
    private bool packedValid;
    private int freeSlotCount = -1;

    /// <summary>Lists the cells holding a cube (Idx of 1 or more) in the grid scans' order.</summary>
    private void RefreshOccupied()
    {
        occupiedCount = 0;
        occupiedDirty = false;
        freeSlotCount = -1;
        packedValid = false;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx >= 1 && occupiedCount < CubeTableSize)
                    {
                        occupied[occupiedCount] = cell;
                        occupiedX[occupiedCount] = x;
                        occupiedY[occupiedCount] = y;
                        occupiedZ[occupiedCount] = z;
                        occupiedCount++;
                    }
                }
            }
        }
    }

    private void EnsureOccupied()
    {
        if (occupiedDirty)
        {
            RefreshOccupied();
        }
    }

    /// <summary>The free scan over the occupied list, outside a deal loop.</summary>
    private int MaskCanbeSelectFromList()
    {
        EnsureOccupied();
        for (int e = 0; e < EnSelCellsMax; e++)
        {
            var entry = EnSelCells[e];
            Cells[entry.LocX, entry.LocY, entry.LocZ].EnChk = 0;
        }
        EnSelCells[0].LocX = -1;
        int count = 0;
        for (int i = 0; i < occupiedCount; i++)
        {
            var cell = occupied[i];
            int x = occupiedX[i], y = occupiedY[i], z = occupiedZ[i];
            if (x < 1 || y < 1 || cell.Idx < 1 || !CheckOneCanbeSelect(x, y, z))
            {
                continue;
            }
            count = ListFree(cell, x, y, z, count);
        }
        EnSelCellsMax = count;
        return count;
    }

    /// <summary>The looks over the occupied list, outside a deal loop.</summary>
    private void ChangeAllMaterialsFromList()
    {
        EnsureOccupied();
        PrepareFaceIndex();
        for (int i = 0; i < occupiedCount; i++)
        {
            if (!ApplyLook(occupied[i]))
            {
                return;
            }
        }
    }

    private void BeginDealLoop()
    {
        RefreshOccupied();
        for (int n = 0; n < CubeTableSize; n++)
        {
            var cube = childCubeObj[n];
            loopCubeExists[n] = Exists(cube);
            if (loopCubeExists[n])
            {
                loopCubePosition[n] = cube!.Transform.Position;
            }
        }
        firstScanInLoop = true;
        packedValid = false;
        spreadFoundNothingX = -1;
        spreadFoundNothingY = -1;
        BeginLookBatch();
        inDealLoop = true;
    }

    private void EndDealLoop()
    {
        inDealLoop = false;
        EndLookBatch();
        FlushPendingNames();
    }

    /// <summary>The shuffle over the occupied list: same draws, same cells, same order.</summary>
    private void ShuffleInLoop()
    {
        if (occupiedDirty)
        {
            RefreshOccupied();
        }
        // Each cube's number and face travel together as one packed value. After a shuffle the
        // packed list is the arrangement of the cubes, so the next attempt starts from it
        // unless a spread has moved a cube.
        var packed = shufflePacked;
        if (!packedValid)
        {
            packedCount = 0;
            for (int i = 0; i < occupiedCount; i++)
            {
                var cell = occupied[i];
                if (cell.Loc == CubeMark)
                {
                    packed[packedCount++] = ((long)cell.Idx << 32) | (uint)cell.Type;
                }
            }
            packedValid = true;
        }
        int m = packedCount;
        for (int s = 0; s < 300; s++)
        {
            random.BelowPair(m, out int a, out int b);
            (packed[a], packed[b]) = (packed[b], packed[a]);
        }

        var root = RootPosition;
        Array.Clear(pendingName);
        int k = 0;
        for (int i = 0; i < occupiedCount; i++)
        {
            var cell = occupied[i];
            if (cell.Loc == CubeMark)
            {
                long v = packed[k++];
                cell.Idx = (int)(v >> 32);
                cell.Type = (int)v;
            }
            int n = cell.Idx;
            if (n < 1 || !loopCubeExists[n])
            {
                continue;
            }
            int x = occupiedX[i], y = occupiedY[i], z = occupiedZ[i];
            cell.NewPos = CellTarget(x, y, z, root);
            cell.OrgPos = loopCubePosition[n];
            cell.Dist = Vector3.Distance(cell.OrgPos, cell.NewPos);
            pendingName[n] = true;
            pendingNameX[n] = x;
            pendingNameY[n] = y;
            pendingNameZ[n] = z;
        }
        if (RandomRunedFlag)
        {
            MoveTime = 1.5f;
            MoveSpeed = 5.5f;
        }
        else
        {
            MoveTime = 0.01f;
            MoveSpeed = 2.0f;
        }
        if (lastAttempt)
        {
            ChangeAllMaterials();
        }
    }

    /// <summary>The free scan over the occupied list; only the previous attempt's free flags need clearing.</summary>
    private int MaskCanbeSelectInLoop()
    {
        if (firstScanInLoop)
        {
            firstScanInLoop = false;
            for (int z = 0; z < DefMaxZ; z++)
            {
                for (int y = 0; y < DefMaxY; y++)
                {
                    for (int x = 0; x < DefMaxX; x++)
                    {
                        var cell = CellAt(x, y, z);
                        cell.EnChk = 0;
                        cell.TempB = 0;
                    }
                }
            }
        }
        else
        {
            // Since the first scan of the loop only the listed free cells carry the flag.
            for (int e = 0; e < EnSelCellsMax; e++)
            {
                var entry = EnSelCells[e];
                Cells[entry.LocX, entry.LocY, entry.LocZ].EnChk = 0;
            }
        }
        EnSelCells[0].LocX = -1;
        if (occupiedDirty)
        {
            RefreshOccupied();
        }
        if (freeSlotCount < 0)
        {
            freeSlotCount = 0;
            for (int i = 0; i < occupiedCount; i++)
            {
                int x = occupiedX[i], y = occupiedY[i], z = occupiedZ[i];
                if (x >= 1 && y >= 1 && CheckOneCanbeSelect(x, y, z))
                {
                    freeSlots[freeSlotCount++] = i;
                }
            }
        }
        int count = 0;
        for (int f = 0; f < freeSlotCount; f++)
        {
            int i = freeSlots[f];
            var cell = occupied[i];
            int x = occupiedX[i], y = occupiedY[i], z = occupiedZ[i];
            count = ListFree(cell, x, y, z, count);
        }
        EnSelCellsMax = count;
        return count;
    }

    /// <summary>The looks over the occupied list (only inside a deal loop, where looks are collected).</summary>
    private void ChangeAllMaterialsInLoop()
    {
        PrepareFaceIndex();
        for (int i = 0; i < occupiedCount; i++)
        {
            var cell = occupied[i];
            int n = cell.Idx;
            if (n < 1 || !loopCubeExists[n])
            {
                continue;
            }
            var name = childCubeObj[n]!.Name;
            if (name.Length == 0 || name[0] != 'M')
            {
                continue;
            }
            int face = QuickFaceIndex(cell.Type);
            if (face < 0)
            {
                Debug.Log("Cells[rex, rey, rez] " + cell.Type + " " + cell.Idx);
                return;
            }
            bool dark = cell.EnChk == 0 && StartReadyFlag;
            wantedLook[n] = face * 2 + (dark ? 1 : 0);
        }
    }
}
