namespace TriStack.Platform;

/// <summary>
/// The interface pass's pointer handling: buttons fire on release over the button they were
/// pressed on (where the pointer let go, see <see cref="Input.PointerUpPosition"/>); scrollbars follow a drag.
/// </summary>
internal static class UiSystem
{
    private static readonly List<UiRect> Order = new();
    private static readonly List<Canvas> Canvases = new();
    private static UiButton? pressed;
    private static UiScrollbar? dragging;

    public static void ProcessPointer()
    {
        if (Input.PointerDown)
        {
            var hit = TopmostAt(Input.PointerPosition);
            pressed = hit?.GetComponent<UiButton>();
            dragging = pressed is null ? hit?.GetComponent<UiScrollbar>() : null;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }
        if (dragging is not null && (Input.PointerHeld || Input.PointerDown || Input.PointerUp))
        {
            if (dragging.IsActiveAndEnabled && dragging.Interactable)
            {
                dragging.DragTo(Input.PointerPosition);
            }
        }
        if (Input.PointerUp)
        {
            var button = pressed;
            pressed = null;
            dragging = null;
            if (button is not null)
            {
                button.IsPressed = false;
                if (button.IsActiveAndEnabled && button.Interactable && TopmostAt(Input.PointerUpPosition)?.GetComponent<UiButton>() == button)
                {
                    button.Click();
                }
            }
        }
        if (pressed is { IsDestroyed: true })
        {
            pressed = null;
        }
    }

    public static void Reset()
    {
        pressed = null;
        dragging = null;
    }

    // The frontmost interactable button or scrollbar under the point: higher canvases first, later elements first.
    private static UiRect? TopmostAt(Vector2 point)
    {
        Canvases.Clear();
        // The registry's own list: its enumerator is a struct, so a press allocates nothing.
        foreach (var c in Canvas.Registry.Items)
        {
            if (c.IsActiveAndEnabled)
            {
                Canvases.Add(c);
            }
        }
        // Descending on both keys: (SortOrder, Order) pairs (0,1), (5,0), (5,2) become (5,2),
        // (5,0), (0,1).
        Canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? b.SortOrder.CompareTo(a.SortOrder) : b.Order.CompareTo(a.Order));
        foreach (var canvas in Canvases)
        {
            canvas.GetDrawOrder(Order);
            for (var i = Order.Count - 1; i >= 0; i--)
            {
                var r = Order[i];
                var button = r.GetComponent<UiButton>();
                var bar = button is null ? r.GetComponent<UiScrollbar>() : null;
                // Unusable elements are skipped, not treated as blockers, so a control behind a
                // disabled button can still be hit.
                var usable = (button is not null && button.Enabled && button.Interactable) || (bar is not null && bar.Enabled && bar.Interactable);
                if (usable && r.Contains(point))
                {
                    return r;
                }
            }
        }
        return null;
    }
}
