/*
 * Draws vector icons onto a caller's canvas with coordinates written for a 100-unit box. Apart
 * from Question, which places a text glyph directly, an icon method calls Begin to save the canvas
 * and map the box to its place, paints its shapes, and calls Restore to put the caller's transform
 * back. The methods keep no state, so the same icon can be drawn at different sizes and colours on
 * one picture.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>Button icons drawn in a 100 × 100 box centred on (cx, cy), scaled by s.</summary>
internal static class Icons
{
    /// <summary>
    /// Maps box point p to cx + (p - 50) * s / 100: with cx = 64 and s = 104, x = 14 lands at
    /// 26.56. Canvas transforms apply to points in reverse order of the calls, so the shift by -50
    /// must come last. The caller has to match the Save with a Restore.
    /// </summary>
    private static void Begin(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s / 100f);
        c.Translate(-50, -50);
    }

    public static void Home(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        // House and roof are one outline; the notch from x = 40 to 60 is the door, through which
        // the background shows.
        c.Fill(Poly(50, 8, 94, 48, 82, 48, 82, 90, 60, 90, 60, 64, 40, 64, 40, 90, 18, 90, 18, 48, 6, 48), color);
        c.Fill(Rect(68, 14, 80, 36), color);
        c.Restore();
    }

    public static void Bulb(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        var glass = new SKPath();
        glass.AddCircle(50, 40, 30);
        // The neck starts at y = 56, inside the circle that ends at y = 70, so the two read as one
        // silhouette. The 3-unit gaps below it set off the two bars of the socket.
        glass.AddRect(new SKRect(36, 56, 64, 74));
        c.Fill(glass, color);
        c.Fill(Rect(36, 77, 64, 84, 3), color);
        c.Fill(Rect(40, 87, 60, 94, 3), color);
        c.Restore();
    }

    public static void Shuffle(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 11);
        // Flat caps end the tails squarely. The curves run on to x = 78, 4 units into the heads
        // that start at x = 74, so no seam shows.
        p.StrokeCap = SKStrokeCap.Butt;
        var a = new SKPath(); a.MoveTo(6, 28); a.CubicTo(40, 28, 50, 72, 78, 72);
        var b = new SKPath(); b.MoveTo(6, 72); b.CubicTo(40, 72, 50, 28, 78, 28);
        c.DrawPath(a, p);
        c.DrawPath(b, p);
        c.Fill(Poly(74, 14, 96, 28, 74, 42), color);
        c.Fill(Poly(74, 58, 96, 72, 74, 86), color);
        c.Restore();
    }

    public static void Next(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        c.Fill(Poly(10, 14, 52, 50, 10, 86), color);
        // Starts at x = 48, before the first triangle's tip at 52, so the pair joins.
        c.Fill(Poly(48, 14, 90, 50, 48, 86), color);
        c.Restore();
    }

    public static void Again(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 12);
        p.StrokeCap = SKStrokeCap.Butt;
        var arc = new SKPath();
        // Skia measures angles clockwise from three o'clock: the arc starts at -60 degrees, near
        // (68, 21), and sweeps 290, leaving a 70-degree gap at the top. The arrowhead below covers
        // the start.
        arc.AddArc(new SKRect(14, 16, 86, 88), -60, 290);
        c.DrawPath(arc, p);
        c.Fill(Poly(58, 2, 84, 24, 52, 34), color);
        c.Restore();
    }

    /// <summary>A hooked arrow turning back to the left: take the last move back.</summary>
    public static void Undo(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 12);
        p.StrokeCap = SKStrokeCap.Butt;
        var hook = new SKPath();
        hook.MoveTo(34, 34);
        hook.LineTo(58, 34);
        // The bend reaches x = 58 + 0.75 * 38 = 86.5, or 92.5 with half the stroke, so it stays
        // inside the box.
        hook.CubicTo(96, 34, 96, 86, 58, 86);
        hook.LineTo(22, 86);
        c.DrawPath(hook, p);
        c.Fill(Poly(6, 34, 38, 10, 38, 58), color);
        c.Restore();
    }

    public static void Arrow(SKCanvas c, float cx, float cy, float s, SKColor color, bool left, bool doubled = false)
    {
        Begin(c, cx, cy, s);
        // Mirrors about the box centre, x to 100 - x, so the tip at 78 moves to 22. It must follow
        // Begin, because the pivot (50, 50) is in box units.
        if (left) { c.Scale(-1, 1, 50, 50); }
        if (doubled)
        {
            c.Fill(Poly(8, 12, 50, 50, 8, 88), color);
            c.Fill(Poly(48, 12, 90, 50, 48, 88), color);
        }
        else
        {
            c.Fill(Poly(26, 8, 78, 50, 26, 92), color);
        }
        c.Restore();
    }

    public static void Dice(SKCanvas c, float cx, float cy, float s, SKColor color, SKColor pips)
    {
        Begin(c, cx, cy, s);
        c.Fill(Rect(10, 10, 90, 90, 16), color);
        // The five face. Passing the colour behind the die as pips makes them look cut through.
        foreach (var (x, y) in new[] { (30f, 30f), (70f, 30f), (50f, 50f), (30f, 70f), (70f, 70f) })
            c.Fill(Circle(x, y, 8), pips);
        c.Restore();
    }

    public static void Play(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        // The centroid is at x = (22 + 90 + 22) / 3 = 44.7, left of the box centre, which is why
        // callers nudge cx to the right.
        c.Fill(Poly(22, 8, 90, 50, 22, 92), color);
        c.Restore();
    }

    public static void Speaker(SKCanvas c, float cx, float cy, float s, SKColor color, bool on)
    {
        Begin(c, cx, cy, s);
        c.Fill(Poly(6, 36, 26, 36, 52, 12, 52, 88, 26, 64, 6, 64), color);
        if (on)
        {
            c.Stroke(Curve(62, 34, 74, 50, 62, 66), color, 8);
            c.Stroke(Curve(72, 20, 96, 50, 72, 80), color, 8);
        }
        else
        {
            c.Stroke(Line(62, 32, 94, 68), color, 10);
            c.Stroke(Line(94, 32, 62, 68), color, 10);
        }
        c.Restore();
    }

    /// <summary>
    /// Works in canvas units without Begin, so there is nothing to restore; only the font size
    /// follows s.
    /// </summary>
    public static void Question(SKCanvas c, float cx, float cy, float s, SKColor color, FontSet fonts) =>
        c.Text("?", fonts.LatinBold, s * 0.95f, cx, cy, color);

    public static void Lock(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 12);
        var shackle = new SKPath();
        shackle.AddArc(new SKRect(26, 8, 74, 56), 180, 180);
        // The legs start where the half circle ends and run to y = 48, under the body that begins
        // at y = 44.
        shackle.MoveTo(26, 32); shackle.LineTo(26, 48);
        shackle.MoveTo(74, 32); shackle.LineTo(74, 48);
        c.DrawPath(shackle, p);
        c.Fill(Rect(14, 44, 86, 94, 10), color);
        c.Restore();
    }

    public static void Check(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 16);
        var tick = new SKPath();
        tick.MoveTo(14, 52); tick.LineTo(40, 78); tick.LineTo(88, 24);
        c.DrawPath(tick, p);
        c.Restore();
    }

    public static void Back(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        Begin(c, cx, cy, s);
        using var p = StrokePaint(color, 12);
        var path = new SKPath();
        path.MoveTo(30, 36); path.LineTo(66, 36); path.CubicTo(96, 36, 96, 84, 66, 84); path.LineTo(36, 84);
        c.DrawPath(path, p);
        c.Fill(Poly(4, 36, 34, 12, 34, 60), color);
        c.Restore();
    }
}
