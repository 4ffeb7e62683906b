using TriStack.Scenes;
using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Diagnostics;

/// <summary>
/// Reports on standard output what an outside program needs to walk the screens for real (the
/// walk of CI), for the whole run: each scene that opens, the window point (origin top left,
/// as X clients count) of each button as it shows or moves, the menu's page and tile style,
/// each preview of the level browser as it shows a level, and the stop the focus ring is on.
/// </summary>
public sealed class ScreenProbe : Component
{
    private const string AdCloseName = "AdClose";

    private readonly Dictionary<string, (int X, int Y)> buttons = new();
    private readonly HashSet<string> shown = new();
    private readonly string[] previews = new string[5];
    private string scene = "";
    private int page = -1;
    private int style = -1;
    private string focusShown = "none";

    /// <summary>Starts the probe on an object that survives every scene change.</summary>
    public static void Begin()
    {
        var obj = new GameObject("ScreenProbe");
        GameObject.DontDestroyOnLoad(obj);
        obj.AddComponent<ScreenProbe>();
    }

    public override void Update()
    {
        if (SceneManager.ActiveSceneName != scene)
        {
            scene = SceneManager.ActiveSceneName;
            buttons.Clear();
            Array.Clear(previews);
            page = -1;
            Say("probe scene " + scene);
        }

        if (MenuScript.SelStyle != style)
        {
            style = MenuScript.SelStyle;
            Say("probe style " + style);
        }

        MenuScript? menu = GameObject.Find("MenuControl")?.GetComponent<MenuScript>();
        if (menu != null && menu.MainPage != page)
        {
            page = menu.MainPage;
            Say("probe page " + page);
        }

        ReportButtons();
        ReportPreviews();
        ReportFocus();
    }

    // The stop the focus ring is on, "none" while the ring is hidden.
    private void ReportFocus()
    {
        KeyFocus? focus = GameObject.Find("KeyFocus")?.GetComponent<KeyFocus>();
        string now = focus is { RingShown: true, Focused: { } stop } ? stop.Name : "none";
        if (now != focusShown)
        {
            focusShown = now;
            Say("probe focus " + now);
        }
    }

    private void ReportButtons()
    {
        shown.Clear();
        foreach (GameObject obj in Engine.Objects)
        {
            UiButton? button = obj.GetComponent<UiButton>();
            UiRect? rect = obj.GetComponent<UiRect>();
            if (button == null || rect == null || string.IsNullOrEmpty(button.MethodName) || !button.IsActiveAndEnabled || !button.Interactable)
            {
                continue;
            }

            ReportButton(obj.Name, rect.GetScreenRect());
        }

        // An ad card's close button, while a card covers the window.
        if (Ads.Provider.Screen.Covers)
        {
            ReportButton(AdCloseName, AdScreen.CloseButtonRect(Screen.Width, Screen.Height));
        }

        // A button that hid is reported again when it shows.
        foreach (string name in buttons.Keys.Where(n => !shown.Contains(n)).ToList())
        {
            buttons.Remove(name);
        }
    }

    /// <summary>Reports a button's centre (given in screen pixels, origin bottom left) when it shows or moves.</summary>
    private void ReportButton(string name, Rect screenRect)
    {
        var point = ((int)screenRect.Center.X, (int)(Screen.Height - screenRect.Center.Y));
        shown.Add(name);
        if (!buttons.TryGetValue(name, out var last) || last != point)
        {
            buttons[name] = point;
            Say("probe button " + name + " " + point.Item1 + " " + point.Item2);
        }
    }

    private void ReportPreviews()
    {
        for (int slot = 1; slot < previews.Length; slot++)
        {
            QuickShowProc? preview = GameObject.Find(LevelBrowserScene.Camera(slot))?.GetComponent<QuickShowProc>();
            if (preview == null || preview.Level1 <= 0)
            {
                continue;
            }

            string frame = (preview.MyLevelFrameSObj?.ActiveSelf == true ? "S" : "") + (preview.MyLevelFrameLObj?.ActiveSelf == true ? "L" : "") + (preview.MyLevelFrameDObj?.ActiveSelf == true ? "D" : "");
            string value = preview.MyLevelValObj?.Text ?? "";
            string line = "probe preview " + slot + " level " + preview.Level1 + " " + frame + (value.Length > 0 ? " best " + value : "");
            if (previews[slot] != line)
            {
                previews[slot] = line;
                Say(line);
            }
        }
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
