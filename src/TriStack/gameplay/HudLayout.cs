using TriStack.App;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Arranges the play HUD for the window's shape. In portrait the title bar spans the top and
/// the four buttons sit in a row at the bottom with the moves-left line above them; in
/// landscape, where the stack fills the height, the title bar moves to the top left corner and
/// the buttons to a column at the right edge with the line on top, so that none covers the
/// stack. The buttons always stay above the strip that an ad banner takes at the bottom of
/// the window.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>Title bar picture and the six counter texts over it, placed as one group.</summary>
    public UiRect[] TitleGroup = Array.Empty<UiRect>();

    /// <summary>Home, Hint, Reshuffle and Undo, from left to right in portrait, top to bottom in landscape.</summary>
    public UiRect[] Buttons = Array.Empty<UiRect>();

    /// <summary>The moves-left line, above the buttons.</summary>
    public UiRect? Moves;

    private Vector2 movesPosition;
    private UiRect[] lifted = Array.Empty<UiRect>();

    private Vector2[] titlePositions = Array.Empty<Vector2>();
    private Vector2[] buttonPositions = Array.Empty<Vector2>();

    public override void Start()
    {
        titlePositions = new Vector2[TitleGroup.Length];
        for (int i = 0; i < TitleGroup.Length; i++)
        {
            titlePositions[i] = TitleGroup[i].AnchoredPosition;
        }

        buttonPositions = new Vector2[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            buttonPositions[i] = Buttons[i].AnchoredPosition;
        }

        movesPosition = Moves?.AnchoredPosition ?? Vector2.Zero;
        lifted = Moves == null ? Buttons : Buttons.Append(Moves).ToArray();
        Arrange();
    }

    public override void Update() => Arrange();

    /// <summary>Places the HUD for the current window shape; the view fit calls it on a resize before it measures the HUD.</summary>
    public void Arrange()
    {
        Canvas? canvas = TitleGroup.Length > 0 ? TitleGroup[0].Canvas : null;
        if (canvas == null || Screen.Height <= 0)
        {
            return;
        }

        bool landscape = Screen.Width > Screen.Height;
        float canvasWidth = Screen.Width / canvas.ScaleFactor;
        float shift = landscape ? -(canvasWidth / 2 - 540 - 30) : 0;
        for (int i = 0; i < TitleGroup.Length; i++)
        {
            TitleGroup[i].AnchoredPosition = titlePositions[i] + new Vector2(shift, landscape ? -30 : 0);
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            UiRect button = Buttons[i];
            if (landscape)
            {
                button.AnchorMin = button.AnchorMax = new Vector2(1, 0);
                button.AnchoredPosition = new Vector2(-170, 170 + (Buttons.Length - 1 - i) * 260);
            }
            else
            {
                button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0);
                button.AnchoredPosition = buttonPositions[i];
            }
        }

        if (Moves != null)
        {
            if (landscape)
            {
                Moves.AnchorMin = Moves.AnchorMax = new Vector2(1, 0);
                // Its right end, not its middle, lines up near the column's edge, so the line stays on screen.
                Moves.AnchoredPosition = new Vector2(-220, 170 + Buttons.Length * 260 - 75);
            }
            else
            {
                Moves.AnchorMin = Moves.AnchorMax = new Vector2(0.5f, 0);
                Moves.AnchoredPosition = movesPosition;
            }
        }

        BannerClearance.Lift(lifted);
    }
}
