using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// The window of a scrolling list: rows of the list that are not wholly inside the window are
/// hidden (the canvas draws no clipped pictures), the scrollbar's handle is placed for its
/// value, and the mouse wheel moves the scrollbar.
/// </summary>
public sealed class ScrollWindow : Component
{
    /// <summary>Scrollbar value the wheel moves a notch.</summary>
    public const float WheelStep = 0.2f;

    public GameObject? List;
    public UiScrollbar? Scrollbar;
    public UiRect? Handle;

    private UiRect? window;

    public override void Start() => Arrange();

    public override void Update()
    {
        // The list is in a dialog that holds every tap while it is open, so the wheel needs no aim.
        if (Scrollbar != null && Input.WheelDelta != 0)
        {
            Scrollbar.Value -= Input.WheelDelta * WheelStep;
        }

        Arrange();
    }

    /// <summary>Shows the rows inside the window and places the handle; also right after the list is shown, so no frame draws it whole.</summary>
    public void Arrange()
    {
        window ??= GameObject.GetComponent<UiRect>();
        if (window == null || List == null)
        {
            return;
        }

        Rect inside = window.GetScreenRect();
        for (int i = 0; i < List.Transform.ChildCount; i++)
        {
            GameObject row = List.Transform.GetChild(i).GameObject;
            if (row.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }

            Rect r = rect.GetScreenRect();
            const float slack = 1;
            bool shown = r.Y >= inside.Y - slack && r.Y + r.Height <= inside.Y + inside.Height + slack;
            if (row.ActiveSelf != shown)
            {
                row.SetActive(shown);
            }
        }

        PlaceHandle();
    }

    /// <summary>The handle spans the scrollbar's size and sits at its value, from the top.</summary>
    private void PlaceHandle()
    {
        if (Scrollbar == null || Handle == null || Scrollbar.GetComponent<UiRect>() is not { } bar)
        {
            return;
        }

        float length = bar.SizeDelta.Y;
        float handle = length * Scrollbar.Size;
        Handle.AnchorMin = Handle.AnchorMax = new Vector2(0.5f, 1);
        Handle.Pivot = new Vector2(0.5f, 1);
        Handle.SizeDelta = new Vector2(bar.SizeDelta.X, handle);
        Handle.AnchoredPosition = new Vector2(0, -(length - handle) * Scrollbar.Value);
    }
}
