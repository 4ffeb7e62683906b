using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Builds the menu scene "Menu": backdrop, title, Play, Help, Sound on and off, the buttons
/// of the two settings pages, the tile-style page, the background page and the help dialog.
/// The pages and the dialog start hidden; the menu controller shows them.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public const string CanvasPath = "MenuPanel/Canvas";
    public const string Backdrop = CanvasPath + "/Backdrop";
    public const string Title = CanvasPath + "/title";
    public const string Play = CanvasPath + "/PB_Play";
    public const string Help = CanvasPath + "/PB_Help";
    public const string SoundOn = CanvasPath + "/PB_SoundOn";
    public const string SoundOff = CanvasPath + "/PB_SoundOff";
    public const string PageStyle = CanvasPath + "/PB_Style";
    public const string PageBackground = CanvasPath + "/PB_Background";

    public const string HelpDialog = CanvasPath + "/HelpDialog";
    /// <summary>The help picture inside the dialog; the dialog itself is the full-screen shade that takes the closing tap.</summary>
    public const string HelpPicture = HelpDialog + "/Picture";

    public const string StyleGroup = CanvasPath + "/StyleGroup";
    public const string StyleSelect = "/PBS_SelectImg";
    /// <summary>The style buttons in the order of the styles they choose: 0 Mahjong, 1 Japan, 2 Fruit, 3 Food.</summary>
    public static readonly string[] StyleButtons = { "/PBS_Mahjong", "/PBS_Japan", "/PBS_Fruit", "/PBS_Food" };
    public const string StyleReturn = "/PBS_Return";

    public const string BackgroundGroup = CanvasPath + "/BackgroundGroup";
    public const string BackgroundSelect = "/PBB_SelectImg";
    /// <summary>The background buttons in the order of the backgrounds they choose: A to D.</summary>
    public static readonly string[] BackgroundButtons = { "/PBB_BgA", "/PBB_BgB", "/PBB_BgC", "/PBB_BgD" };
    public const string BackgroundReturn = "/PBB_Return";

    /// <summary>The style page's button while each style is chosen, in the order of the styles.</summary>
    public static readonly string[] StyleButtonPictures = { "Menu/btn_style", "Menu/btn_style_japan", "Menu/btn_style_fruit", "Menu/btn_style_food" };

    private static readonly string[] StylePictures = { "Menu/style_mahjong", "Menu/style_japan", "Menu/style_fruit", "Menu/style_food" };
    private static readonly string[] BackgroundPictures = { "Menu/bg_A", "Menu/bg_B", "Menu/bg_C", "Menu/bg_D" };
    private static readonly Color Ink = new(0.12f, 0.16f, 0.42f, 1);

    /// <summary>Row of the four small buttons under Play, in reference units from the centre.</summary>
    public const float RowY = -330;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        AddCamera();

        GameObject canvas = UiFactory.CanvasRoot();
        var control = new GameObject("MenuControl");
        MenuScript menu = control.AddComponent<MenuScript>();
        // Play leads to the level browser; the menu also leads to the choosers.
        control.AddComponent<LoadAhead>().Load = LoadAhead;

        AddBackdrop(canvas);
        UiFactory.Image(canvas, "title", "Menu/title", UiFactory.Center, new Vector2(0, 560), new Vector2(1000, 460));
        UiFactory.Button(canvas, "PB_Play", "Menu/btn_play", UiFactory.Center, new Vector2(0, 20), new Vector2(560, 220), menu, nameof(MenuScript.OnButtonPlay), 0);
        UiFactory.Button(canvas, "PB_Help", "Menu/btn_help", UiFactory.Center, new Vector2(-375, RowY), new Vector2(200, 200), menu, nameof(MenuScript.OnButtonHelp));
        // The two sound buttons share a place; the one shown names the state a press leaves.
        UiFactory.Button(canvas, "PB_SoundOn", "Menu/btn_sound_on", UiFactory.Center, new Vector2(-125, RowY), new Vector2(200, 200), menu, nameof(MenuScript.OnButtonSound), false);
        UiFactory.Button(canvas, "PB_SoundOff", "Menu/btn_sound_off", UiFactory.Center, new Vector2(-125, RowY), new Vector2(200, 200), menu, nameof(MenuScript.OnButtonSound), true);
        UiFactory.Button(canvas, "PB_Style", "Menu/btn_style", UiFactory.Center, new Vector2(125, RowY), new Vector2(200, 200), menu, nameof(MenuScript.OnButtonPageStyle));
        UiFactory.Button(canvas, "PB_Background", "Menu/btn_background", UiFactory.Center, new Vector2(375, RowY), new Vector2(200, 200), menu, nameof(MenuScript.OnButtonPageBackGround));

        GameObject style = BuildPage(canvas, "StyleGroup", "TILE STYLE", menu, nameof(MenuScript.OnButtonStyleRetrun), StyleReturn);
        BuildChoices(style, StyleButtons, StylePictures, new Vector2(260, 360), 205, "Menu/style_select", new Vector2(320, 420), StyleSelect, menu, nameof(MenuScript.OnButtonSubStyle));

        GameObject background = BuildPage(canvas, "BackgroundGroup", "BACKGROUND", menu, nameof(MenuScript.OnButtonBackgroundRetrun), BackgroundReturn);
        BuildChoices(background, BackgroundButtons, BackgroundPictures, new Vector2(260, 440), 235, "Menu/bg_select", new Vector2(320, 500), BackgroundSelect, menu, nameof(MenuScript.OnButtonSubBackground));

        GameObject help = BuildHelpDialog(canvas);

        MenuLayout layout = canvas.AddComponent<MenuLayout>();
        layout.Title = Rect(canvas, "title");
        layout.Play = Rect(canvas, "PB_Play");
        layout.Row = new[] { Rect(canvas, "PB_Help"), Rect(canvas, "PB_SoundOn"), Rect(canvas, "PB_SoundOff"), Rect(canvas, "PB_Style"), Rect(canvas, "PB_Background") };
        layout.HelpPicture = help.Transform.Find("Picture")!.GameObject.GetComponent<UiRect>();
        layout.Pages = new[] { style.GetComponent<UiRect>()!, background.GetComponent<UiRect>()! };

        ScreenKeys.ForMenu(menu);

        // Hidden from the first drawn frame on; the controller finds them under the canvas.
        style.SetActive(false);
        background.SetActive(false);
        help.SetActive(false);
    }

    private static void LoadAhead()
    {
        LevelBrowserScene.LoadAhead();
        ChooserPrefabs.LoadAhead();
    }

    /// <summary>The menu's backdrop picture, covering the window in every shape.</summary>
    internal static void AddBackdrop(GameObject canvas)
    {
        GameObject backdrop = UiFactory.Image(canvas, "Backdrop", "Menu/menu_back", UiFactory.Center, Vector2.Zero, Canvas.ReferenceResolution);
        backdrop.GetComponent<UiImage>()!.PreserveAspect = false;
        canvas.AddComponent<CoverFit>().Target = backdrop.GetComponent<UiRect>();
    }

    /// <summary>A camera that clears the window behind the canvas.</summary>
    internal static void AddCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.2f, 0.25f, 0.6f, 1);
    }

    /// <summary>A settings page: a shade that takes every tap, the panel, a heading and the return button.</summary>
    private static GameObject BuildPage(GameObject canvas, string name, string heading, MenuScript menu, string returnHandler, string returnChild)
    {
        GameObject page = UiFactory.Stretch(canvas, name);
        AddShade(page, 0.45f);
        // The panel picture is slightly see-through; twice over, the title behind it no longer shows.
        UiFactory.Image(page, "PanelBase", "Menu/page_back", UiFactory.Center, Vector2.Zero, new Vector2(1000, 1200));
        UiFactory.Image(page, "Panel", "Menu/page_back", UiFactory.Center, Vector2.Zero, new Vector2(1000, 1200));
        UiFactory.Text(page, "Heading", heading, UiFactory.Center, new Vector2(0, 520), new Vector2(900, 100), 64, Ink);
        UiFactory.Button(page, returnChild.TrimStart('/'), "Menu/btn_return", UiFactory.Center, new Vector2(0, -600), new Vector2(200, 200), menu, returnHandler);
        KeepClearOfBanner(page, returnChild);
        return page;
    }

    /// <summary>The page but its shade goes up when the return button would reach into the banner strip.</summary>
    private static void KeepClearOfBanner(GameObject page, string returnChild)
    {
        BannerClearance clearance = page.AddComponent<BannerClearance>();
        clearance.Watch = new[] { page.Transform.Find(returnChild.TrimStart('/'))!.GameObject.GetComponent<UiRect>()! };
        clearance.Stay = page.Transform.Find("Shade");
    }

    /// <summary>Four choice buttons in two rows, passing 0 to 3, and the marker over the chosen one.</summary>
    private static void BuildChoices(GameObject page, string[] names, string[] pictures, Vector2 size, float rowY, string marker, Vector2 markerSize, string markerChild, MenuScript menu, string handler)
    {
        for (int i = 0; i < names.Length; i++)
        {
            var place = new Vector2(i % 2 == 0 ? -170 : 170, i < 2 ? rowY : -rowY);
            UiFactory.Button(page, names[i].TrimStart('/'), pictures[i], UiFactory.Center, place, size, menu, handler, i);
        }

        UiFactory.Image(page, markerChild.TrimStart('/'), marker, UiFactory.Center, new Vector2(-170, rowY), markerSize);
    }

    private static GameObject BuildHelpDialog(GameObject canvas)
    {
        GameObject dialog = UiFactory.Stretch(canvas, "HelpDialog");
        AddShadeTo(dialog, 0.55f);
        GameObject picture = UiFactory.Stretch(dialog, "Picture");
        // Inset from the window's edges; the picture keeps its proportions inside.
        picture.GetComponent<UiRect>()!.SizeDelta = new Vector2(-80, -120);
        UiImage image = picture.AddComponent<UiImage>();
        image.Texture = Resources.LoadTexture("Menu/help");
        image.PreserveAspect = true;
        return dialog;
    }

    private static void AddShade(GameObject page, float alpha) => AddShadeTo(UiFactory.Stretch(page, "Shade"), alpha);

    /// <summary>A dark veil with a button bound to nothing, so that no tap reaches the buttons under it.</summary>
    private static void AddShadeTo(GameObject obj, float alpha)
    {
        UiImage shade = obj.AddComponent<UiImage>();
        shade.Color = new Color(0.02f, 0.03f, 0.1f, alpha);
        UiButton blocker = obj.AddComponent<UiButton>();
        blocker.PressedColor = Color.White;
    }

    private static UiRect Rect(GameObject canvas, string child) => canvas.Transform.Find(child)!.GameObject.GetComponent<UiRect>()!;
}
