namespace TriStack.Platform;

/// <summary>A scrollbar on an interface element: a handle of relative <see cref="Size"/> at <see cref="Value"/> 0–1, dragged with the pointer.</summary>
public sealed class UiScrollbar : Component
{
    private float value;
    private float size = 0.2f;

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;

    public bool Interactable { get; set; } = true;

    /// <summary>0–1; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v != this.value)
            {
                this.value = v;
                OnValueChanged?.Invoke(v);
            }
        }
    }

    /// <summary>Handle length as a fraction of the bar, 0–1.</summary>
    public float Size
    {
        get => size;
        set => size = Math.Clamp(value, 0f, 1f);
    }

    public event Action<float>? OnValueChanged;

    /// <summary>The handle's rectangle in screen pixels.</summary>
    public Rect GetHandleScreenRect()
    {
        var bar = GameObject.GetComponent<UiRect>()?.GetScreenRect() ?? new Rect(0f, 0f, 0f, 0f);
        var horizontal = Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        var length = horizontal ? bar.Width : bar.Height;
        var handle = length * size;
        var along = (length - handle) * (Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom ? 1f - value : value);
        return horizontal
            ? new Rect(bar.X + along, bar.Y, handle, bar.Height)
            : new Rect(bar.X, bar.Y + along, bar.Width, handle);
    }

    /// <summary>Moves the handle's centre under a screen point.</summary>
    internal void DragTo(Vector2 point)
    {
        var bar = GameObject.GetComponent<UiRect>()?.GetScreenRect() ?? new Rect(0f, 0f, 0f, 0f);
        var horizontal = Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        var length = horizontal ? bar.Width : bar.Height;
        var handle = length * size;
        var free = length - handle;
        if (free <= 0f)
        {
            return;
        }
        var pos = (horizontal ? point.X - bar.X : point.Y - bar.Y) - handle / 2f;
        var v = Math.Clamp(pos / free, 0f, 1f);
        Value = Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom ? 1f - v : v;
    }
}
