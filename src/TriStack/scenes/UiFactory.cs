using TriStack.App;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>Small helpers that build interface elements on the 1080 × 1920 reference canvas.</summary>
internal static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The scene's interface root: the object "MenuPanel" with its child "Canvas", which
    /// scales the 1080 × 1920 reference to fit the window. Returns the canvas object.
    /// </summary>
    public static GameObject CanvasRoot()
    {
        var root = new GameObject("MenuPanel");
        var canvas = new GameObject("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<CanvasExpand>();
        return canvas;
    }

    /// <summary>An empty element anchored at one point of its parent.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Center;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>An element that fills its parent.</summary>
    /// <summary>
    /// A dialog over the whole window: a shade that a tap closes (through
    /// <paramref name="closeMethod"/> of <paramref name="target"/>) and, in its middle, a panel
    /// on the page picture that takes taps itself, so that none reaches what is under it.
    /// Returns the dialog; the panel is its child "Panel".
    /// </summary>
    public static GameObject Dialog(GameObject canvas, string name, Component target, string closeMethod, Vector2 panelSize, out GameObject panel)
    {
        GameObject dialog = Stretch(canvas, name);
        UiImage shade = dialog.AddComponent<UiImage>();
        shade.Color = new Color(0.02f, 0.03f, 0.1f, 0.6f);
        dialog.AddComponent<UiButton>().Bind(target, closeMethod).PressedColor = Color.White;
        panel = Image(dialog, "Panel", "Menu/page_back", Center, Vector2.Zero, panelSize);
        // A button bound to nothing: a tap on the panel neither closes the dialog nor reaches what is under it.
        panel.AddComponent<UiButton>().PressedColor = Color.White;
        return dialog;
    }

    public static GameObject Stretch(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Center;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    public static GameObject Image(GameObject parent, string name, string? texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject obj = Element(parent, name, anchor, position, size);
        UiImage image = obj.AddComponent<UiImage>();
        image.Texture = texture == null ? null : Resources.LoadTexture(texture);
        image.Color = Color.White;
        image.PreserveAspect = true;
        return obj;
    }

    public static UiText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        GameObject obj = Element(parent, name, anchor, position, size);
        UiText label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A picture button that calls a public method of target by name when released over it.</summary>
    public static GameObject Button(GameObject parent, string name, string? texture, Vector2 anchor, Vector2 position, Vector2 size, Component target, string method, object? argument = null)
    {
        GameObject obj = Image(parent, name, texture, anchor, position, size);
        UiButton button = obj.AddComponent<UiButton>();
        button.Target = target;
        button.MethodName = method;
        button.Argument = argument;
        return obj;
    }
}
