using TriStack.Platform;

namespace TriStack.Board;

/// <summary>
/// Soft contact shadows: where a cube stands over cubes of the layer below, a soft dark patch
/// lies on each lower cube's face around the upper cube's outline, a little toward the
/// light's fall (right and down), clipped to the lower face so that no shadow hangs in the
/// air. The patches are laid out again whenever the stack has settled after a change (the
/// entry, a removal, a deal or spread once its slide has ended) and are hidden while cubes glide.
/// Only covered cubes get shadows (a cube overlapped by the next layer is never free), so the
/// bright and dark looks of free and covered cubes stay as they are. A patch is an ordinary
/// mesh whose picture carries the transparency: the window draws it in the same instanced
/// pass as the cubes, after them (batches go in the order their renderers were made, and the
/// patches are made after the cubes), so it blends over the face beneath.
/// </summary>
public sealed class ContactShadows : Component
{
    public const string Picture = "MjBox/MjboxShadow";

    /// <summary>How far the soft edge reaches past the upper cube's outline (world units).</summary>
    public const float Softness = 0.05f;

    /// <summary>The shadow's shift toward the light's fall: right and down on screen.</summary>
    public static readonly Vector2 Shift = new(0.042f, -0.066f);

    // In front of the lower face, behind the markers that sit 0.004 in front of a face.
    private const float Lift = 0.002f;

    /// <summary>Half the size of a cube's face (world units), set by the scene.</summary>
    public Vector2 FaceHalf = new(0.1286f, 0.1625f);

    /// <summary>Half a cube's depth: its face lies this far in front of its centre.</summary>
    public float DepthHalf = 0.0827f;

    private readonly List<GameObject> pool = new();
    private readonly Mesh?[] patches = new Mesh?[9];
    private MakeCube? board;
    private Material? material;
    private int used;
    private int builtCards = -1;
    private bool moved = true;

    /// <summary>Shadow patches shown now.</summary>
    public int Count => used;

    public override void Start()
    {
        board = GetComponent<MakeCube>();
        material = Resources.LoadMaterial(Picture);
    }

    public override void Update()
    {
        if (board == null)
        {
            return;
        }

        if (!board.StartReadyFlag || board.MoveTime > 0)
        {
            moved = true;
            Show(0);
            return;
        }

        if (moved || builtCards != MakeCube.CardAmount)
        {
            Build();
        }
    }

    private void Build()
    {
        moved = false;
        builtCards = MakeCube.CardAmount;
        int n = 0;
        cCells[,,] cells = board!.Cells;
        int maxX = Math.Min(MakeCube.DefMaxX, cells.GetLength(0) - 1);
        int maxY = Math.Min(MakeCube.DefMaxY, cells.GetLength(1) - 1);
        int maxZ = Math.Min(MakeCube.DefMaxZ, cells.GetLength(2));
        for (int z = 1; z < maxZ; z++)
        {
            for (int y = 0; y <= maxY; y++)
            {
                for (int x = 0; x <= maxX; x++)
                {
                    if (CubeAt(x, y, z) == null)
                    {
                        continue;
                    }

                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int lx = x + dx, ly = y + dy;
                            if (lx < 0 || ly < 0 || lx > maxX || ly > maxY || CubeAt(lx, ly, z - 1) is not { } lower)
                            {
                                continue;
                            }

                            Place(n++, lower, dx, dy);
                        }
                    }
                }
            }
        }

        Show(n);
    }

    private GameObject? CubeAt(int x, int y, int z)
    {
        cCells c = board!.Cells[x, y, z];
        if (c.Idx < 1 || c.Idx >= board.childCubeObj.Length)
        {
            return null;
        }

        GameObject? cube = board.childCubeObj[c.Idx];
        return cube == null || cube.IsDestroyed ? null : cube;
    }

    // Patch number k on the face of the lower cube; the upper cube stands dx, dy cells the other way.
    private void Place(int k, GameObject lower, int dx, int dy)
    {
        GameObject patch;
        if (k < pool.Count)
        {
            patch = pool[k];
        }
        else
        {
            patch = new GameObject("CubeShadow");
            patch.Transform.SetParent(board!.MjMastObj?.Transform, false);
            patch.AddComponent<MeshRenderer>().Materials = new[] { material };
            pool.Add(patch);
        }

        patch.GetComponent<MeshRenderer>()!.Mesh = PatchMesh(dx, dy);
        Transform root = lower.Transform.Parent ?? lower.Transform;
        patch.Transform.Rotation = root.Rotation;
        patch.Transform.Position = lower.Transform.Position + Vector3.Transform(new Vector3(0, 0, -(DepthHalf + Lift)), root.Rotation);
    }

    /// <summary>
    /// The patch for an upper cube dx, dy cells from the lower one (the lower cube at the
    /// upper's cell plus dx, dy): the soft shadow rectangle of the upper cube cut to the lower face.
    /// </summary>
    public Mesh PatchMesh(int dx, int dy)
    {
        int i = (dy + 1) * 3 + dx + 1;
        if (patches[i] is { } cached)
        {
            return cached;
        }

        var step = new Vector2(board?.MasterStepX ?? 0.1326f, board?.MasterStepY ?? 0.1665f);
        Vector2 upper = new Vector2(-dx, -dy) * step + Shift;
        Vector2 shadowMin = upper - FaceHalf - new Vector2(Softness);
        Vector2 shadowMax = upper + FaceHalf + new Vector2(Softness);
        Vector2 min = Vector2.Max(shadowMin, -FaceHalf);
        Vector2 max = Vector2.Min(shadowMax, FaceHalf);
        Vector2 size = shadowMax - shadowMin;
        Mesh mesh = Meshes.QuadPart(min, max, (min - shadowMin) / size, (max - shadowMin) / size);
        patches[i] = mesh;
        return mesh;
    }

    private void Show(int count)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            bool on = i < count;
            if (pool[i].ActiveSelf != on)
            {
                pool[i].SetActive(on);
            }
        }

        used = count;
    }
}
