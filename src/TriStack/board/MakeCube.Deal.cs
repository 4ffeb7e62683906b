using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// The face deck, the shuffle of cubes among the occupied cells, the deal loop, the slide of
// the cubes to their new cells and the player's reshuffle.
public sealed partial class MakeCube
{
    internal const int DealAttempts = 500;
    /// <summary>Delay before another deal loop when every attempt of one failed.</summary>
    internal const float DealRetryDelay = 1.5f;

    private readonly int[] faceList = new int[42];
    private readonly int[] shuffleIdx = new int[CubeTableSize];
    private readonly int[] shuffleType = new int[CubeTableSize];

    // PERF: names from the last shuffle, given to the cubes once the deal loop ends.
    private readonly int[] pendingNameX = new int[CubeTableSize];
    private readonly int[] pendingNameY = new int[CubeTableSize];
    private readonly int[] pendingNameZ = new int[CubeTableSize];
    private readonly bool[] pendingName = new bool[CubeTableSize];

    private BoardRandom random = new(1);


    /// <summary>Prepares the face deck for <paramref name="amount"/> cubes: each face six times, a random choice of faces.</summary>
    public void SetLevel0Init(int amount)
    {
        ChooseFlowerFlag = false;
        int n = StyleMax[StyleIndex];
        Array.Copy(TabDefInit, faceList, n);
        for (int s = 0; s < 200; s++)
        {
            random.BelowPair(n, out int a, out int b);
            (faceList[a], faceList[b]) = (faceList[b], faceList[a]);
        }

        int p = 0;
        for (int pass = 0; pass < 4; pass++)
        {
            for (int f = 0; f < n; f++)
            {
                int face = faceList[f];
                if (WritePair(face, p, amount) || WritePair(face, p + 2, amount) || WritePair(face, p + 4, amount))
                {
                    goto filled;
                }
                p += 6;
            }
        }
    filled:
        CardAmount = amount;
        for (int s = 0; s < 500; s++)
        {
            random.BelowPair(amount, out int a, out int b);
            (TabDefBuf[a], TabDefBuf[b]) = (TabDefBuf[b], TabDefBuf[a]);
        }
    }

    /// <summary>Writes one pair of the deck; true when the deck part in use is full.</summary>
    private bool WritePair(int face, int at, int amount)
    {
        if (at + 1 < TabDefBuf.Length)
        {
            TabDefBuf[at] = face;
            TabDefBuf[at + 1] = face;
        }
        return at + 2 >= amount;
    }

    /// <summary>Moves the cubes, each with its face, among the occupied cells and sets up their slide.</summary>
    public void RandomStartup()
    {
        int m = 0;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx >= 1 && cell.Loc == CubeMark && m < CubeTableSize)
                    {
                        shuffleIdx[m] = cell.Idx;
                        shuffleType[m] = cell.Type;
                        m++;
                    }
                }
            }
        }
        for (int s = 0; s < 300; s++)
        {
            random.BelowPair(m, out int a, out int b);
            (shuffleIdx[a], shuffleIdx[b]) = (shuffleIdx[b], shuffleIdx[a]);
            (shuffleType[a], shuffleType[b]) = (shuffleType[b], shuffleType[a]);
        }
        int k = 0;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx >= 1 && cell.Loc == CubeMark && k < m)
                    {
                        cell.Idx = shuffleIdx[k];
                        cell.Type = shuffleType[k];
                        k++;
                    }
                }
            }
        }

        var root = RootPosition;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx < 1)
                    {
                        continue;
                    }
                    var cube = childCubeObj[cell.Idx];
                    if (!Exists(cube))
                    {
                        continue;
                    }
                    cell.NewPos = CellTarget(x, y, z, root);
                    cell.OrgPos = cube!.Transform.Position;
                    cell.Dist = Vector3.Distance(cell.OrgPos, cell.NewPos);
                    NameCube(cube, cell.Idx, x, y, z);
                }
            }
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
        ChangeAllMaterials();
    }

    private void FlushPendingNames()
    {
        for (int n = 1; n < CubeTableSize; n++)
        {
            if (pendingName[n])
            {
                pendingName[n] = false;
                if (Exists(childCubeObj[n]))
                {
                    NameCube(childCubeObj[n]!, n, pendingNameX[n], pendingNameY[n], pendingNameZ[n]);
                }
            }
        }
    }

    /// <summary>
    /// The deal loop: shuffles until some face has three free cubes, at most 500 times in
    /// one frame. When every attempt fails another loop follows 1.5 s later, so that a level,
    /// which has no losing end, cannot stay stuck; at a level start it waits for the entry
    /// flight to end first. This does not use the player's reshuffles, nor block them.
    /// </summary>
    internal void RunDealLoop()
    {
        DealLoopCount++;
        bool found = false;
        BeginDealLoop();
        LastDealAttempts = 0;
        for (int attempt = 0; attempt < DealAttempts; attempt++)
        {
            LastDealAttempts++;
            lastAttempt = attempt == DealAttempts - 1;
            ShuffleInLoop();
            if (MaskCanbeSelect() <= 2)
            {
                CaleZAmount();
                Debug.Log("yyyyyyyxxxx 1");
            }
            if (CheckAllEnPair() >= 1)
            {
                ChangeAllMaterials();
                found = true;
                break;
            }
        }
        EndDealLoop();
        ChangeCount++;
        if (found)
        {
            return;
        }
        FailedDealLoopCount++;
        if (CardAmount >= 3)
        {
            // The pending deal keeps taps away (RepTime); the busy time is left alone, so the
            // player's reshuffle still works even when every retry fails.
            float entryLeft = !RandomRunedFlag && RunPathTime > 0 ? RunPathTime : 0f;
            RepTime = DealRetryDelay + entryLeft;
        }
    }

    /// <summary>The slide: every frame while MoveTime runs, cubes glide to their cells' targets.</summary>
    public void MoveRandom()
    {
        if (MoveTime <= 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        MoveTime -= dt;
        var root = RootPosition;
        if (listScans)
        {
            EnsureOccupied();
            for (int i = 0; i < occupiedCount; i++)
            {
                SlideCell(occupied[i], occupiedX[i], occupiedY[i], occupiedZ[i], root, dt);
            }
        }
        else
        {
            for (int z = 0; z < DefMaxZ; z++)
            {
                for (int y = 0; y < DefMaxY; y++)
                {
                    for (int x = 0; x < DefMaxX; x++)
                    {
                        SlideCell(CellAt(x, y, z), x, y, z, root, dt);
                    }
                }
            }
        }
        if (MoveTime <= 0 && !RandomRunedFlag)
        {
            RandomRunedFlag = true;
            if (MaskCanbeSelect() <= 2)
            {
                CaleZAmount();
                // The spread moved cubes: free flags and the triple count follow their new cells.
                MaskCanbeSelect();
            }
            CheckAllEnPair();
            ChangeAllMaterials();
            SetStartPathToObj();
        }
    }

    private void SlideCell(cCells cell, int x, int y, int z, Vector3 root, float dt)
    {
        if (cell.Idx < 1)
        {
            return;
        }
        var cube = childCubeObj[cell.Idx];
        if (!Exists(cube))
        {
            return;
        }
        var target = CellTarget(x, y, z, root);
        var t = cube!.Transform;
        var at = t.Position;
        if (Vector3.DistanceSquared(at, target) < 1e-10f)
        {
            cell.OrgPos = target;
            NameCube(cube, cell.Idx, x, y, z);
            return;
        }
        float step = cell.Dist * MoveSpeed * dt;
        var delta = target - at;
        float left = delta.Length();
        t.Position = step >= left ? target : at + delta / left * step;
        if (MoveTime <= 0)
        {
            t.Position = target;
            cell.OrgPos = target;
            NameCube(cube, cell.Idx, x, y, z);
        }
    }

    /// <summary>The player's reshuffle: uses one allowance and deals again 0.1 s later.</summary>
    public void SetReshuffle(int unused)
    {
        if (BusyTime > 0)
        {
            return;
        }
        if (PlayScript.ReshuffleCount <= 0)
        {
            return;
        }
        PushStep();
        PlayScript.ReshuffleCount--;
        PlayScript.PlaySoundIdx = PlayScript.SD_Reshuffle;
        RepTime = 0.1f;
        BusyTime = 1.2f;
        HideMaskCube();
        SeledCount = 0;
        DestroyHintMarkers();
    }

    /// <summary>Names a cube "MJ:" + number + ":" + x + ":" + y + ":" + z, without allocating when it already is.</summary>
    private static void NameCube(GameObject cube, int n, int x, int y, int z)
    {
        Span<char> buffer = stackalloc char[32];
        int len = 0;
        buffer[len++] = 'M';
        buffer[len++] = 'J';
        len = AppendNumber(buffer, len, n);
        len = AppendNumber(buffer, len, x);
        len = AppendNumber(buffer, len, y);
        len = AppendNumber(buffer, len, z);
        var wanted = buffer[..len];
        if (!wanted.SequenceEqual(cube.Name.AsSpan()))
        {
            cube.Name = new string(wanted);
        }
    }

    private static int AppendNumber(Span<char> buffer, int len, int value)
    {
        buffer[len++] = ':';
        value.TryFormat(buffer[len..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        return len + written;
    }
}
