using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// The free rule, the free scan, the triple count with the triple a hint shows, the spread
// step onto the bottom layer, and the hint.
public sealed partial class MakeCube
{
    /// <summary>Offsets tried by the spread step, in order.</summary>
    private static readonly (int Dx, int Dy)[] SpreadOffsets =
    {
        (2, 0), (4, 0), (6, 0), (0, 2), (4, 2), (6, 2), (2, 4), (4, 4), (6, 4), (0, 6), (4, 6), (6, 6),
    };

    // PERF: the spread's first log line repeats while the same column is tried.
    private string? spreadLogLine;
    private int spreadLogX = -1, spreadLogY = -1;
    private int spreadFoundNothingX = -1, spreadFoundNothingY = -1;

    private bool Occupied(int x, int y, int z) => Cells[x, y, z].Loc == CubeMark;

    private Func<int, int, int, bool>? occupiedAt;

    /// <summary>
    /// A cell holds a free cube when nothing stands above it in its column and no cube of the
    /// next two layers overlaps it, even by one cell.
    /// </summary>
    public bool CheckOneCanbeSelect(int x, int y, int z)
    {
        if (x >= 1 && x < GridX - 1 && y >= 1 && y < GridY - 1 && z >= 0)
        {
            return FreeAt((z * GridY + y) * GridX + x, z);
        }
        return Occupied(x, y, z) && FreeRule.IsFree(occupiedAt ??= Occupied, GridZ, x, y, z);
    }

    /// <summary>The free rule on the flat layout; the cell is not on the grid's border columns or rows.</summary>
    private bool FreeAt(int i, int z)
    {
        var cells = flatCells;
        if (cells[i].Loc != CubeMark)
        {
            return false;
        }
        for (int above = i + LayerStride, top = z + 1; top < GridZ; top++, above += LayerStride)
        {
            if (cells[above].Loc == CubeMark)
            {
                return false;
            }
        }
        return !OverlapsFlat(cells, i + LayerStride) && !OverlapsFlat(cells, i + 2 * LayerStride);
    }

    private static bool OverlapsFlat(cCells[] cells, int i) =>
        cells[i - 1].Loc == CubeMark || cells[i + 1].Loc == CubeMark || cells[i].Loc == CubeMark
        || cells[i - GridX - 1].Loc == CubeMark || cells[i - GridX + 1].Loc == CubeMark || cells[i - GridX].Loc == CubeMark
        || cells[i + GridX - 1].Loc == CubeMark || cells[i + GridX + 1].Loc == CubeMark || cells[i + GridX].Loc == CubeMark;

    /// <summary>Marks every free cube and lists them, bottom layer first; returns how many are free.</summary>
    public int MaskCanbeSelect()
    {
        if (inDealLoop)
        {
            return MaskCanbeSelectInLoop();
        }
        if (listScans)
        {
            return MaskCanbeSelectFromList();
        }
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
        EnSelCells[0].LocX = -1;
        int count = 0;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 1; y < DefMaxY; y++)
            {
                for (int x = 1; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx < 1 || !CheckOneCanbeSelect(x, y, z))
                    {
                        continue;
                    }
                    count = ListFree(cell, x, y, z, count);
                }
            }
        }
        EnSelCellsMax = count;
        return count;
    }

    /// <summary>
    /// Marks a free cube and appends it to the free list (while there is room); the last one
    /// marked is the source column of the spread step. Returns the new list length.
    /// </summary>
    private int ListFree(cCells cell, int x, int y, int z, int count)
    {
        cell.EnChk = 1;
        SelectOneOnlyX = x;
        SelectOneOnlyY = y;
        SelectOneOnlyZ = z;
        if (count < FreeListSize)
        {
            var entry = EnSelCells[count];
            entry.TempB = false;
            entry.Type = cell.Type;
            entry.LocX = x;
            entry.LocY = y;
            entry.LocZ = z;
            count++;
        }
        return count;
    }

    /// <summary>
    /// Counts free triples (per face with three or more free cubes: free cubes - 2) and
    /// records the first one found for the hint.
    /// </summary>
    public int CheckAllEnPair()
    {
        enPairAmounmt = 0;
        enPairHitX[0] = -1;
        int max = EnSelCellsMax;
        for (int e = 0; e < max; e++)
        {
            EnSelCells[e].TempB = false;
        }
        int c = CountByFace(max, out bool counted);
        if (!counted)
        {
            c = CountByPairs(max);
        }
        enPairAmounmt = c;
        return c;
    }

    // PERF: the count by pairs below is cubic in the number of free cubes; with face codes
    // below 64 the same result comes from counting each face: a face with n >= 3 free cubes
    // gives n - 2 triples and all its entries are marked, and the recorded triple is the first
    // three free cubes of the face whose first free cube comes first.
    private readonly int[] faceCount = new int[64];

    private int CountByFace(int max, out bool counted)
    {
        counted = false;
        var list = EnSelCells;
        for (int e = 0; e < max; e++)
        {
            if ((uint)list[e].Type >= (uint)faceCount.Length)
            {
                return 0;
            }
        }
        counted = true;
        Array.Clear(faceCount);
        for (int e = 0; e < max; e++)
        {
            faceCount[list[e].Type]++;
        }
        int c = 0;
        int recorded = -1, slot = 0;
        for (int e = 0; e < max; e++)
        {
            var entry = list[e];
            int n = faceCount[entry.Type];
            if (n < 3)
            {
                continue;
            }
            entry.TempB = true;
            if (recorded < 0)
            {
                recorded = entry.Type;
            }
            if (entry.Type == recorded && slot < 3)
            {
                enPairHitX[slot] = entry.LocX;
                enPairHitY[slot] = entry.LocY;
                enPairHitZ[slot] = entry.LocZ;
                slot++;
            }
        }
        for (int f = 0; f < faceCount.Length; f++)
        {
            if (faceCount[f] >= 3)
            {
                c += faceCount[f] - 2;
            }
        }
        return c;
    }

    /// <summary>The count by pairs: for each unused entry, each unused same face, each further unused same face.</summary>
    private int CountByPairs(int max)
    {
        int c = 0;
        for (int i = 0; i < max; i++)
        {
            var a = EnSelCells[i];
            if (a.TempB)
            {
                continue;
            }
            for (int j = 0; j < max; j++)
            {
                var b = EnSelCells[j];
                if (j == i || b.TempB || b.Type != a.Type)
                {
                    continue;
                }
                for (int k = 0; k < max; k++)
                {
                    var d = EnSelCells[k];
                    if (k == i || k == j || d.TempB || d.Type != a.Type)
                    {
                        continue;
                    }
                    if (c == 0)
                    {
                        enPairHitX[0] = a.LocX;
                        enPairHitY[0] = a.LocY;
                        enPairHitZ[0] = a.LocZ;
                        enPairHitX[1] = b.LocX;
                        enPairHitY[1] = b.LocY;
                        enPairHitZ[1] = b.LocZ;
                        enPairHitX[2] = d.LocX;
                        enPairHitY[2] = d.LocY;
                        enPairHitZ[2] = d.LocZ;
                    }
                    a.TempB = true;
                    b.TempB = true;
                    d.TempB = true;
                    c++;
                }
            }
        }
        return c;
    }

    /// <summary>
    /// The spread step: moves the cubes of the last free cube's column onto empty 3 x 3 spots
    /// of the bottom layer nearby, so that more cubes become free. Returns 1.
    /// </summary>
    public int CaleZAmount()
    {
        int sx = SelectOneOnlyX, sy = SelectOneOnlyY;
        if (spreadLogLine is null || spreadLogX != sx || spreadLogY != sy)
        {
            spreadLogLine = "...... " + sx + " " + sy;
            spreadLogX = sx;
            spreadLogY = sy;
        }
        Debug.Log(spreadLogLine);
        // PERF: inside a deal loop the spread looks only at which cells hold cubes; when that
        // has not changed since it last found no room for this column, it finds none again.
        if (inDealLoop && !occupiedDirty && spreadFoundNothingX == sx && spreadFoundNothingY == sy)
        {
            return 1;
        }
        bool moved = false;
        for (int z = 0; z < DefMaxZ; z++)
        {
            if (Cells[sx, sy, z].Idx < 1)
            {
                continue;
            }
            foreach (var (dx, dy) in SpreadOffsets)
            {
                int rx = sx <= 9 ? sx + dx : sx - dx;
                int ry = sy <= 9 ? sy + dy : sy - dy;
                if (!SpreadFits(rx, ry))
                {
                    continue;
                }
                var source = Cells[sx, sy, z];
                var dest = Cells[rx, ry, 0];
                dest.Idx = source.Idx;
                dest.Loc = source.Loc;
                dest.Type = source.Type;
                source.Loc = '.';
                source.Idx = -1;
                moved = true;
                occupiedDirty = true;
                Debug.Log("CaleZAmount.......... " + dest.Idx + " " + rx + " " + ry + " 0");
                var cube = dest.Idx >= 1 ? childCubeObj[dest.Idx] : null;
                if (Exists(cube))
                {
                    // NewPos too: the entry flight, when a spread ends the first deal, flies there.
                    dest.NewPos = CellTarget(rx, ry, 0, RootPosition);
                    dest.OrgPos = cube!.Transform.Position;
                    dest.Dist = Vector3.Distance(dest.OrgPos, dest.NewPos);
                    break;
                }
            }
        }
        if (moved || !inDealLoop)
        {
            spreadFoundNothingX = -1;
            spreadFoundNothingY = -1;
        }
        else
        {
            spreadFoundNothingX = sx;
            spreadFoundNothingY = sy;
        }
        return 1;
    }

    private bool SpreadFits(int rx, int ry)
    {
        if (rx < 2 || rx >= DefMaxX || ry < 2 || ry >= DefMaxY)
        {
            return false;
        }
        for (int x = rx - 1; x <= rx + 1; x++)
        {
            for (int y = ry - 1; y <= ry + 1; y++)
            {
                if (Cells[x, y, 0].Idx > 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Shows the recorded free triple with three hint markers for a while; uses one hint.</summary>
    public void SetHint(int unused)
    {
        if (enPairHitX[0] < 0)
        {
            return;
        }
        if (PlayScript.HintCount <= 0)
        {
            return;
        }
        PlayScript.HintCount--;
        PlayScript.PlaySoundIdx = PlayScript.SD_Hint;
        HideMaskCube();
        string path = SelStyle == 3 ? "MjBox/MjboxHint1" : "MjBox/MjboxHint";
        var root = RootPosition;
        var turn = Rotation.Euler(0, 180, 0);
        PrepareHintMarkers(path);
        for (int i = 0; i < 3; i++)
        {
            childCubeHint[i]?.SetActive(false);
            var at = CellTarget(enPairHitX[i], enPairHitY[i], enPairHitZ[i], root);
            var marker = hintMarkers[i];
            childCubeHint[i] = marker;
            if (marker is not null)
            {
                // Placed as a new marker is: at the cell as a root, then under the board root.
                var t = marker.Transform;
                t.SetParent(null, false);
                t.LocalPosition = at;
                t.LocalRotation = turn;
                t.LocalScale = hintMarkerScale[i];
                marker.SetActive(true);
                if (MjMastObj is not null)
                {
                    t.SetParent(MjMastObj.Transform, true);
                }
            }
        }
        RepeatSeledCount = 0;
        RepeatSeledTime = 0;
        SeledCount = 0;
        ShowHintTime = 10.5f;
        BusyTime = 0.35f;
    }

    // PERF: the three hint markers are made once (with the level) and shown at each hint
    // instead of being made anew; a marker that goes is hidden.
    private readonly GameObject?[] hintMarkers = new GameObject?[3];
    private readonly Vector3[] hintMarkerScale = new Vector3[3];
    private string? hintMarkerPath;

    /// <summary>Makes the three hidden hint markers of this picture, unless they are made already.</summary>
    private void PrepareHintMarkers(string path)
    {
        if (hintMarkerPath == path)
        {
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            if (hintMarkers[i] is { } old)
            {
                if (ReferenceEquals(childCubeHint[i], old))
                {
                    childCubeHint[i] = null;
                }
                GameObject.Destroy(old);
            }
            var marker = GameObject.Instantiate(path, Vector3.Zero, Quaternion.Identity);
            hintMarkers[i] = marker;
            hintMarkerScale[i] = marker?.Transform.LocalScale ?? Vector3.One;
            marker?.SetActive(false);
        }
        hintMarkerPath = path;
    }

    /// <summary>Takes the hint markers away (hidden) from slots 0 to 2 where present.</summary>
    private void DestroyHintMarkers()
    {
        for (int i = 0; i < 3; i++)
        {
            if (childCubeHint[i] is not null)
            {
                childCubeHint[i]!.SetActive(false);
                childCubeHint[i] = null;
            }
        }
    }
}
