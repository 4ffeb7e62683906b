using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Ready-made objects of the two choosers and the menu animation: the "Level/" titles,
/// arrows, buttons, frame and lock, the "NumW/" digits and colon, and the "MjBox/" tile cubes.
/// Pictures are flat sprites facing −z, towards a camera that looks along +z.
/// </summary>
public static class ChooserPrefabs
{
    public const string Easy = "Level/pblv_easy";
    public const string Medium = "Level/pblv_medium";
    public const string Hard = "Level/pblv_hard";
    public const string Challenge = "Level/pblv_challenge";
    public const string Left = "Level/pblv_left";
    public const string Right = "Level/pblv_right";
    public const string Menu = "Level/pblv_menu";
    public const string Random = "Level/pblv_random";
    public const string Frame = "Level/fr__blue";
    public const string Lock = "Level/fr__lock";
    public const string DigitPrefix = "NumW/num_";
    public const string Colon = "NumW/num_colon";
    public const string CubePrefix = "MjBox/";

    /// <summary>World size of a title picture.</summary>
    public static readonly Vector2 TitleSize = new(4f, 1f);

    /// <summary>World size of an arrow picture: the level chooser's arrow box, 1.5 × 0.75.</summary>
    public static readonly Vector2 ArrowSize = new(1.5f, 0.75f);

    /// <summary>World size of the menu and random buttons.</summary>
    public static readonly Vector2 ButtonSize = new(0.75f, 0.75f);

    /// <summary>World size of a challenge cell's frame, a little under the 1.1 cell pitch.</summary>
    public static readonly Vector2 FrameSize = new(1.04f, 1.04f);

    public static readonly Vector2 LockSize = new(0.8f, 0.8f);

    /// <summary>A digit's size before the chooser scales it: its picture at 100 pixels a unit.</summary>
    public static readonly Vector2 DigitSize = new(0.96f, 1.28f);

    /// <summary>Spacing of the menu animation's cells (x, y, layer).</summary>
    public static readonly Vector3 CubeStep = new(0.27f, 0.37f, 0.2f);

    private const float Gap = 0.02f;

    /// <summary>
    /// A menu cube: two cells wide and tall and one layer deep less a gap, like a board cube,
    /// since the catalogue's tiles stand two cells apart.
    /// </summary>
    public static readonly Vector3 CubeSize = new(2 * CubeStep.X - Gap, 2 * CubeStep.Y - Gap, CubeStep.Z - Gap);

    public static void Register()
    {
        RegisterPicture(Easy, TitleSize);
        RegisterPicture(Medium, TitleSize);
        RegisterPicture(Hard, TitleSize);
        RegisterPicture(Challenge, TitleSize);
        RegisterPicture(Left, ArrowSize);
        RegisterPicture(Right, ArrowSize);
        RegisterPicture(Menu, ButtonSize);
        RegisterPicture(Random, ButtonSize);
        RegisterPicture(Frame, FrameSize);
        RegisterPicture(Lock, LockSize);
        for (int d = 0; d <= 9; d++)
        {
            RegisterPicture(DigitPrefix + d, DigitSize);
        }

        RegisterPicture(Colon, DigitSize);
        foreach (string name in MenuAniProc.TabDefName)
        {
            string path = CubePrefix + name;
            Resources.RegisterPrefab(path, () => BuildCube(path));
        }
    }

    /// <summary>
    /// Loads the choosers' titles, arrows and buttons, which they make a moment after they open
    /// (too late for the pictures their first frame loads together), so that a backend can read
    /// them ahead: the menu leads to the choosers.
    /// </summary>
    public static void LoadAhead()
    {
        foreach (string path in new[] { Easy, Medium, Hard, Challenge, Left, Right, Menu, Random })
        {
            Resources.PreparePrefab(path);
        }
    }

    private static void RegisterPicture(string path, Vector2 size) =>
        Resources.RegisterPrefab(path, () => BuildPicture(path, size));

    private static GameObject BuildPicture(string path, Vector2 size)
    {
        var obj = new GameObject(path.Substring(path.LastIndexOf('/') + 1));
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Texture = Resources.LoadTexture(path);
        sprite.Size = size;
        return obj;
    }

    /// <summary>
    /// A tile cube whose picture faces −z. The animation creates its cubes without a turn, so
    /// the body is a child turned half round (a tile box carries its picture on local +z).
    /// </summary>
    private static GameObject BuildCube(string path)
    {
        var cube = new GameObject(path.Substring(path.LastIndexOf('/') + 1));
        var body = new GameObject("Body");
        body.Transform.SetParent(cube.Transform, false);
        body.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        MeshRenderer renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.TileBox(CubeSize);
        renderer.Materials = new Material?[]
        {
            Resources.LoadMaterial(path),
            Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalWhite"),
            Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalGreen"),
        };
        return cube;
    }
}
