using TriStack.Catalogue;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Builds the level browser, "LevelRandomPortrait" and "LevelRandom" alike: four preview
/// stations side by side in the world, each seen only by its own camera (a layer each), a
/// point light that sweeps across all four, the backdrop, and the canvas with the four
/// panels, the paging buttons, home, random and the legend dialog.
/// </summary>
public static class LevelBrowserScene
{
    public const string Name = "LevelRandomPortrait";

    /// <summary>The play screen's Next button loads this after the last level: the same browser.</summary>
    public const string AfterLastLevel = "LevelRandom";

    public const string Controller = "LevelRand";
    public const string Light = "DynamicLight";
    public const string Canvas = "MenuPanel/Canvas";
    public const string ControlPanel = "ControlPanel";
    public const string Home = Canvas + "/Pb_Home";
    public const string Random = Canvas + "/Pb_Random";
    public const string Title = Canvas + "/Title";
    public const string FourBack = Canvas + "/Pb_FourBack";
    public const string Left = Canvas + "/Pb_Left";
    public const string PageText = Canvas + "/PageText";
    public const string Right = Canvas + "/Pb_Right";
    public const string FourForward = Canvas + "/Pb_FourForward";
    public const string LegendButton = Canvas + "/Pb_Legend";
    public const string Legend = Canvas + "/Legend";
    public const string LegendWindow = Legend + "/Panel/Window";
    public const string LegendList = LegendWindow + "/List";
    public const string LegendScrollbar = Legend + "/Panel/Scrollbar";
    public const string LegendClose = Legend + "/Panel/Pb_Close";
    public const string LegendStats = Legend + "/Panel/Pb_Stats";

    /// <summary>Height of one legend row: seven rows are the window's height plus the scrollbar's 380 units.</summary>
    public const float LegendRowHeight = (LegendWindowHeight + ScrollbarControl.Travel) / 7;

    private const float LegendWindowHeight = 720;

    /// <summary>Layer of the backdrop picture, seen only by the backdrop camera.</summary>
    public const int BackgroundLayer = 8;

    /// <summary>Slot k's cubes are on layer <see cref="PreviewLayer"/> + k.</summary>
    public const int PreviewLayer = 10;

    /// <summary>World distance between two preview stations; four of them span the light's sweep.</summary>
    public const float StationSpacing = LevelRandScript.LightSweep / LevelRandScript.PreviewsPerPage;

    /// <summary>Field of view each preview narrows to.</summary>
    public const float PreviewFieldOfView = 30;

    /// <summary>Where the light starts: left of the first station, a little below and in front of the cubes.</summary>
    public static readonly Vector3 LightStart = new(-LevelRandScript.LightSweep / 2, -0.7f, -1.1f);

    public static string Camera(int slot) => "L" + slot + " Camera";

    public static string View(int slot) => ControlPanel + "/View" + slot;

    /// <summary>The centre of slot k's station (1 to 4) in the world.</summary>
    public static Vector3 Station(int slot) => new((slot - 2.5f) * StationSpacing, 0, 0);

    public static void Register()
    {
        PreviewPrefabs.Register();
        SceneManager.Register(Name, Build);
        SceneManager.Register(AfterLastLevel, Build);
    }

    /// <summary>Loads what the browser shows when it opens: what its builder loads and the previews' cube.</summary>
    public static void LoadAhead()
    {
        SceneManager.Prepare(Name);
        Resources.PreparePrefab(QuickShowProc.CubeResource);
    }

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Direction = Vector3.Normalize(new Vector3(0.3f, 0.5f, 0.8f));
        // Dim enough that the sweeping glow stands out on the pale cubes.
        sun.Color = new Color(0.3f, 0.3f, 0.33f, 1);
        sun.Ambient = new Color(0.4f, 0.4f, 0.45f, 1);

        var glow = new GameObject(Light);
        glow.Transform.Position = LightStart;
        Light point = glow.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.93f, 0.75f, 1);
        point.Intensity = 2.2f;
        point.Range = 2.6f;

        BuildBackdrop();
        var cameras = new Camera[LevelRandScript.PreviewsPerPage];
        for (int slot = 1; slot <= LevelRandScript.PreviewsPerPage; slot++)
        {
            cameras[slot - 1] = BuildStation(slot);
        }

        var control = new GameObject(Controller);
        LevelRandScript browser = control.AddComponent<LevelRandScript>();
        // A preview leads to the play screen.
        control.AddComponent<LoadAhead>().Load = MainGameScene.LoadAhead;
        BuildCanvas(browser, cameras);
        ScreenKeys.ForBrowser(browser);
    }

    private static void BuildBackdrop()
    {
        var origin = new Vector3(1000, 0, 0);
        Camera cam = BackdropCamera.Build(origin, BackgroundLayer, new Color(0.2f, 0.25f, 0.55f, 1));

        var picture = new GameObject("Backdrop");
        picture.Transform.Position = origin;
        picture.Layer = BackgroundLayer;
        SpriteRenderer sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Texture = Resources.LoadTexture("Menu/menu_back");
        sprite.Color = Color.White;
        sprite.Size = new Vector2(10, 18);
        BackgroundFit fit = picture.AddComponent<BackgroundFit>();
        fit.ViewCamera = cam;
        fit.Fit();
    }

    private static Camera BuildStation(int slot)
    {
        Vector3 centre = Station(slot);
        var station = new GameObject("Preview" + slot);
        station.Transform.Position = centre;

        var target = new GameObject("L" + slot + " Target");
        target.Transform.SetParent(station.Transform, false);

        var mast = new GameObject("MjMast" + slot);
        mast.Transform.Position = centre;
        mast.Layer = PreviewLayer + slot;

        var camObj = new GameObject(Camera(slot));
        camObj.Transform.SetParent(station.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0, -5, -5);
        camObj.Transform.LookAt(centre);
        Camera cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = PreviewFieldOfView;
        cam.NearClip = 0.3f;
        cam.FarClip = 50;
        cam.Depth = slot;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.15f, 0.19f, 0.36f, 1);
        cam.CullingMask = 1 << (PreviewLayer + slot);
        // Until the layout places it: a quarter of the screen.
        cam.Rect = new Rect((slot - 1) % 2 * 0.5f, slot <= 2 ? 0.5f : 0, 0.5f, 0.5f);

        QuickShowProc preview = camObj.AddComponent<QuickShowProc>();
        preview.target = target;
        preview.CubeLayer = PreviewLayer + slot;
        preview.LockedMaterials = PreviewPrefabs.LockedMaterials();
        // The locked frame's veil colour, so that the band of it drawn with the border meets the ground seamlessly.
        preview.LockedBackground = new Color(38f / 255, 51f / 255, 55f / 255, 1);
        return cam;
    }

    private static void BuildCanvas(LevelRandScript browser, Camera[] cameras)
    {
        GameObject canvasObj = UiFactory.CanvasRoot();

        GameObject panels = UiFactory.Stretch(canvasObj, ControlPanel);
        var layout = canvasObj.AddComponent<LevelBrowserLayout>();
        for (int slot = 1; slot <= LevelRandScript.PreviewsPerPage; slot++)
        {
            BuildPanel(panels, slot, browser, layout, cameras[slot - 1]);
        }

        layout.Title = UiFactory.Text(canvasObj, "Title", "", UiFactory.Top, Vector2.Zero, new Vector2(560, 96), 64, new Color(0.14f, 0.18f, 0.4f, 1)).GetComponent<UiRect>()!;
        layout.PageText = UiFactory.Text(canvasObj, "PageText", "", UiFactory.Top, Vector2.Zero, new Vector2(300, 60), 42, new Color(0.24f, 0.29f, 0.55f, 1)).GetComponent<UiRect>()!;
        layout.Home = BarButton(canvasObj, "Pb_Home", "Menu/browse_home", browser, nameof(LevelRandScript.OnButton_home));
        layout.Legend = BarButton(canvasObj, "Pb_Legend", "Menu/btn_help", browser, nameof(LevelRandScript.OnButton_legend));
        layout.FourBack = BarButton(canvasObj, "Pb_FourBack", "Menu/browse_back4", browser, nameof(LevelRandScript.OnButton_ff));
        layout.Left = BarButton(canvasObj, "Pb_Left", "Menu/browse_left", browser, nameof(LevelRandScript.OnButton_left));
        layout.Random = BarButton(canvasObj, "Pb_Random", "Menu/browse_random", browser, nameof(LevelRandScript.OnButton_random));
        layout.Right = BarButton(canvasObj, "Pb_Right", "Menu/browse_right", browser, nameof(LevelRandScript.OnButton_right));
        layout.FourForward = BarButton(canvasObj, "Pb_FourForward", "Menu/browse_fwd4", browser, nameof(LevelRandScript.OnButton_fw));

        browser.TitleLabel = layout.Title.GetComponent<UiText>();
        browser.PageLabel = layout.PageText.GetComponent<UiText>();
        browser.LegendObject = BuildLegend(canvasObj, browser);
        browser.StatsObject = StatsPanelBuilder.Build(canvasObj, browser);
        browser.LockedNotice = LockedNoticeView.Build(canvasObj, layout);
    }

    /// <summary>
    /// The legend: what the three frames and the buttons mean, a list of seven rows in a
    /// window, scrolled by its scrollbar or the wheel. A tap beside the panel, the return
    /// button or Escape closes it; nothing under it takes a tap while it is open.
    /// </summary>
    private static GameObject BuildLegend(GameObject canvas, LevelRandScript browser)
    {
        GameObject legend = UiFactory.Dialog(canvas, "Legend", browser, nameof(LevelRandScript.OnButton_legendClose), new Vector2(1000, 1200), out GameObject panel);
        UiFactory.Text(panel, "Heading", "THE LEVELS", UiFactory.Center, new Vector2(0, 500), new Vector2(800, 100), 64, new Color(0.16f, 0.2f, 0.42f, 1));

        GameObject window = UiFactory.Element(panel, "Window", UiFactory.Center, new Vector2(-30, 40), new Vector2(820, LegendWindowHeight));
        GameObject list = UiFactory.Element(window, "List", UiFactory.Top, Vector2.Zero, new Vector2(820, 7 * LegendRowHeight));
        UiRect listRect = list.GetComponent<UiRect>()!;
        listRect.Pivot = UiFactory.Top;
        (string Picture, string Text)[] rows =
        {
            ("Menu/preview_current", "Gold: open, not cleared yet.\nClick it or press Enter."),
            ("Menu/preview_cleared", "Green: cleared at least once,\nwith your best score and stars."),
            ("Menu/preview_locked", "Grey: locked until the\nlevels before it are cleared."),
            ("Menu/browse_random", "Any level at random,\nlocked ones too."),
            ("Menu/browse_right", "One page on (Page Down); the\nleft arrow one back (Page Up)."),
            ("Menu/browse_fwd4", "Four pages on, or back; Home\nand End: first and last page."),
            ("Menu/browse_home", "Back to the menu.\nEscape does the same."),
        };
        var ink = new Color(0.12f, 0.14f, 0.24f, 1);
        for (int i = 0; i < rows.Length; i++)
        {
            GameObject row = UiFactory.Element(list, "Row" + i, UiFactory.Top, new Vector2(0, -(i + 0.5f) * LegendRowHeight), new Vector2(820, LegendRowHeight));
            UiFactory.Image(row, "Icon", rows[i].Picture, UiFactory.Center, new Vector2(-330, 0), new Vector2(130, 130));
            UiFactory.Text(row, "Text", rows[i].Text, UiFactory.Center, new Vector2(55, 0), new Vector2(600, LegendRowHeight), 34, ink, TextAnchor.MiddleLeft);
        }

        GameObject bar = UiFactory.Element(panel, "Scrollbar", UiFactory.Center, new Vector2(430, 40), new Vector2(44, LegendWindowHeight));
        UiImage track = bar.AddComponent<UiImage>();
        track.Color = new Color(0.16f, 0.2f, 0.42f, 0.25f);
        UiScrollbar scrollbar = bar.AddComponent<UiScrollbar>();
        scrollbar.Direction = ScrollbarDirection.TopToBottom;
        scrollbar.Size = LegendWindowHeight / (7 * LegendRowHeight);
        ScrollbarControl control = bar.AddComponent<ScrollbarControl>();
        scrollbar.OnValueChanged += _ => control.ListScroll(list);
        GameObject handle = UiFactory.Element(bar, "Handle", UiFactory.Top, Vector2.Zero, new Vector2(44, 100));
        handle.AddComponent<UiImage>().Color = new Color(0.16f, 0.2f, 0.42f, 0.85f);

        ScrollWindow scroller = window.AddComponent<ScrollWindow>();
        scroller.List = list;
        scroller.Scrollbar = scrollbar;
        scroller.Handle = handle.GetComponent<UiRect>();

        UiFactory.Button(panel, "Pb_Close", "Menu/btn_return", UiFactory.Center, new Vector2(300, -480), new Vector2(180, 180), browser, nameof(LevelRandScript.OnButton_legendClose));
        GameObject stats = UiFactory.Button(panel, "Pb_Stats", "Menu/btn_wide", UiFactory.Center, new Vector2(-180, -480), new Vector2(480, 146), browser, nameof(LevelRandScript.OnButton_stats));
        UiFactory.Text(stats, "Text", "STATISTICS", UiFactory.Center, Vector2.Zero, new Vector2(480, 146), 58, Color.White);
        legend.SetActive(false);
        return legend;
    }

    /// <summary>
    /// A frame picture drawn as its four border strips, leaving out the window inside, where
    /// the preview draws (the locked frame's veil is the preview's own dimmed look). The strips
    /// take in a band of the window, where the border's shading and rounded corners lie.
    /// </summary>
    private static void BorderFrame(GameObject view, string name, string picture, Vector2 centre)
    {
        Vector2 size = LevelBrowserLayout.FrameSize;
        GameObject frame = UiFactory.Element(view, name, UiFactory.Center, centre, size);
        const float inset = 30;
        float top = 54 + inset, bottom = 446 - inset;
        Strip(frame, "Top", picture, 0, 0, size.X, top);
        Strip(frame, "Bottom", picture, 0, bottom, size.X, size.Y);
        Strip(frame, "Left", picture, 0, top, 34 + inset, bottom);
        Strip(frame, "Right", picture, 386 - inset, top, size.X, bottom);
        frame.SetActive(false);
    }

    /// <summary>One part of a frame picture, given in the picture's pixels (rows running down), in its place.</summary>
    private static void Strip(GameObject frame, string name, string picture, float left, float top, float right, float bottom)
    {
        Vector2 size = LevelBrowserLayout.FrameSize;
        var centre = new Vector2((left + right) / 2 - size.X / 2, size.Y / 2 - (top + bottom) / 2);
        GameObject strip = UiFactory.Image(frame, name, picture, UiFactory.Center, centre, new Vector2(right - left, bottom - top));
        UiImage image = strip.GetComponent<UiImage>()!;
        image.PreserveAspect = false;
        image.UvRect = new Rect(left / size.X, (size.Y - bottom) / size.Y, (right - left) / size.X, (bottom - top) / size.Y);
    }

    private static UiRect BarButton(GameObject canvas, string name, string picture, LevelRandScript browser, string method)
    {
        return UiFactory.Button(canvas, name, picture, UiFactory.Center, Vector2.Zero, new Vector2(LevelBrowserLayout.ButtonSize, LevelBrowserLayout.ButtonSize), browser, method).GetComponent<UiRect>()!;
    }

    /// <summary>
    /// One preview's panel: the three frames over the preview's viewport, the level number and
    /// best score below; the whole panel is the button that plays the level.
    /// </summary>
    private static void BuildPanel(GameObject panels, int slot, LevelRandScript browser, LevelBrowserLayout layout, Camera camera)
    {
        var size = LevelBrowserLayout.PanelSize;
        GameObject view = UiFactory.Element(panels, "View" + slot, UiFactory.Center, Vector2.Zero, size);
        view.AddComponent<UiButton>().Bind(browser, nameof(LevelRandScript.OnButton_View), slot - 1);

        var frameCentre = new Vector2(0, (size.Y - LevelBrowserLayout.FrameSize.Y) / 2);
        // Hidden until the preview shows its level's state.
        BorderFrame(view, "FrameS", "Menu/preview_current", frameCentre);
        BorderFrame(view, "FrameL", "Menu/preview_locked", frameCentre);
        // The lock over the middle of the window shows and hides with the locked frame.
        UiFactory.Image(view.Transform.Find("FrameL")!.GameObject, "LockMark", "Menu/preview_lock_mark", UiFactory.Center, new Vector2(0, -10), new Vector2(160, 160));
        BorderFrame(view, "FrameD", "Menu/preview_cleared", frameCentre);

        GameObject window = UiFactory.Element(view, "Viewport", UiFactory.Center, frameCentre + LevelBrowserLayout.WindowOffset, LevelBrowserLayout.WindowSize);

        // Over the frame's top edge of the level left unfinished; hidden until a preview shows that level.
        GameObject badge = UiFactory.Image(view, "Continue", null, UiFactory.Center, frameCentre + new Vector2(0, LevelBrowserLayout.FrameSize.Y / 2 - 40), new Vector2(300, 70));
        badge.GetComponent<UiImage>()!.Color = new Color(0.86f, 0.33f, 0.1f, 1);
        UiFactory.Text(badge, "Text", "CONTINUE", UiFactory.Center, Vector2.Zero, new Vector2(300, 70), 42, Color.White);
        badge.SetActive(false);

        // The best stars of a cleared level, over the frame's bottom edge; hidden otherwise.
        GameObject stars = UiFactory.Element(view, "Stars", UiFactory.Center, frameCentre + new Vector2(0, -LevelBrowserLayout.FrameSize.Y / 2 + 34), new Vector2(210, 70));
        for (int k = 0; k < 3; k++)
        {
            UiFactory.Image(stars, "Star" + (k + 1), "Themes/done_star_off", UiFactory.Center, new Vector2((k - 1) * 70, 0), new Vector2(66, 66));
        }
        stars.SetActive(false);

        // The label row: its pieces get their widths and places from the layout, by what they say.
        float labelY = -size.Y / 2 + LevelBrowserLayout.LabelHeight / 2;
        var ink = Color.White;
        UiText name = UiFactory.Text(view, "Name", "", UiFactory.Center, new Vector2(0, labelY), new Vector2(160, 96), 76, ink);
        UiText best = UiFactory.Text(view, "BestCaption", "BEST", UiFactory.Center, new Vector2(0, labelY), new Vector2(100, 60), 32, new Color(1f, 0.86f, 0.45f, 1));
        UiText value = UiFactory.Text(view, "Value", "", UiFactory.Center, new Vector2(0, labelY), new Vector2(140, 96), 52, ink);
        UiFactory.Text(view, "Head0", "", UiFactory.Center, new Vector2(0, labelY), new Vector2(10, 10), 10, ink);
        UiFactory.Text(view, "Head1", "", UiFactory.Center, new Vector2(0, labelY), new Vector2(10, 10), 10, ink);

        layout.Panels[slot - 1] = view.GetComponent<UiRect>()!;
        layout.Viewports[slot - 1] = window.GetComponent<UiRect>()!;
        layout.Names[slot - 1] = name;
        layout.BestCaptions[slot - 1] = best;
        layout.Values[slot - 1] = value;
        layout.Stars[slot - 1] = stars.GetComponent<UiRect>();
        layout.Cameras[slot - 1] = camera;
    }
}
