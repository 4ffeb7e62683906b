using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Builds the play scene "MainGame": the board, the camera rig, the background, the HUD with
/// its counters and buttons, the two final panels and the controller with its sounds.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    /// <summary>Layer of the background picture, seen only by the background camera.</summary>
    public const int BackgroundLayer = 8;

    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f, 1);
    private static readonly Color Badge = new(1f, 1f, 1f, 1);

    public static void Register()
    {
        BoardPrefabs.Register();
        PlayPrefabs.Register();
        SceneManager.Register(Name, Build);
    }

    public static void Build()
    {
        var light = new GameObject("DynamicLight");
        Light sun = light.AddComponent<Light>();
        sun.Direction = Vector3.Normalize(new Vector3(0.35f, -0.55f, 0.75f));
        sun.Color = new Color(1f, 0.98f, 0.94f, 1);
        sun.Ambient = new Color(0.55f, 0.55f, 0.6f, 1);

        BuildBackground();

        var board = new GameObject("Scripts");
        board.AddComponent<MakeCube>();
        new GameObject("MjMast");
        new GameObject("PathMastObj");

        var target = new GameObject("CamTarget");
        target.Transform.Position = new Vector3(0, -0.2f, 0);
        var cameraObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObj.Transform.Position = new Vector3(0, -5.4f, -13);
        Camera camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 21;
        camera.NearClip = 0.3f;
        camera.FarClip = 1000;
        camera.Depth = 0;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = ~(1 << BackgroundLayer);
        CameraProc rig = cameraObj.AddComponent<CameraProc>();
        rig.target = target.Transform;

        var control = new GameObject("PlayControl");
        control.AddComponent<AudioSource>();
        PlayScript play = control.AddComponent<PlayScript>();
        play._camPlayer = camera;
        play.audio_Start = Resources.LoadClip("Sounds/Start");
        play.audio_Paired = Resources.LoadClip("Sounds/Paired");
        play.audio_Final = Resources.LoadClip("Sounds/Final");
        play.audio_Hint = Resources.LoadClip("Sounds/Hint");
        play.audio_Reshuffle = Resources.LoadClip("Sounds/Reshuffle");
        play.audio_Error = Resources.LoadClip("Sounds/Error");
        play.audio_OhOh = Resources.LoadClip("Sounds/OhOh");
        play.audio_Good = Resources.LoadClip("Sounds/Good");

        BuildCanvas(play);

        if (AutoPlayer.Active)
        {
            new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        }
    }

    private static void BuildBackground()
    {
        // The background sits far from the board, seen by its own unmoving camera, so that
        // turning the play camera never shows its edges.
        var origin = new Vector3(1000, 0, 0);
        var root = new GameObject("Background");
        root.Transform.Position = origin;
        root.Layer = BackgroundLayer;

        var camObj = new GameObject("Background Camera");
        camObj.Transform.Position = origin + new Vector3(0, 0, -10);
        camObj.Layer = BackgroundLayer;
        Camera cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.Depth = -1;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.12f, 1);
        cam.CullingMask = 1 << BackgroundLayer;

        var picture = new GameObject("playback");
        picture.Transform.SetParent(root.Transform, false);
        picture.Layer = BackgroundLayer;
        SpriteRenderer sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White;
        sprite.Size = new Vector2(10, 18);
        picture.AddComponent<BackgroundFit>().ViewCamera = cam;
    }

    private static void BuildCanvas(PlayScript play)
    {
        var menuPanel = new GameObject("MenuPanel");
        var canvasObj = new GameObject("Canvas");
        canvasObj.Transform.SetParent(menuPanel.Transform, false);
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<UiRect>();
        canvasObj.AddComponent<CanvasExpand>();

        BuildHud(canvasObj, play);
        BuildFinalPanel(canvasObj, play, "FinalPanel", withNext: true);
        BuildFinalPanel(canvasObj, play, "Final9Panel", withNext: false);
    }

    private static void BuildHud(GameObject canvas, PlayScript play)
    {
        GameObject hud = UiFactory.Stretch(canvas, "MenuPanel");

        UiFactory.Image(hud, "Title", null, UiFactory.Top, new Vector2(0, -130), new Vector2(1080, 260));

        // Labels above the four counters of the title bar; the values are filled by the controller.
        string[] labels = { "LEVEL", "TILES", "TIME", "SCORE" };
        string[] values = { "Text_Level", "Text_Tile", "Text_Time", "Text_Score" };
        for (int i = 0; i < labels.Length; i++)
        {
            float x = -405 + i * 270;
            UiFactory.Text(hud, "Label_" + labels[i], labels[i], UiFactory.Top, new Vector2(x, -80), new Vector2(260, 60), 40, Ink);
            UiFactory.Text(hud, values[i], "", UiFactory.Top, new Vector2(x, -165), new Vector2(260, 100), 76, Ink);
        }

        UiFactory.Text(hud, "Label_Best", "BEST", UiFactory.Top, new Vector2(-330, -300), new Vector2(200, 60), 40, Ink, TextAnchor.MiddleRight);
        UiFactory.Text(hud, "Text_Best", "", UiFactory.Top, new Vector2(-120, -300), new Vector2(200, 60), 48, Ink, TextAnchor.MiddleLeft);
        UiFactory.Text(hud, "Label_Wins", "WINS", UiFactory.Top, new Vector2(150, -300), new Vector2(200, 60), 40, Ink, TextAnchor.MiddleRight);
        UiFactory.Text(hud, "Text_Wins", "", UiFactory.Top, new Vector2(360, -300), new Vector2(200, 60), 48, Ink, TextAnchor.MiddleLeft);

        UiFactory.Text(hud, "Text_Message", "", UiFactory.Center, new Vector2(0, 560), new Vector2(1000, 120), 64, Ink);

        UiFactory.Button(hud, "Pbm_Home", null, UiFactory.Bottom, new Vector2(-330, 170), new Vector2(220, 220), play, nameof(PlayScript.OnButtonHome));
        GameObject hint = UiFactory.Button(hud, "Pbm_Hint", null, UiFactory.Bottom, new Vector2(0, 170), new Vector2(220, 220), play, nameof(PlayScript.OnButtonHint));
        GameObject shuffle = UiFactory.Button(hud, "Pbm_Reshuffle", null, UiFactory.Bottom, new Vector2(330, 170), new Vector2(220, 220), play, nameof(PlayScript.OnButtonReshuffle));
        AddCountBadge(hint);
        AddCountBadge(shuffle);

        // The popups take their height from this anchor's local position.
        GameObject bonusAnchor = UiFactory.Element(hud, "BonusImageOrg", UiFactory.Center, Vector2.Zero, new Vector2(10, 10));
        bonusAnchor.Transform.LocalPosition = new Vector3(0, 430, 0);
    }

    private static void AddCountBadge(GameObject button)
    {
        GameObject dot = UiFactory.Image(button, "Badge", null, UiFactory.TopRight, new Vector2(-30, -30), new Vector2(84, 84));
        dot.GetComponent<UiImage>()!.Color = new Color(0.85f, 0.15f, 0.12f, 1);
        UiFactory.Text(button, "Text", "", UiFactory.TopRight, new Vector2(-30, -30), new Vector2(84, 84), 54, Badge);
    }

    private static void BuildFinalPanel(GameObject canvas, PlayScript play, string name, bool withNext)
    {
        GameObject panel = UiFactory.Element(canvas, name, UiFactory.Center, new Vector2(0, 0), new Vector2(960, 1280));
        UiImage shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.05f, 0.06f, 0.1f, 0.72f);

        UiFactory.Image(panel, "ImageFinal", null, UiFactory.Center, new Vector2(0, 330), new Vector2(900, 520));

        UiFactory.Text(panel, "Label_Score", "SCORE", UiFactory.Center, new Vector2(-170, -30), new Vector2(400, 90), 56, Color.White, TextAnchor.MiddleRight);
        UiFactory.Text(panel, "FinalScoreText", "", UiFactory.Center, new Vector2(190, -30), new Vector2(400, 110), 84, Color.White, TextAnchor.MiddleLeft);
        UiFactory.Text(panel, "Label_Best", "BEST", UiFactory.Center, new Vector2(-170, -160), new Vector2(400, 90), 56, Color.White, TextAnchor.MiddleRight);
        UiFactory.Text(panel, "FinalBestText", "", UiFactory.Center, new Vector2(190, -160), new Vector2(400, 110), 84, Color.White, TextAnchor.MiddleLeft);

        float[] xs = withNext ? new[] { -300f, 0f, 300f } : new[] { -160f, 160f };
        UiFactory.Button(panel, "Pbf_Home", null, UiFactory.Center, new Vector2(xs[0], -430), new Vector2(250, 250), play, nameof(PlayScript.OnButtonHome));
        UiFactory.Button(panel, "Pbf_Again", null, UiFactory.Center, new Vector2(xs[1], -430), new Vector2(250, 250), play, nameof(PlayScript.OnButtonAgain));
        if (withNext)
        {
            UiFactory.Button(panel, "Pbf_Next", null, UiFactory.Center, new Vector2(xs[2], -430), new Vector2(250, 250), play, nameof(PlayScript.OnButtonNext));
        }
    }
}
