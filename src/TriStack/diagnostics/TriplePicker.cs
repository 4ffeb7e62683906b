using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// Finds what a player would tap: a free triple from the board's free list, and for a cube a
/// screen point whose picking ray hits that cube first and that no interface button covers.
/// </summary>
public sealed class TriplePicker
{
    private readonly int[] faceCount = new int[64];
    // Room for the play screen's interface, so that trying points does not grow it.
    private readonly List<UiRect> elements = new(128);

    /// <summary>Takes three free cubes of one face from the board's free list.</summary>
    public bool ChooseTriple(MakeCube b, ISet<GameObject> blocked, List<GameObject> pending)
    {
        Array.Clear(faceCount);
        for (int i = 0; i < b.EnSelCellsMax; i++)
        {
            int type = b.EnSelCells[i].Type;
            if (type <= 0 || type >= faceCount.Length)
            {
                continue;
            }

            if (!IsUsable(b, b.EnSelCells[i], blocked) || ++faceCount[type] < 3)
            {
                continue;
            }

            for (int j = 0; j <= i && pending.Count < 3; j++)
            {
                EnSelCell cell = b.EnSelCells[j];
                if (cell.Type != type)
                {
                    continue;
                }

                int idx = b.Cells[cell.LocX, cell.LocY, cell.LocZ].Idx;
                GameObject? cube = idx >= 1 && idx < b.childCubeObj.Length ? b.childCubeObj[idx] : null;
                if (cube != null && !blocked.Contains(cube))
                {
                    pending.Add(cube);
                }
            }

            if (pending.Count == 3)
            {
                return true;
            }

            pending.Clear();
        }

        return false;
    }

    /// <summary>
    /// A screen point whose picking ray hits this cube first: the centre, else the nearest
    /// point of a 9 × 9 grid over its face, out to its edges, since cubes of nearer layers can
    /// leave only a strip of a free cube in view.
    /// </summary>
    public bool TryFindScreenPoint(Camera cam, GameObject cube, float distance, out Vector2 point)
    {
        BoxCollider? box = cube.GetComponent<BoxCollider>();
        Vector3 half = box != null ? box.Size * 0.5f : new Vector3(0.05f);
        Vector3 center = box != null ? box.Center : Vector3.Zero;
        for (int i = 0; i < Ring.GetLength(0); i++)
        {
            Vector3 local = center + new Vector3(half.X * 0.24f * Ring[i, 0], half.Y * 0.24f * Ring[i, 1], 0);
            Vector3 screen = cam.WorldToScreenPoint(cube.Transform.TransformPoint(local));
            point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0)
            {
                continue;
            }

            if (OverButton(point))
            {
                continue;
            }

            if (Physics.Raycast(cam.ScreenPointToRay(point), out RaycastHit hit, distance) && hit.GameObject == cube)
            {
                return true;
            }
        }

        point = default;
        return false;
    }

    private static bool IsUsable(MakeCube b, EnSelCell cell, ISet<GameObject> blocked)
    {
        int idx = b.Cells[cell.LocX, cell.LocY, cell.LocZ].Idx;
        GameObject? cube = idx >= 1 && idx < b.childCubeObj.Length ? b.childCubeObj[idx] : null;
        return cube != null && !blocked.Contains(cube);
    }

    /// <summary>The centre of a button on screen, when it is shown.</summary>
    public static bool TryButtonPoint(string path, out Vector2 point)
    {
        UiRect? rect = GameObject.Find(path)?.GetComponent<UiRect>();
        point = rect == null ? default : rect.GetScreenRect().Center;
        return rect != null;
    }

    /// <summary>Whether an interface button lies over the point: a player does not tap a cube through one.</summary>
    private bool OverButton(Vector2 point)
    {
        // An index loop: foreach over the read-only list would box an enumerator for every point tried.
        IReadOnlyList<Canvas> canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.GetDrawOrder(elements);
            foreach (UiRect element in elements)
            {
                if (element.GetComponent<UiButton>() != null && element.Contains(point))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static readonly int[,] Ring = BuildRing();

    private static int[,] BuildRing()
    {
        var cells = new List<(int X, int Y)>();
        for (int x = -4; x <= 4; x++)
        {
            for (int y = -4; y <= 4; y++)
            {
                cells.Add((x, y));
            }
        }

        cells.Sort((a, b) => (a.X * a.X + a.Y * a.Y).CompareTo(b.X * b.X + b.Y * b.Y));
        var ring = new int[cells.Count, 2];
        for (int i = 0; i < cells.Count; i++)
        {
            ring[i, 0] = cells[i].X;
            ring[i, 1] = cells[i].Y;
        }

        return ring;
    }
}
