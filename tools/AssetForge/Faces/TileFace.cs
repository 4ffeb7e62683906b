using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The front of a tile cube: an ivory face with softly shaded edges, 256 × 320 (4:5, the
/// cube's width to height), and a picture drawn on it.
/// </summary>
internal static class TileFace
{
    public const int Width = 256;
    public const int Height = 320;

    public static readonly SKColor Ivory = Gfx.Hex("#FBF6E8");
    public static readonly SKColor IvoryEdge = Gfx.Hex("#E3D7B8");

    public static SKBitmap Make(Action<SKCanvas> picture, SKColor? tint = null) =>
        MakeSized(Width, Height, picture, tint);

    public static SKBitmap MakeSized(int width, int height, Action<SKCanvas> picture, SKColor? tint = null) =>
        Pic.DrawScaled(width, height, Width, Height, c =>
        {
            DrawBlank(c, tint);
            picture(c);
        });

    /// <summary>The ivory face itself: full-bleed, so it meets the white body at the cube's edges.</summary>
    public static void DrawBlank(SKCanvas c, SKColor? tint = null)
    {
        var face = tint ?? Ivory;
        var rect = new SKRect(0, 0, Width, Height);
        using (var p = Gfx.FillPaint(face))
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.42f, Height * 0.38f), Height * 0.75f,
                new[] { Gfx.Lighter(face, 0.5f), face, Gfx.Mix(face, IvoryEdge, 0.9f) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(rect, p);
        }
        // A faint bevel: light along the top and left, shade along the bottom and right.
        using var light = Gfx.StrokePaint(SKColors.White.WithAlpha(170), 6);
        using var shade = Gfx.StrokePaint(Gfx.Hex("#B8A77E").WithAlpha(150), 6);
        c.DrawLine(6, Height - 6, 6, 6, light);
        c.DrawLine(6, 6, Width - 6, 6, light);
        c.DrawLine(Width - 6, 6, Width - 6, Height - 6, shade);
        c.DrawLine(Width - 6, Height - 6, 6, Height - 6, shade);
        using var frame = Gfx.StrokePaint(Gfx.Hex("#CDBF9A").WithAlpha(120), 2);
        c.DrawRoundRect(new SKRect(13, 13, Width - 13, Height - 13), 16, 16, frame);
    }
}
