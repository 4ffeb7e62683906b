using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Overlays drawn over a cube's face: the selection marker (gold, or cyan for the Food style
/// whose faces are warm), the hint marker (green corner brackets, or magenta for Food) and
/// the keyboard highlight (a white ring with a deep blue rim just outside the face).
/// </summary>
internal sealed class Markers
{
    private readonly Forge _forge;

    public Markers(Forge forge) => _forge = forge;

    public void Build()
    {
        _forge.Png("MjBox/MjboxMask", Selection(Gfx.Hex("#FFC21A"), Gfx.Hex("#FF7A00")));
        _forge.Png("MjBox/MjboxMask1", Selection(Gfx.Hex("#2EE6FF"), Gfx.Hex("#0077FF")));
        _forge.Png("MjBox/MjboxHint", Hint(Gfx.Hex("#5CFF3A"), Gfx.Hex("#0C7A00")));
        _forge.Png("MjBox/MjboxHint1", Hint(Gfx.Hex("#FF4FD8"), Gfx.Hex("#8A0070")));
        _forge.Png("MjBox/MjboxFocus", Focus());
        _forge.Png("MjBox/MjboxShadow", Shadow());
    }

    /// <summary>
    /// A cube's contact shadow: black, darkest under the cube's outline and fading out over the
    /// outer eighth (the soft edge the game lets reach past the outline), 128 × 156.
    /// </summary>
    private static SKBitmap Shadow() => Pic.Draw(128, 156, c =>
    {
        using var paint = Gfx.FillPaint(SKColors.Black.WithAlpha(170));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawRoundRect(new SKRect(15, 16, 113, 140), 12, 12, paint);
    });

    /// <summary>
    /// The keyboard highlight: shown a little larger than the face (by about a tenth of its
    /// width on each side), so the ring frames the face without hiding its picture.
    /// </summary>
    private static SKBitmap Focus() => Pic.Draw(TileFace.Width, TileFace.Height, c =>
    {
        var w = TileFace.Width;
        var h = TileFace.Height;
        const float m = 13;
        var ring = new SKRect(m, m, w - m, h - m);
        using (var glow = Gfx.StrokePaint(Gfx.Hex("#7FD4FF").WithAlpha(210), 22))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRoundRect(ring, 20, 20, glow);
        }
        using (var rim = Gfx.StrokePaint(Gfx.Hex("#0B2A8C"), 17))
            c.DrawRoundRect(ring, 20, 20, rim);
        using (var band = Gfx.StrokePaint(SKColors.White, 9))
            c.DrawRoundRect(ring, 20, 20, band);
    });

    /// <summary>A thick glowing frame and a light wash over the whole face.</summary>
    private static SKBitmap Selection(SKColor glow, SKColor edge) => Pic.Draw(TileFace.Width, TileFace.Height, c =>
    {
        var w = TileFace.Width;
        var h = TileFace.Height;
        using (var wash = Gfx.FillPaint(glow.WithAlpha(42)))
            c.DrawRect(0, 0, w, h, wash);
        using (var blur = Gfx.StrokePaint(glow.WithAlpha(200), 30))
        {
            blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 18, 18, blur);
        }
        using (var outer = Gfx.StrokePaint(edge, 14))
            c.DrawRoundRect(new SKRect(7, 7, w - 7, h - 7), 14, 14, outer);
        using (var inner = Gfx.StrokePaint(glow, 8))
            c.DrawRoundRect(new SKRect(7, 7, w - 7, h - 7), 14, 14, inner);
        using (var shine = Gfx.StrokePaint(SKColors.White.WithAlpha(220), 2.5f))
            c.DrawRoundRect(new SKRect(18, 18, w - 18, h - 18), 10, 10, shine);
    });

    /// <summary>Four bold corner brackets with a dark rim, a small arrow-like dot at each, and a faint wash.</summary>
    private static SKBitmap Hint(SKColor color, SKColor rim) => Pic.Draw(TileFace.Width, TileFace.Height, c =>
    {
        var w = TileFace.Width;
        var h = TileFace.Height;
        using (var wash = Gfx.FillPaint(color.WithAlpha(28)))
            c.DrawRect(0, 0, w, h, wash);
        const float m = 14, len = 78;
        var brackets = new SKPath();
        foreach (var (x, y, sx, sy) in new[] { (m, m, 1f, 1f), (w - m, m, -1f, 1f), (m, h - m, 1f, -1f), (w - m, h - m, -1f, -1f) })
        {
            brackets.MoveTo(x, y + sy * len);
            brackets.LineTo(x, y);
            brackets.LineTo(x + sx * len, y);
        }
        using (var glow = Gfx.StrokePaint(color.WithAlpha(160), 34))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            c.DrawPath(brackets, glow);
        }
        c.Stroke(brackets, rim, 24);
        c.Stroke(brackets, color, 14);
        using (var dash = Gfx.StrokePaint(color.WithAlpha(230), 6))
        {
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 14f }, 0);
            c.DrawRoundRect(new SKRect(m + 4, m + 4, w - m - 4, h - m - 4), 12, 12, dash);
        }
    });
}
