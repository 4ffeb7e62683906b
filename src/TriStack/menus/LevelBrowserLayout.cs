using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// Arranges the level browser for the window's shape, every frame so that it follows a
/// resize: home, title and the legend button across the top, the paging row with the random
/// pick in its middle across the bottom, and the
/// four preview panels as large as fits between them, two by two in portrait and in one row
/// in landscape. Each preview camera draws into the window of its panel's frame.
/// </summary>
public sealed class LevelBrowserLayout : Component
{
    public const float ButtonSize = 190;

    /// <summary>Height of the top and of the bottom bar, canvas units.</summary>
    public const float BarHeight = 240;

    public const float Margin = 36;
    public const float Gap = 36;
    public const float LabelHeight = 110;

    /// <summary>The frame pictures' size, and the transparent window inside them.</summary>
    public static readonly Vector2 FrameSize = new(420, 480);
    public static readonly Vector2 WindowSize = new(352, 392);

    /// <summary>Centre of the window from the frame's centre (picture rows run down, canvas y up).</summary>
    public static readonly Vector2 WindowOffset = new(0, -10);

    /// <summary>A panel at scale 1: the frame and the label row below it.</summary>
    public static readonly Vector2 PanelSize = new(FrameSize.X, FrameSize.Y + LabelHeight);

    public UiRect[] Panels = new UiRect[4];
    public UiRect[] Viewports = new UiRect[4];
    public Camera[] Cameras = new Camera[4];
    public UiText[] Names = new UiText[4];
    public UiText[] Values = new UiText[4];
    public UiText[] BestCaptions = new UiText[4];
    public UiRect?[] Stars = new UiRect?[4];

    /// <summary>A passing offset of each panel from its place, canvas units (the locked preview's shake).</summary>
    public Vector2[] Nudge = new Vector2[4];
    public UiRect? Title;
    public UiRect? Home;
    public UiRect? Legend;
    public UiRect? Random;
    public UiRect? FourBack;
    public UiRect? Left;
    public UiRect? PageText;
    public UiRect? Right;
    public UiRect? FourForward;

    private Canvas? canvas;

    protected internal override void OnCloned()
    {
        Panels = (UiRect[])Panels.Clone();
        Viewports = (UiRect[])Viewports.Clone();
        Cameras = (Camera[])Cameras.Clone();
        Names = (UiText[])Names.Clone();
        Values = (UiText[])Values.Clone();
        BestCaptions = (UiText[])BestCaptions.Clone();
        Stars = (UiRect?[])Stars.Clone();
        Nudge = new Vector2[4];
    }

    public override void Start() => Arrange();

    public override void Update() => Arrange();

    /// <summary>The panels' scale for a canvas of this many units: as large as the space between the bars allows.</summary>
    public static float PanelScale(float canvasWidth, float canvasHeight, int columns)
    {
        int rows = 4 / columns;
        float byWidth = (canvasWidth - 2 * Margin - (columns - 1) * Gap) / columns / PanelSize.X;
        float byHeight = (canvasHeight - 2 * BarHeight - 2 * Margin - (rows - 1) * Gap) / rows / PanelSize.Y;
        return MathF.Max(0.1f, MathF.Min(byWidth, byHeight));
    }

    private void Arrange()
    {
        canvas ??= GameObject.GetComponent<Canvas>();
        if (canvas == null || Screen.Width <= 0 || Screen.Height <= 0 || canvas.ScaleFactor <= 0)
        {
            return;
        }

        float width = Screen.Width / canvas.ScaleFactor;
        float height = Screen.Height / canvas.ScaleFactor;
        int columns = Screen.Width > Screen.Height ? 4 : 2;
        int rows = 4 / columns;
        float scale = PanelScale(width, height, columns);
        Vector2 step = PanelSize * scale + new Vector2(Gap, Gap);

        for (int i = 0; i < Panels.Length; i++)
        {
            UiRect? panel = Panels[i];
            if (panel == null)
            {
                continue;
            }

            int column = i % columns, row = i / columns;
            panel.AnchoredPosition = new Vector2((column - (columns - 1) / 2f) * step.X, ((rows - 1) / 2f - row) * step.Y) + Nudge[i];
            panel.Transform.LocalScale = new Vector3(scale, scale, 1);
            PlaceCamera(i);
            if (Names[i] != null && BestCaptions[i] != null && Values[i] != null)
            {
                PreviewLabelRow.Arrange(Names[i], BestCaptions[i], Values[i], Stars[i]);
            }
        }

        float barY = BarHeight / 2;
        float side = width / 2 - Margin - ButtonSize / 2;
        Place(Home, new Vector2(0.5f, 1), new Vector2(-side, -barY));
        Place(Title, new Vector2(0.5f, 1), new Vector2(0, -barY + 35));
        Place(PageText, new Vector2(0.5f, 1), new Vector2(0, -barY - 45));
        Place(Legend, new Vector2(0.5f, 1), new Vector2(side, -barY));

        float pitch = ButtonSize + 25;
        Place(FourBack, new Vector2(0.5f, 0), new Vector2(-pitch * 2, barY));
        Place(Left, new Vector2(0.5f, 0), new Vector2(-pitch, barY));
        Place(Random, new Vector2(0.5f, 0), new Vector2(0, barY));
        Place(Right, new Vector2(0.5f, 0), new Vector2(pitch, barY));
        Place(FourForward, new Vector2(0.5f, 0), new Vector2(pitch * 2, barY));
    }

    /// <summary>The preview camera draws exactly into its frame's window.</summary>
    private void PlaceCamera(int i)
    {
        if (Cameras[i] == null || Viewports[i] == null)
        {
            return;
        }

        Rect r = Viewports[i].GetScreenRect();
        Cameras[i].Rect = new Rect(r.X / Screen.Width, r.Y / Screen.Height, r.Width / Screen.Width, r.Height / Screen.Height);
    }

    private static void Place(UiRect? element, Vector2 anchor, Vector2 position)
    {
        if (element == null)
        {
            return;
        }

        element.AnchorMin = element.AnchorMax = anchor;
        element.AnchoredPosition = position;
    }
}
