using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// Lays out what a preview says under and on its frame, in one place: the level number, then
/// "BEST" and the best value, measured with the font and centred together under the frame
/// (the number alone when there is no value), and the best stars of a cleared level on the
/// frame's lower edge, centred on the same line through the middle.
/// </summary>
public static class PreviewLabelRow
{
    /// <summary>Between the number and "BEST", and between "BEST" and the value, panel units.</summary>
    public const float NumberGap = 30;
    public const float CaptionGap = 12;

    /// <summary>Places the row's pieces in their panel (x only: each keeps its height in the row).</summary>
    public static void Arrange(UiText name, UiText caption, UiText value, UiRect? stars)
    {
        bool hasValue = value.Text.Length > 0;
        caption.Enabled = hasValue;
        float nameWidth = name.PreferredWidth();
        float captionWidth = caption.PreferredWidth();
        float valueWidth = value.PreferredWidth();
        float total = nameWidth + (hasValue ? NumberGap + captionWidth + CaptionGap + valueWidth : 0);

        float x = -total / 2;
        x = Put(name, x, nameWidth) + NumberGap;
        x = Put(caption, x, captionWidth) + CaptionGap;
        Put(value, x, valueWidth);
        if (stars != null)
        {
            stars.AnchoredPosition = new Vector2(0, stars.AnchoredPosition.Y);
        }
    }

    /// <summary>Gives a text an element just as wide as it is, its left edge at x; returns its right edge.</summary>
    private static float Put(UiText text, float x, float width)
    {
        UiRect? rect = text.GameObject.GetComponent<UiRect>();
        if (rect != null)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            rect.SizeDelta = new Vector2(MathF.Max(1, width), rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(x + width / 2, rect.AnchoredPosition.Y);
        }

        return x + width;
    }
}
