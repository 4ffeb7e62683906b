/*
 * Supplies the colours, paints, paths and text drawing that the asset pictures are built from.
 * Path builders such as Circle, Leaf and Blob return a new path, which the canvas extensions then
 * fill, outline or shade. Paths and paints returned to a caller are the caller's to dispose, while
 * the extensions dispose the paints they make and leave the path alone. Coordinates follow the
 * canvas, with y growing downward, so an angle of -90 degrees points up.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Small drawing helpers shared by every picture.</summary>
internal static class Gfx
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel linearly, from a at t = 0 to b at t = 1, and cuts off fractions: 0 to
    /// 255 at 0.5 gives 127. Keep t within 0 to 1, as the casts to byte do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the alpha of c, so the blend changes the colour but not the opacity.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPaint FillPaint(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static void Fill(this SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Stroke(this SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>Fills with a colour, lighter at the top left, and outlines: the look of every object.</summary>
    public static void Shape(this SKCanvas c, SKPath path, SKColor color, SKColor? outline = null, float width = 5f)
    {
        var b = path.Bounds;
        using (var p = FillPaint(color))
        {
            // The light sits off centre, at 35% of the width and 30% of the height. For a 100 by
            // 200 shape at the origin that is (35, 60) with radius 170, and the plain colour is
            // reached 93.5 out.
            p.Shader = SKShader.CreateRadialGradient(
                new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f),
                Math.Max(b.Width, b.Height) * 0.85f,
                new[] { Lighter(color, 0.35f), color, Darker(color, 0.18f) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        // The check is needed because Skia draws a stroke of width 0 as a hairline. The outline
        // straddles the path, so half its width lies outside the shape.
        if (width > 0)
            c.Stroke(path, outline ?? Darker(color, 0.55f), width);
    }

    /// <summary>A flat fill with an outline, no shading.</summary>
    public static void Flat(this SKCanvas c, SKPath path, SKColor color, SKColor? outline = null, float width = 5f)
    {
        c.Fill(path, color);
        if (width > 0)
            c.Stroke(path, outline ?? Darker(color, 0.55f), width);
    }

    /// <summary>
    /// rx and ry are radii, so the highlight is 2 × rx wide.
    /// </summary>
    public static void Gloss(this SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 110)
    {
        using var p = FillPaint(SKColors.White.WithAlpha(alpha));
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Takes the four edges, not a width and height; a radius of 0 gives square corners.
    /// </summary>
    public static SKPath Rect(float l, float t, float r, float b, float radius = 0)
    {
        var p = new SKPath();
        if (radius > 0)
            p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        else
            p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    /// <summary>
    /// Takes x, y pairs and closes the outline itself. At least one pair is needed, and an odd
    /// count of numbers runs past the end of the array.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps lie on the outer radius and odd ones on the inner, 180 / points degrees
            // apart. Five points give ten corners 36 degrees apart, starting at the top by
            // default.
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A leaf from base (x0, y0) to tip (x1, y1), width w.</summary>
    public static SKPath Leaf(float x0, float y0, float x1, float y1, float w)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // A vector of length w at right angles to the leaf's axis, used to push the control points
        // out on both sides. The curve stays inside them: with w = 20 each side bulges about 13.5
        // at the middle. Base and tip must differ, since len is a divisor.
        float nx = -dy / len * w, ny = dx / len * w;
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.CubicTo(x0 + dx * 0.25f + nx, y0 + dy * 0.25f + ny, x0 + dx * 0.75f + nx * 0.8f, y0 + dy * 0.75f + ny * 0.8f, x1, y1);
        p.CubicTo(x0 + dx * 0.75f - nx * 0.8f, y0 + dy * 0.75f - ny * 0.8f, x0 + dx * 0.25f - nx, y0 + dy * 0.25f - ny, x0, y0);
        p.Close();
        return p;
    }

    /// <summary>A smooth closed blob through the given points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Blob(params float[] xy)
    {
        int n = xy.Length / 2;
        var p = new SKPath();
        // Wraps the index round the ring of points; adding n once is enough for the range used
        // here, -1 to n + 1.
        SKPoint P(int i) => new(xy[(i + n) % n * 2], xy[(i + n) % n * 2 + 1]);
        p.MoveTo(P(0));
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            // Each control point lies a sixth of the way along the line between its point's two
            // neighbours, so the direction matches on both sides and no corner shows. For the
            // square (0,0), (60,0), (60,60), (0,60) the first controls are (10,-10) and (50,-10),
            // which bow the top edge outward.
            p.CubicTo(
                p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f,
                p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f,
                p2.X, p2.Y);
        }
        p.Close();
        return p;
    }

    /// <summary>A seven-lobed maple leaf centred on (cx, cy); size is the top lobe's length.</summary>
    public static SKPath MapleLeaf(float cx, float cy, float size)
    {
        float[] len = { 1f, 0.79f, 0.57f, 0.57f, 0.79f, 1f };
        float[] ang = { -90, -45, 0, 130, 180, 225 };
        var pts = new List<float>();
        for (int i = 0; i < ang.Length; i++)
        {
            // Each entry adds a lobe tip and then, 18 degrees further round, a notch at 42% of
            // that lobe's length. len and ang are read in step, so they must stay equally long.
            float a = ang[i] * MathF.PI / 180, b = (ang[i] + 18) * MathF.PI / 180;
            pts.Add(cx + MathF.Cos(a) * len[i] * size); pts.Add(cy + MathF.Sin(a) * len[i] * size);
            pts.Add(cx + MathF.Cos(b) * len[i] * size * 0.42f); pts.Add(cy + MathF.Sin(b) * len[i] * size * 0.42f);
        }
        return Poly(pts.ToArray());
    }

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    /// <summary>
    /// (cx, cy) only pulls the curve and is not on it: from (0,0) to (100,0) with control (50,40)
    /// it peaks at y = 20.
    /// </summary>
    public static SKPath Curve(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(cx, cy, x1, y1);
        return p;
    }

    /// <summary>Draws text centred on (cx, cy) by its ink bounds, optionally with an outline.</summary>
    public static void Text(this SKCanvas c, string text, SKTypeface face, float size, float cx, float cy,
        SKColor color, SKColor? outline = null, float outlineWidth = 0, float maxWidth = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(text, out var bounds);
        if (maxWidth > 0 && bounds.Width > maxWidth)
        {
            // Shrinks in proportion, so ink 200 wide at size 40 with a limit of 100 is drawn at
            // size 20. It is measured again because the centring needs the new bounds. The outline
            // is not counted in the limit.
            font.Size = size * maxWidth / bounds.Width;
            font.MeasureText(text, out bounds);
        }
        // The bounds are relative to the start of the baseline, with ink above it negative. Ink
        // from -30 to 0 has its middle at -15, so the baseline goes 15 below cy.
        float x = cx - bounds.MidX, y = cy - bounds.MidY;
        if (outline is { } o && outlineWidth > 0)
        {
            // Drawn before the fill, which covers the inner half of the stroke and keeps the
            // letters at full weight.
            using var sp = StrokePaint(o, outlineWidth);
            c.DrawText(text, x, y, SKTextAlign.Left, font, sp);
        }
        using var fp = FillPaint(color);
        c.DrawText(text, x, y, SKTextAlign.Left, font, fp);
    }

    /// <summary>Text filled with a vertical gradient, with outline and a soft drop shadow.</summary>
    public static void FancyText(this SKCanvas c, string text, SKTypeface face, float size, float cx, float cy,
        SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float maxWidth = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(text, out var bounds);
        if (maxWidth > 0 && bounds.Width > maxWidth)
        {
            font.Size = size * maxWidth / bounds.Width;
            font.MeasureText(text, out bounds);
        }
        float x = cx - bounds.MidX, y = cy - bounds.MidY;
        // Shadow, outline and fill are painted in that order, each over the last. The shadow
        // scales with the outline: a width of 10 gives a stroke of 16, a blur of 6 and an offset
        // of (4, 7).
        using (var shadow = StrokePaint(SKColors.Black.WithAlpha(90), outlineWidth * 1.6f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.6f);
            c.DrawText(text, x + outlineWidth * 0.4f, y + outlineWidth * 0.7f, SKTextAlign.Left, font, shadow);
        }
        using (var sp = StrokePaint(outline, outlineWidth))
            c.DrawText(text, x, y, SKTextAlign.Left, font, sp);
        using var fp = FillPaint(top);
        // The gradient runs over the ink's own height, so both end colours show whether or not the
        // text has descenders.
        fp.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y + bounds.Top), new SKPoint(0, y + bounds.Bottom),
            new[] { top, bottom }, SKShaderTileMode.Clamp);
        c.DrawText(text, x, y, SKTextAlign.Left, font, fp);
    }

    public static void SoftShadow(this SKCanvas c, SKPath path, float dx, float dy, float blur, byte alpha = 70)
    {
        using var p = FillPaint(SKColors.Black.WithAlpha(alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Save and Restore confine the offset to the shadow. Call this before drawing the object,
        // or the shadow lands on top of it.
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void VerticalGradient(this SKCanvas c, SKRect r, params SKColor[] colors)
    {
        // The paint's alpha scales its shader, so opaque white lets the gradient colours through
        // unchanged.
        using var p = FillPaint(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), colors, SKShaderTileMode.Clamp);
        c.DrawRect(r, p);
    }
}
