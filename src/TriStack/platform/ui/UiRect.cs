namespace TriStack.Platform;

/// <summary>
/// The rectangle of an interface element, in reference units (y up) relative to its parent
/// element (or the whole screen for the canvas object). The transform's local position adds
/// to <see cref="AnchoredPosition"/> and its local scale scales the element and its children
/// about the pivot, so motion effects can move and shrink interface objects.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets anchors, pivot, position and size in one go.</summary>
    public UiRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>The element's rectangle in screen pixels, origin bottom left.</summary>
    public Rect GetScreenRect()
    {
        Compute(out var rect, out _);
        return rect;
    }

    /// <summary>Pixels per reference unit along x and y for this element (canvas scale times local scales).</summary>
    public Vector2 GetScreenScale()
    {
        Compute(out _, out var scale);
        return scale;
    }

    /// <summary>The pivot point in screen pixels.</summary>
    public Vector2 GetScreenPivot()
    {
        Compute(out var rect, out _);
        return rect.Min + rect.Size * Pivot;
    }

    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>
    /// Degrees, counter-clockwise on screen, that the element is drawn turned about its pivot:
    /// the z turns of its own and its parent elements' local rotations (the canvas's excluded).
    /// Layout itself does not turn: children keep their unturned places.
    /// </summary>
    public float GetScreenAngle()
    {
        var angle = 0f;
        for (var t = Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            angle += t.LocalEulerAngles.Z;
        }
        return Rotation.Wrap360(angle);
    }

    /// <summary>The canvas this element belongs to (on this object or a parent), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    return c;
                }
            }
            return null;
        }
    }

    internal void Compute(out Rect rect, out Vector2 scale)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            rect = new Rect(0f, 0f, Screen.Width, Screen.Height);
            scale = new Vector2(canvas.ScaleFactor);
            return;
        }
        var parentRect = Transform.Parent?.GameObject.GetComponent<UiRect>();
        Rect p;
        Vector2 ps;
        if (parentRect is not null)
        {
            parentRect.Compute(out p, out ps);
        }
        else
        {
            // No element above: lay out against the whole screen at the nearest canvas's scale.
            p = new Rect(0f, 0f, Screen.Width, Screen.Height);
            ps = new Vector2(Canvas?.ScaleFactor ?? 1f);
        }
        var aMin = p.Min + p.Size * AnchorMin;
        var aMax = p.Min + p.Size * AnchorMax;
        var ls = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var lp = Transform.LocalPosition;
        var size = (aMax - aMin + SizeDelta * ps) * ls;
        var pivot = aMin + (aMax - aMin) * Pivot + (AnchoredPosition + new Vector2(lp.X, lp.Y)) * ps;
        var min = pivot - size * Pivot;
        // A negative size (scale or delta) flips the rectangle; keep it well-formed.
        if (size.X < 0f)
        {
            min.X += size.X;
            size.X = -size.X;
        }
        if (size.Y < 0f)
        {
            min.Y += size.Y;
            size.Y = -size.Y;
        }
        rect = new Rect(min.X, min.Y, size.X, size.Y);
        scale = ps * ls;
    }
}
