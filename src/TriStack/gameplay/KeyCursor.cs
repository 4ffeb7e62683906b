using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The free cubes as the keyboard walks them: in screen reading order (rows from the top,
/// each row from the left), by the point where each cube's face shows on screen. Left and
/// Right step to the previous and next cube of that order, round from the last to the
/// first; Up and Down go to the nearest cube in that direction.
/// </summary>
public sealed class KeyCursor
{
    // A cube a third of its height higher or lower still reads as the same row.
    private const float RowTolerance = 0.35f;

    /// <summary>A free cube, its cell, and where its face shows on screen (origin bottom left).</summary>
    public readonly record struct Entry(GameObject Cube, Vector2 Point, int X, int Y, int Z);

    private readonly List<Entry> order = new();
    private readonly List<Entry> found = new();

    /// <summary>The free cubes of the last <see cref="Collect"/>, in reading order, with their screen points (origin bottom left).</summary>
    public IReadOnlyList<Entry> Order => order;

    /// <summary>Lists the board's free cubes (from its last free scan) that still stand, in reading order as <paramref name="cam"/> shows them.</summary>
    public void Collect(MakeCube board, Camera cam)
    {
        found.Clear();
        float rowHeight = 0;
        for (int i = 0; i < board.EnSelCellsMax && i < board.EnSelCells.Length; i++)
        {
            EnSelCell? cell = board.EnSelCells[i];
            if (cell == null || cell.LocX < 0)
            {
                break;
            }

            cCells c = board.Cells[cell.LocX, cell.LocY, cell.LocZ];
            GameObject? cube = c.EnChk == 1 && c.Idx >= 1 && c.Idx < board.childCubeObj.Length ? board.childCubeObj[c.Idx] : null;
            if (cube == null || cube.IsDestroyed)
            {
                continue;
            }

            (Vector3 face, float height) = FaceOnScreen(cam, cube);
            if (face.Z <= 0)
            {
                continue;
            }

            rowHeight = Math.Max(rowHeight, height);
            found.Add(new Entry(cube, new Vector2(face.X, face.Y), cell.LocX, cell.LocY, cell.LocZ));
        }

        SortInReadingOrder(found, rowHeight * RowTolerance, order);
    }

    /// <summary>Takes these entries as the free cubes, in reading order with rows <paramref name="rowTolerance"/> pixels deep.</summary>
    public void Arrange(IEnumerable<Entry> entries, float rowTolerance)
    {
        found.Clear();
        found.AddRange(entries);
        SortInReadingOrder(found, rowTolerance, order);
    }

    // Rows top down, where a row takes every point within the tolerance below its first; each row left to right.
    private static void SortInReadingOrder(List<Entry> items, float tolerance, List<Entry> into)
    {
        items.Sort(static (a, b) => b.Point.Y.CompareTo(a.Point.Y));
        into.Clear();
        int start = 0;
        while (start < items.Count)
        {
            float top = items[start].Point.Y;
            int end = start + 1;
            while (end < items.Count && top - items[end].Point.Y <= tolerance)
            {
                end++;
            }

            int rowStart = into.Count;
            for (int i = start; i < end; i++)
            {
                into.Add(items[i]);
            }

            // A span and a cached comparison: sorting a list part with a comparer object makes a new delegate each time.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into).Slice(rowStart, end - start).Sort(LeftToRight);
            start = end;
        }
    }

    /// <summary>Whether the cube of an entry still stands free in its cell (a deal moves cubes between cells).</summary>
    public static bool StillFree(MakeCube board, Entry e)
    {
        if (e.Cube.IsDestroyed || e.X < 0 || e.X >= board.Cells.GetLength(0) || e.Y >= board.Cells.GetLength(1) || e.Z >= board.Cells.GetLength(2))
        {
            return false;
        }

        cCells c = board.Cells[e.X, e.Y, e.Z];
        return c.EnChk == 1 && c.Idx >= 1 && c.Idx < board.childCubeObj.Length && board.childCubeObj[c.Idx] == e.Cube;
    }

    /// <summary>The place of a cube in the order, -1 when it is not a free cube.</summary>
    public int IndexOf(GameObject? cube)
    {
        if (cube == null)
        {
            return -1;
        }

        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].Cube == cube)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The cube whose face is nearest to a screen point, -1 when there is none.</summary>
    public int Nearest(Vector2 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            float d = Vector2.DistanceSquared(order[i].Point, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>Where an arrow key moves the highlight from place <paramref name="from"/>; the same place when nothing lies that way.</summary>
    public int Step(int from, Key arrow)
    {
        int n = order.Count;
        if (from < 0 || from >= n)
        {
            return from;
        }

        switch (arrow)
        {
            case Key.Right:
                return (from + 1) % n;
            case Key.Left:
                return (from + n - 1) % n;
            case Key.Up:
                return NearestToward(from, new Vector2(0, 1));
            case Key.Down:
                return NearestToward(from, new Vector2(0, -1));
            default:
                return from;
        }
    }

    // Nearest ahead, with sideways distance counting double, so that the cube straight above
    // wins over a closer one far to the side.
    private int NearestToward(int from, Vector2 direction)
    {
        Vector2 origin = order[from].Point;
        int best = from;
        float bestScore = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            Vector2 v = order[i].Point - origin;
            float ahead = Vector2.Dot(v, direction);
            if (i == from || ahead <= 1f)
            {
                continue;
            }

            float side = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = ahead + 2 * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The screen point (and depth) of the middle of a cube's picture face, and the cube's height on screen.</summary>
    public static (Vector3 Face, float Height) FaceOnScreen(Camera cam, GameObject cube)
    {
        BoxCollider? box = cube.GetComponent<BoxCollider>();
        Vector3 half = box != null ? box.Size * 0.5f : new Vector3(0.05f);
        Vector3 center = box != null ? box.Center : Vector3.Zero;
        Vector3 face = cam.WorldToScreenPoint(cube.Transform.TransformPoint(center + new Vector3(0, 0, half.Z)));
        Vector3 top = cam.WorldToScreenPoint(cube.Transform.TransformPoint(center + new Vector3(0, half.Y, half.Z)));
        Vector3 bottom = cam.WorldToScreenPoint(cube.Transform.TransformPoint(center - new Vector3(0, half.Y, -half.Z)));
        return (face, MathF.Abs(top.Y - bottom.Y));
    }

    private static readonly Comparison<Entry> LeftToRight = static (a, b) => a.Point.X.CompareTo(b.Point.X);
}
