using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// A badge in a value box of the final panel ("NEW BEST!" beside a score or a time). Every
/// badge follows one rule, <see cref="Place"/>: it takes the right end of its box, inset from
/// the box's edges. Shown, the value text keeps to the part of the box left of the badge, at a
/// smaller size if it would not fit there; hidden, the value has the whole box again.
/// </summary>
public sealed class ValueBadge : Component
{
    /// <summary>Room between the badge, the box's edges and the value, in the panel's units.</summary>
    public const float Inset = 12;

    /// <summary>The value text; its element is the box.</summary>
    public UiText? Value;

    private Vector2 boxCentre;
    private Vector2 boxSize;
    private float fontSize;
    private bool measured;

    /// <summary>Centre and size of a badge of this width-to-height ratio inside a box (in the box's parent's units).</summary>
    public static (Vector2 Centre, Vector2 Size) Place(Vector2 boxCentre, Vector2 boxSize, float aspect)
    {
        float height = boxSize.Y - 2 * Inset;
        var size = new Vector2(height * aspect, height);
        return (new Vector2(boxCentre.X + boxSize.X / 2 - Inset - size.X / 2, boxCentre.Y), size);
    }

    /// <summary>Shows or hides the badge and fits the value text beside it; call it after the value is set.</summary>
    public void Show(bool shown)
    {
        GameObject.SetActive(shown);
        UiRect? box = Value?.GameObject.GetComponent<UiRect>();
        UiRect? own = GameObject.GetComponent<UiRect>();
        if (Value == null || box == null || own == null)
        {
            return;
        }

        if (!measured)
        {
            boxCentre = box.AnchoredPosition;
            boxSize = box.SizeDelta;
            fontSize = Value.FontSize;
            measured = true;
        }

        Value.FontSize = fontSize;
        if (!shown)
        {
            box.AnchoredPosition = boxCentre;
            box.SizeDelta = boxSize;
            return;
        }

        float left = boxCentre.X - boxSize.X / 2 + Inset;
        float right = own.AnchoredPosition.X - own.SizeDelta.X / 2 - Inset;
        box.AnchoredPosition = new Vector2((left + right) / 2, boxCentre.Y);
        box.SizeDelta = new Vector2(right - left, boxSize.Y);
        float width = Value.PreferredWidth();
        if (width > right - left)
        {
            Value.FontSize = fontSize * (right - left) / width;
        }
    }
}
