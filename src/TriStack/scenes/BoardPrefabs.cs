using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// The ready-made objects the board creates by resource path: the cube, the selection and
/// hint markers. A cube is two cells wide and tall and one layer deep, less a thin gap, so
/// that neighbours never touch; its picture is on the local +z face, which the board's 180°
/// turn points at the camera.
/// </summary>
public static class BoardPrefabs
{
    public const string Cube = "Mjbox/MjBox_Space";
    public const string Mask = "MjBox/MjboxMask";
    public const string Mask1 = "MjBox/MjboxMask1";
    public const string Hint = "MjBox/MjboxHint";
    public const string Hint1 = "MjBox/MjboxHint1";
    public const string Focus = "MjBox/MjboxFocus";

    /// <summary>How far the keyboard highlight's ring reaches past the face on each side.</summary>
    public const float FocusMargin = 0.03f;

    private const float Gap = 0.008f;

    /// <summary>Radius of a cube's rounded edges.</summary>
    public const float Bevel = 0.02f;

    /// <summary>Cell pitch of the board in world units (x, y, layer).</summary>
    public static readonly Vector3 Pitch = new(0.1326f, 0.1665f, 0.1734f);

    /// <summary>Outer size of a cube.</summary>
    public static readonly Vector3 CubeSize = new(2 * Pitch.X - Gap, 2 * Pitch.Y - Gap, Pitch.Z - Gap);

    public static void Register()
    {
        Resources.RegisterPrefab(Cube, BuildCube);
        Resources.RegisterPrefab(Mask, () => BuildOverlay("MjboxMask", Mask));
        Resources.RegisterPrefab(Mask1, () => BuildOverlay("MjboxMask1", Mask1));
        Resources.RegisterPrefab(Hint, () => BuildOverlay("MjboxHint", Hint));
        Resources.RegisterPrefab(Hint1, () => BuildOverlay("MjboxHint1", Hint1));
        Resources.RegisterPrefab(Focus, () => BuildOverlay("MjboxFocus", Focus, 2 * FocusMargin));
    }

    private static GameObject BuildCube()
    {
        var cube = new GameObject("MjBox_Space");
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.BevelledTileBox(CubeSize, Bevel);
        renderer.Materials = new Material?[]
        {
            Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalWhite"),
            Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalWhite"),
            Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalGreen"),
        };
        var collider = cube.AddComponent<BoxCollider>();
        collider.Size = CubeSize;
        return cube;
    }

    /// <summary>
    /// A transparent picture the size of a cube's face (or a little larger), just in front of it. The object stands
    /// where its cube stands and carries the same 180° turn; the picture is a child turned
    /// back so that it faces the camera.
    /// </summary>
    private static GameObject BuildOverlay(string name, string picture, float grow = 0.01f)
    {
        var root = new GameObject(name);
        var face = new GameObject("Face");
        face.Transform.SetParent(root.Transform, false);
        face.Transform.LocalPosition = new Vector3(0, 0, CubeSize.Z / 2 + 0.004f);
        face.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        var sprite = face.AddComponent<SpriteRenderer>();
        sprite.Texture = Resources.LoadTexture(picture);
        sprite.Size = new Vector2(CubeSize.X + grow, CubeSize.Y + grow);
        return root;
    }
}
