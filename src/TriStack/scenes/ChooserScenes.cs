using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// The level chooser's three scenes, one per difficulty group, and the challenge chooser's
/// scene. Every picture stands in the main camera's world; the nine previews of the level
/// chooser are cameras of their own, each rocking round a target far off to the side and
/// drawing into the part of the screen over its slot.
/// </summary>
public static class ChooserScenes
{
    public const string Easy = "LevelEasy";
    public const string Medium = "LevelMedium";
    public const string Hard = "LevelHard";
    public const string Challenge = "LevelChallenge";

    /// <summary>The level chooser's scene names by difficulty group.</summary>
    public static readonly string[] GroupScenes = { Easy, Medium, Hard };

    /// <summary>Where the preview targets stand: far from the chooser's pictures and from each other.</summary>
    public static readonly Vector3 PreviewOrigin = new(2000, 0, 0);
    public const float PreviewSpacing = 50;

    /// <summary>Half height of a preview camera's view before its first level fits it, world units.</summary>
    public const float PreviewSize = 4.2f;

    /// <summary>Layer of the level chooser's numbers, drawn over the previews by a camera of their own.</summary>
    public const int NumberLayer = 9;

    /// <summary>Layer of the first preview and its cubes; the others follow, one each.</summary>
    public const int PreviewLayer = 10;

    private static readonly Color Backdrop = new(0.09f, 0.14f, 0.28f, 1);

    public static void Register()
    {
        ChooserPrefabs.Register();
        for (int group = 0; group < GroupScenes.Length; group++)
        {
            int g = group;
            SceneManager.Register(GroupScenes[g], () => BuildLevelChooser(g));
        }

        SceneManager.Register(Challenge, BuildChallengeChooser);
    }

    public static void BuildLevelChooser(int group)
    {
        // No screen leads here with a group of its own, so the scene names it.
        MenuScript.SelThemes = group;
        AddLight();
        ChooserView view = AddMainCamera(new Vector2(-3.1f, -5.3f), new Vector2(3.1f, 5.0f));

        view.GetComponent<Camera>()!.CullingMask = ~((1 << NumberLayer) | (0x1FF << PreviewLayer));
        view.Followers = new[] { AddNumberCamera() };
        LevelScript script = new GameObject("LevelScript").AddComponent<LevelScript>();
        script.NumberLayer = NumberLayer;
        var slots = new Camera?[9];
        var centres = new Vector2[9];
        for (int i = 0; i < 9; i++)
        {
            centres[i] = new Vector2(script.LCamPos[i, 0], script.LCamPos[i, 1]);
            AddPanel(centres[i], new Vector2(2 * script.LCamWidth2, 2 * script.LCamHeight2));
            slots[i] = AddPreview(i);
        }

        view.Slots = slots;
        view.SlotCentres = centres;
        view.SlotHalfSize = new Vector2(script.LCamWidth2, script.LCamHeight2);
        ScreenKeys.ForLevelChooser(script);
    }

    public static void BuildChallengeChooser()
    {
        AddLight();
        AddMainCamera(new Vector2(-2.45f, -3.65f), new Vector2(2.45f, 5.0f));
        ScreenKeys.ForChallengeChooser(new GameObject("LevelChallengeScript").AddComponent<LevelChallengeScript>());
    }

    private static void AddLight()
    {
        var obj = new GameObject("Light");
        Light light = obj.AddComponent<Light>();
        light.Direction = Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.75f));
        light.Color = new Color(0.75f, 0.74f, 0.7f, 1);
        light.Ambient = new Color(0.5f, 0.5f, 0.55f, 1);
    }

    private static ChooserView AddMainCamera(Vector2 min, Vector2 max)
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.NearClip = 0.3f;
        camera.FarClip = 100;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        ChooserView view = obj.AddComponent<ChooserView>();
        view.ViewMin = min;
        view.ViewMax = max;
        view.Fit();
        return view;
    }

    private static Camera AddNumberCamera()
    {
        var obj = new GameObject("Number Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.NearClip = 0.3f;
        camera.FarClip = 100;
        camera.Depth = 2;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = 1 << NumberLayer;
        return camera;
    }

    // A faint panel under a preview, so the slot reads as one.
    private static void AddPanel(Vector2 centre, Vector2 size)
    {
        var panel = new GameObject("Panel");
        panel.Transform.Position = new Vector3(centre.X, centre.Y, -2.5f);
        SpriteRenderer sprite = panel.AddComponent<SpriteRenderer>();
        sprite.Texture = Resources.LoadTexture(ChooserPrefabs.Frame);
        sprite.Size = size - new Vector2(0.06f, 0.06f);
        sprite.Color = new Color(1, 1, 1, 0.22f);
    }

    private static Camera AddPreview(int slot)
    {
        var target = new GameObject("L" + (slot + 1) + " Target");
        target.Transform.Position = PreviewOrigin + new Vector3(slot * PreviewSpacing, 0, 0);
        var obj = new GameObject("L" + (slot + 1) + " Camera") { Layer = PreviewLayer + slot };
        Camera camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << obj.Layer;
        camera.Orthographic = true;
        camera.OrthographicSize = PreviewSize;
        camera.NearClip = 0.1f;
        camera.FarClip = 20;
        camera.Depth = 1;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        MenuAniProc animation = obj.AddComponent<MenuAniProc>();
        animation.target = target;
        animation.FirstFrameEntry = -1;
        obj.AddComponent<PreviewFit>();
        return camera;
    }
}
