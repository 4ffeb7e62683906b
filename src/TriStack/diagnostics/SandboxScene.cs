using System.Numerics;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// "Sandbox": a small stack of textured cubes with colliders, a camera turned by dragging,
/// a click that picks a cube by ray and marks it with a sound, and a canvas with an image,
/// a text and a button. It exercises every path of a backend. The benchmark builds the same
/// scene with a wall of many cubes.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Width, height and depth of one cube; the face picture is 4:5.</summary>
    public static readonly Vector3 CubeSize = new(0.8f, 1f, 0.6f);

    /// <summary>Face pictures of the cubes, in the order they are handed out.</summary>
    public static readonly string[] FacePictures =
    [
        "c1", "c2", "c3", "c4", "c5", "c6", "c7", "c8", "c9",
        "t1", "t2", "t3", "t4", "t5", "t6", "t7", "t8", "t9",
        "w1", "w2", "w3", "w4", "w5", "w6", "w7", "w8", "w9",
        "ee", "ss", "ww", "nn", "cc", "ff", "bb",
    ];

    public const string FaceFolder = "Cells/Mahjong/Materials/mjpng_";
    public const string WhiteBody = "Cells/Mahjong/MyMj-NormalWhite";
    public const string GreenBack = "Cells/Mahjong/MyMj-NormalGreen";

    /// <summary>Camera of the benchmark wall, and its field of view.</summary>
    public static readonly Vector3 WallCameraPosition = new(0f, 0f, -34f);
    public const float WallFieldOfView = 45f;

    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.6f, 0.7f));
    public static readonly Vector3 LightColor = new(0.75f, 0.75f, 0.72f);
    public static readonly Vector3 AmbientColor = new(0.42f, 0.42f, 0.45f);

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(Stack()));
    }

    /// <summary>The benchmark's variant: <paramref name="cubes"/> cubes in a wall, seen from <see cref="WallCameraPosition"/>.</summary>
    public static void RegisterWall(string sceneName, int cubes)
    {
        SceneManager.Register(sceneName, () => Build(Wall(cubes), WallCameraPosition, WallFieldOfView, straightOn: true));
    }

    /// <summary>Cube i of the benchmark wall: 10 columns, 10 rows a layer, layers towards the camera.</summary>
    public static Vector3 WallPosition(int i)
    {
        int column = i % 10;
        int row = i / 10 % 10;
        int layer = i / 100;
        return new Vector3((column - 4.5f) * CubeSize.X * 1.1f, (row - 4.5f) * CubeSize.Y * 1.1f, -layer * CubeSize.Z * 1.1f);
    }

    private static List<Vector3> Wall(int cubes)
    {
        var list = new List<Vector3>(cubes);
        for (int i = 0; i < cubes; i++)
        {
            list.Add(WallPosition(i));
        }

        return list;
    }

    // Two layers: 4 × 3 at the back, 3 × 2 in front of it, offset by half a cube.
    private static List<Vector3> Stack()
    {
        var list = new List<Vector3>();
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                list.Add(new Vector3((column - 1.5f) * CubeSize.X, (row - 1f) * CubeSize.Y, 0f));
            }
        }

        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                list.Add(new Vector3((column - 1f) * CubeSize.X, (row - 0.5f) * CubeSize.Y, -CubeSize.Z));
            }
        }

        return list;
    }

    // A picture at the top left, a title along the top, a status line and a button at the bottom.
    private static UiText BuildCanvas(SandboxPicker controller)
    {
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        canvasObj.AddComponent<UiRect>();

        var picture = Element("Picture", canvasObj, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(128f, 160f));
        picture.GameObject.AddComponent<UiImage>().Texture = Resources.LoadTexture("MjBox/Mjbox_cc");

        var title = Element("Title", canvasObj, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(-400f, 140f));
        title.Pivot = new Vector2(0.5f, 1f);
        var titleText = title.GameObject.AddComponent<UiText>();
        titleText.Text = "TriStack sandbox\nDrag to turn, click a cube";
        titleText.FontSize = 52f;
        titleText.Color = Color.White;
        titleText.Alignment = TextAnchor.UpperCenter;

        var status = Element("Status", canvasObj, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 330f), new Vector2(-80f, 80f));
        var statusText = status.GameObject.AddComponent<UiText>();
        statusText.Text = "Click a cube";
        statusText.FontSize = 56f;
        statusText.Color = new Color(1f, 0.9f, 0.55f);
        statusText.Alignment = TextAnchor.MiddleCenter;

        var button = Element("ResetButton", canvasObj, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(460f, 120f));
        button.GameObject.AddComponent<UiImage>().Color = new Color(0.12f, 0.55f, 0.42f);
        button.GameObject.AddComponent<UiButton>().Bind(controller, nameof(SandboxPicker.OnButtonReset));
        var label = Element("Text", button.GameObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var labelText = label.GameObject.AddComponent<UiText>();
        labelText.Text = "Reset view";
        labelText.FontSize = 54f;
        labelText.Color = Color.White;
        labelText.Alignment = TextAnchor.MiddleCenter;
        return statusText;
    }

    private static UiRect Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<UiRect>();
        rect.Set(anchorMin, anchorMax, (anchorMin + anchorMax) / 2f, position, size);
        return rect;
    }

    private static void Build(List<Vector3> positions) => Build(positions, new Vector3(0f, 0f, -12f), 30f, straightOn: false);

    private static void Build(List<Vector3> positions, Vector3 cameraPosition, float fieldOfView, bool straightOn)
    {
        var cameraObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = new Color(0.16f, 0.27f, 0.36f);
        cameraObj.Transform.Position = cameraPosition;
        cameraObj.Transform.LookAt(Vector3.Zero, Vector3.UnitY);

        var light = new GameObject("DynamicLight").AddComponent<Light>();
        light.Direction = LightDirection;
        light.Color = new Color(LightColor.X, LightColor.Y, LightColor.Z);
        light.Ambient = new Color(AmbientColor.X, AmbientColor.Y, AmbientColor.Z);

        Material white = Resources.LoadMaterial(WhiteBody);
        Material green = Resources.LoadMaterial(GreenBack);
        Mesh mesh = Meshes.TileBox(CubeSize);
        // The picture is on the local +z face; turned half round it faces the camera.
        Quaternion facing = Rotation.Euler(0f, 180f, 0f);
        var cubes = new GameObject("Cubes");
        for (int i = 0; i < positions.Count; i++)
        {
            var cube = new GameObject("Cube-" + i);
            cube.Transform.SetParent(cubes.Transform, worldPositionStays: false);
            cube.Transform.LocalPosition = positions[i];
            cube.Transform.LocalRotation = facing;
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Materials = [Resources.LoadMaterial(FaceFolder + FacePictures[i % FacePictures.Length]), white, green];
            cube.AddComponent<BoxCollider>().Size = CubeSize;
        }

        var marker = new GameObject("Marker");
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Texture = Resources.LoadTexture("MjBox/MjboxMask");
        sprite.Size = new Vector2(CubeSize.X, CubeSize.Y);
        sprite.Color = new Color(1f, 1f, 1f, 0.9f);
        marker.SetActive(false);

        var controller = new GameObject("Scripts").AddComponent<SandboxPicker>();
        controller.CameraObj = camera;
        if (straightOn)
        {
            controller.StartYaw = 0f;
            controller.StartPitch = 0f;
        }

        controller.MarkerObj = marker;
        controller.Sound = cameraObj.AddComponent<AudioSource>();
        controller.PickClip = Resources.LoadClip("Sounds/Good");
        controller.StatusText = BuildCanvas(controller);
    }
}
