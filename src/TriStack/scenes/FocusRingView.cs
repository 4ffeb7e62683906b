using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Builds the keyboard focus of a screen: the <see cref="KeyFocus"/> component and its ring,
/// four strips in the background theme's colour on a canvas of their own above the screen's.
/// </summary>
public static class FocusRingView
{
    public const string Name = "FocusRing";

    /// <summary>Drawn above the screens' canvases.</summary>
    public const int SortOrder = 50;

    /// <summary>The ring's colour for a background theme (0 to 3, A to D): a bright tone of the theme.</summary>
    public static Color ThemeColor(int background) => background switch
    {
        1 => new Color(1f, 0.5f, 0.32f, 1),
        2 => new Color(1f, 0.78f, 0.22f, 1),
        3 => new Color(0.42f, 0.78f, 1f, 1),
        _ => new Color(0.38f, 0.95f, 0.55f, 1),
    };

    public static KeyFocus Build()
    {
        var ringObj = new GameObject(Name);
        Canvas canvas = ringObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        ringObj.AddComponent<UiRect>();
        ringObj.AddComponent<CanvasExpand>();

        var strips = new UiRect[4];
        string[] names = { "Top", "Bottom", "Left", "Right" };
        for (int i = 0; i < 4; i++)
        {
            GameObject strip = UiFactory.Element(ringObj, names[i], Vector2.Zero, Vector2.Zero, Vector2.Zero);
            strip.AddComponent<UiImage>().Color = ThemeColor(MenuScript.SelBackground);
            strips[i] = strip.GetComponent<UiRect>()!;
        }

        KeyFocus focus = new GameObject("KeyFocus").AddComponent<KeyFocus>();
        focus.Ring = ringObj;
        focus.Strips = strips;
        focus.RingColor = () => ThemeColor(MenuScript.SelBackground);
        return focus;
    }

    /// <summary>A stop for the button at a scene path (which must exist when the scene is built).</summary>
    public static FocusStop Button(string path, Func<bool>? when = null)
    {
        UiButton button = GameObject.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("no button at " + path);
        return FocusStop.ForButton(button, when);
    }
}
