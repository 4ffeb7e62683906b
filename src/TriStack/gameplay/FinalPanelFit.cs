using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Gameplay;

/// <summary>
/// Sizes the final panel for the window: its pieces (the picture, stars, texts, badges and
/// buttons, built around the panel's middle at scale 1) grow together to about two thirds of
/// the window's height, never wider than the window and never over the title bar above or the
/// banner strip below, and sit in the middle of the room between those two. The panel's own
/// shade keeps covering the whole window.
/// </summary>
public sealed class FinalPanelFit : Component
{
    /// <summary>Share of the window's height the panel aims at.</summary>
    public const float HeightShare = 0.66f;

    /// <summary>Room kept to the title bar, the banner and the window's top, canvas units.</summary>
    public const float Margin = 20;

    /// <summary>The pieces' extent at scale 1, canvas units, centred on the panel's middle.</summary>
    public Vector2 ContentSize = new(900, 1128);

    /// <summary>The title bar: where it spans the window's middle, the panel stays below it.</summary>
    public UiRect? Above;

    public override void Update() => Arrange();

    /// <summary>Places the pieces for the current window; the play screen calls it as the panel shows.</summary>
    public void Arrange()
    {
        Canvas? canvas = GameObject.GetComponent<UiRect>()?.Canvas;
        float pixelsPerUnit = canvas?.ScaleFactor ?? 0f;
        if (pixelsPerUnit <= 0 || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        float width = Screen.Width / pixelsPerUnit, height = Screen.Height / pixelsPerUnit;
        // The room's edges, canvas units from the window's middle (y up).
        float top = height / 2 - Margin;
        if (Above != null && Above.GameObject.ActiveInHierarchy)
        {
            Rect title = Above.GetScreenRect();
            if (title.X < Screen.Width / 2f && title.X + title.Width > Screen.Width / 2f)
            {
                top = MathF.Min(top, title.Y / pixelsPerUnit - height / 2 - Margin);
            }
        }

        float bottom = AdScreen.BannerHeight(Screen.Width, Screen.Height) / pixelsPerUnit - height / 2 + Margin;
        float scale = MathF.Min(HeightShare * height / ContentSize.Y, MathF.Min(width / ContentSize.X, (top - bottom) / ContentSize.Y));
        scale = MathF.Max(0.1f, scale);
        float middle = (top + bottom) / 2;

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform piece = Transform.GetChild(i);
            UiRect? rect = piece.GameObject.GetComponent<UiRect>();
            if (rect == null)
            {
                continue;
            }

            // The local position adds to the built place: together they make that place scaled, moved to the room's middle.
            Vector2 p = rect.AnchoredPosition * (scale - 1);
            piece.LocalScale = new Vector3(scale, scale, 1);
            piece.LocalPosition = new Vector3(p.X, p.Y + middle, 0);
        }
    }
}
