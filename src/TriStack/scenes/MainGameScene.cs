using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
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

    public static void Register()
    {
        BoardPrefabs.Register();
        PlayPrefabs.Register();
        SceneManager.Register(Name, Build);
    }

    /// <summary>
    /// Loads the theme pictures the play screen shows from its first frame for the chosen
    /// background (its first frame puts them on), so that a backend can read them ahead.
    /// </summary>
    public static void LoadShownThemePictures()
    {
        string folder = PlayScript.ThemeFolder(MenuScript.SelBackground);
        foreach (string name in PlayScript.ShownThemePictures)
        {
            Resources.LoadTexture(folder + "/" + name);
        }
    }

    /// <summary>
    /// Loads what the play screen shows when it opens and as the cubes fly in: what its builder
    /// loads, the chosen theme's pictures, the cube and the board's looks, and the board's grid.
    /// </summary>
    public static void LoadAhead()
    {
        SceneManager.Prepare(Name);
        LoadShownThemePictures();
        Resources.PreparePrefab(BoardPrefabs.Cube);
        MakeCube.LoadLooks(MenuScript.SelStyle);
        MakeCube.MakeGridAhead();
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
        ContactShadows shadows = board.AddComponent<ContactShadows>();
        shadows.FaceHalf = new Vector2(BoardPrefabs.CubeSize.X, BoardPrefabs.CubeSize.Y) / 2;
        shadows.DepthHalf = BoardPrefabs.CubeSize.Z / 2;
        new GameObject("MjMast");
        new GameObject("PathMastObj");

        var target = new GameObject("CamTarget");
        target.Transform.Position = new Vector3(0, -0.2f, 0);
        var cameraObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Where tall phones keep it; other shapes get their place from the controller.
        cameraObj.Transform.Position = new Vector3(0, -5.8f, -14);
        Camera camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 21;
        camera.NearClip = 0.3f;
        camera.FarClip = 1000;
        camera.Depth = 0;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = ~(1 << BackgroundLayer);
        CameraProc rig = cameraObj.AddComponent<CameraProc>();
        rig.target = target.Transform;
        cameraObj.AddComponent<ViewFit>();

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
        ScreenKeys.ForPlay(play);
    }

    private static void BuildBackground()
    {
        // The background sits far from the board, seen by its own unmoving camera, so that
        // turning the play camera never shows its edges.
        var origin = new Vector3(1000, 0, 0);
        var root = new GameObject("Background");
        root.Transform.Position = origin;
        root.Layer = BackgroundLayer;

        Camera cam = BackdropCamera.Build(origin, BackgroundLayer, new Color(0.1f, 0.1f, 0.12f, 1));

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
        GameObject canvasObj = UiFactory.CanvasRoot();

        UiRect title = BuildHud(canvasObj, play);
        BuildFinalPanel(canvasObj, play, "FinalPanel", withNext: true, title);
        BuildFinalPanel(canvasObj, play, "Final9Panel", withNext: false, title);
        BuildPausePanel(canvasObj, play);
    }

    /// <summary>
    /// The "Paused" overlay: a click anywhere on it resumes, as its Resume button does. Title,
    /// buttons and hint sit on a card in the theme's light colour, so they read the same over
    /// whatever stays visible; the buttons are the play screen's round ones, each named below.
    /// </summary>
    private static void BuildPausePanel(GameObject canvas, PlayScript play)
    {
        GameObject panel = UiFactory.Stretch(canvas, "PausePanel");
        UiImage shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.03f, 0.04f, 0.08f, 0.62f);
        UiButton resumeAnywhere = panel.AddComponent<UiButton>();
        resumeAnywhere.Target = play;
        resumeAnywhere.MethodName = nameof(PlayScript.OnButtonResume);

        UiFactory.Image(panel, "PauseCard", null, UiFactory.Center, new Vector2(0, 40), new Vector2(900, 860));
        UiFactory.Text(panel, "PauseText", "Paused", UiFactory.Center, new Vector2(0, 330), new Vector2(800, 160), 130, Ink);
        PauseButton(panel, "Pbp_Resume", "Resume", new Vector2(-190, 70), play, nameof(PlayScript.OnButtonResume));
        PauseButton(panel, "Pbp_Home", "Home", new Vector2(190, 70), play, nameof(PlayScript.OnButtonHome));
        UiFactory.Text(panel, "PauseKeys", "Esc or a click resumes", UiFactory.Center, new Vector2(0, -285), new Vector2(800, 70), 50, Ink);
    }

    /// <summary>A round button of the theme with its name below it, clear of the focus ring around the button.</summary>
    private static void PauseButton(GameObject panel, string name, string label, Vector2 position, PlayScript play, string method)
    {
        GameObject button = UiFactory.Button(panel, name, null, UiFactory.Center, position, new Vector2(260, 260), play, method);
        UiFactory.Text(button, "Text", label, UiFactory.Center, new Vector2(0, -190), new Vector2(340, 80), 62, Ink);
    }

    /// <summary>Builds the HUD; returns its title bar, which the final panel keeps clear of.</summary>
    private static UiRect BuildHud(GameObject canvas, PlayScript play)
    {
        GameObject hud = UiFactory.Stretch(canvas, "MenuPanel");

        // The title bar picture carries the labels and value boxes of the six counters.
        GameObject title = UiFactory.Image(hud, "Title", null, UiFactory.Top, new Vector2(0, -150), new Vector2(1080, 300));
        TitleBox(hud, "Text_Level", 40, 70, 340, 132);
        TitleBox(hud, "Text_Time", 390, 70, 690, 132);
        TitleBox(hud, "Text_Score", 740, 70, 1040, 132);
        TitleBox(hud, "Text_Tile", 40, 204, 340, 266);
        TitleBox(hud, "Text_Best", 390, 204, 690, 266);
        TitleBox(hud, "Text_Wins", 740, 204, 1040, 266);

        UiFactory.Text(hud, "Text_Message", "", UiFactory.Center, new Vector2(0, 560), new Vector2(1000, 120), 64, Ink);

        // High enough that the HUD's drop on tall screens keeps them whole.
        GameObject home = UiFactory.Button(hud, "Pbm_Home", null, UiFactory.Bottom, new Vector2(-390, 250), new Vector2(220, 220), play, nameof(PlayScript.OnButtonHome));
        GameObject hint = UiFactory.Button(hud, "Pbm_Hint", null, UiFactory.Bottom, new Vector2(-130, 250), new Vector2(220, 220), play, nameof(PlayScript.OnButtonHint));
        GameObject shuffle = UiFactory.Button(hud, "Pbm_Reshuffle", null, UiFactory.Bottom, new Vector2(130, 250), new Vector2(220, 220), play, nameof(PlayScript.OnButtonReshuffle));
        GameObject undo = UiFactory.Button(hud, "Pbm_Undo", null, UiFactory.Bottom, new Vector2(390, 250), new Vector2(220, 220), play, nameof(PlayScript.OnButtonUndo));
        AddCountText(hint);
        AddCountText(shuffle);
        // How many triples the free cubes hold now, just above the buttons.
        UiText moves = UiFactory.Text(hud, "Text_Moves", "", UiFactory.Bottom, new Vector2(0, 405), new Vector2(400, 70), 50, Ink);

        HudLayout layout = hud.AddComponent<HudLayout>();
        string[] titleGroup = { "Title", "Text_Level", "Text_Time", "Text_Score", "Text_Tile", "Text_Best", "Text_Wins" };
        layout.TitleGroup = Array.ConvertAll(titleGroup, n => hud.Transform.Find(n)!.GameObject.GetComponent<UiRect>()!);
        layout.Buttons = new[] { home, hint, shuffle, undo }.Select(b => b.GetComponent<UiRect>()!).ToArray();
        layout.Moves = moves.GetComponent<UiRect>();

        // The popups take their height from this anchor's local position.
        GameObject bonusAnchor = UiFactory.Element(hud, "BonusImageOrg", UiFactory.Center, Vector2.Zero, new Vector2(10, 10));
        bonusAnchor.Transform.LocalPosition = new Vector3(0, 430, 0);
        return title.GetComponent<UiRect>()!;
    }

    /// <summary>A counter text over one value box of the 1080 × 300 title picture (box in picture pixels, y down).</summary>
    private static void TitleBox(GameObject hud, string name, float left, float top, float right, float bottom)
    {
        var centre = new Vector2((left + right) / 2 - 540, -(top + bottom) / 2);
        UiFactory.Text(hud, name, "", UiFactory.Top, centre, new Vector2(right - left, bottom - top), 50, Ink);
    }

    /// <summary>The count text in the white badge at the button picture's top right.</summary>
    private static void AddCountText(GameObject button)
    {
        UiFactory.Text(button, "Text", "", UiFactory.Center, new Vector2(62, 62), new Vector2(62, 62), 40, Ink);
    }

    private static void BuildFinalPanel(GameObject canvas, PlayScript play, string name, bool withNext, UiRect title)
    {
        GameObject panel = UiFactory.Stretch(canvas, name);
        // A light shade: the firework behind it must still read as light, not as grey.
        UiImage shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.03f, 0.04f, 0.08f, 0.22f);

        // The cleared-level picture (900 × 840) holds the value boxes and the best-time line; it sits so
        // that the stars above it and the buttons below it centre the whole on the panel's middle.
        var picture = new Vector2(0, 126);
        UiFactory.Image(panel, "ImageFinal", null, UiFactory.Center, picture, new Vector2(900, 840));
        Vector2 topLeft = picture + new Vector2(-450, 420);
        UiText time = PictureText(panel, "FinalTimeText", topLeft, 380, 290, 820, 380, 72);
        UiText score = PictureText(panel, "FinalScoreText", topLeft, 380, 420, 820, 510, 72);
        PictureText(panel, "FinalBestText", topLeft, 380, 550, 820, 640, 72);
        // Below the boxes: the level's shortest clear.
        PictureText(panel, "FinalBestTimeText", topLeft, 60, 690, 840, 770, 50);
        // A badge in the box whose record this clear beat: the score's, the time's.
        Badge(panel, "FinalNewBest", score);
        Badge(panel, "FinalNewBestTime", time);
        // The stars above the picture, lit by the rule the help states.
        for (int k = 0; k < 3; k++)
        {
            float size = k == 1 ? 160 : 128;
            UiFactory.Image(panel, "Star" + (k + 1), "Themes/done_star_off", UiFactory.Center, topLeft + new Vector2(290 + k * 160, k == 1 ? -62 : -86), new Vector2(size, size));
        }

        float[] xs = withNext ? new[] { -300f, 0f, 300f } : new[] { -160f, 160f };
        float y = picture.Y - 420 - 150;
        UiFactory.Button(panel, "Pbf_Home", null, UiFactory.Center, new Vector2(xs[0], y), new Vector2(240, 240), play, nameof(PlayScript.OnButtonHome));
        UiFactory.Button(panel, "Pbf_Again", null, UiFactory.Center, new Vector2(xs[1], y), new Vector2(240, 240), play, nameof(PlayScript.OnButtonAgain));
        if (withNext)
        {
            UiFactory.Button(panel, "Pbf_Next", null, UiFactory.Center, new Vector2(xs[2], y), new Vector2(240, 240), play, nameof(PlayScript.OnButtonNext));
        }

        FinalPanelFit fit = panel.AddComponent<FinalPanelFit>();
        fit.ContentSize = new Vector2(900, 2 * (topLeft.Y + 18));
        fit.Above = title;
    }

    /// <summary>A text over a box of the 900 × 840 cleared-level picture (box in picture pixels, y down).</summary>
    private static UiText PictureText(GameObject panel, string name, Vector2 topLeft, float left, float top, float right, float bottom, float fontSize)
    {
        var centre = topLeft + new Vector2((left + right) / 2, -(top + bottom) / 2);
        return UiFactory.Text(panel, name, "", UiFactory.Center, centre, new Vector2(right - left, bottom - top), fontSize, Ink);
    }

    /// <summary>The "NEW BEST!" badge (a 3 : 1 picture) inside the right end of a value's box, hidden until a clear beats that record.</summary>
    private static void Badge(GameObject panel, string name, UiText value)
    {
        UiRect box = value.GameObject.GetComponent<UiRect>()!;
        (Vector2 centre, Vector2 size) = ValueBadge.Place(box.AnchoredPosition, box.SizeDelta, 3f);
        GameObject badge = UiFactory.Image(panel, name, "Themes/done_new_best", UiFactory.Center, centre, size);
        badge.AddComponent<ValueBadge>().Value = value;
    }
}
