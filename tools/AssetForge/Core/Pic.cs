/*
 * Gives the asset tool its bitmaps. Draw allocates a premultiplied RGBA bitmap, clears it, runs
 * the caller's drawing callback and returns the result, which the caller then owns. The other
 * methods are callbacks passed to Draw, so scaling, dimming and resizing yield a new bitmap and
 * leave their source unchanged.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Creates pictures by drawing into a fresh transparent bitmap.</summary>
internal static class Pic
{
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Draws a picture designed on a canvas of (designW, designH) at another size.</summary>
    public static SKBitmap DrawScaled(int width, int height, float designW, float designH, Action<SKCanvas> draw) =>
        Draw(width, height, c =>
        {
            // Each axis scales by itself, so differing proportions stretch the picture: a 256 ×
            // 320 design drawn at 128 × 80 scales by 0.5 and 0.25.
            c.Scale(width / designW, height / designH);
            draw(c);
        });

    /// <summary>The same picture with every colour channel multiplied by factor.</summary>
    public static SKBitmap Dimmed(SKBitmap source, float factor) =>
        Draw(source.Width, source.Height, c =>
        {
            // Rows give output red, green, blue and alpha; the alpha row keeps its 1, so
            // transparency survives dimming.
            float[] m =
            {
                factor, 0, 0, 0, 0,
                0, factor, 0, 0, 0,
                0, 0, factor, 0, 0,
                0, 0, 0, 1, 0,
            };
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(m) };
            c.DrawBitmap(source, 0, 0, paint);
        });

    public static SKBitmap Resized(SKBitmap source, int width, int height) =>
        Draw(width, height, c =>
        {
            using var image = SKImage.FromBitmap(source);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, new SKRect(0, 0, width, height),
                new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        });
}
