using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>Rectangles on screen for layout checks: where a text's glyphs lie, and how two rectangles meet (half a pixel of slack).</summary>
public static class ScreenGeometry
{
    /// <summary>The screen rectangle of a text's glyph quads.</summary>
    public static Rect Glyphs(UiText text)
    {
        IReadOnlyList<UiVertex> vertices = text.GetVertices();
        Assert.NotEmpty(vertices);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (UiVertex vertex in vertices)
        {
            Vector2 p = text.ToScreen(vertex.Position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
