using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Colour-vision simulation for the review pages: how a protanope, deuteranope or tritanope
/// sees a picture (Machado, Oliveira and Fernandes 2009, severity 1, applied in linear RGB).
/// </summary>
internal static class Vision
{
    public static readonly (string Name, float[] Matrix)[] Dichromacies =
    {
        ("protan", new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f }),
        ("deutan", new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f }),
        ("tritan", new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f }),
    };

    /// <summary>A copy of an opaque picture as seen through the simulation matrix m.</summary>
    public static SKBitmap Simulated(SKBitmap source, float[] m)
    {
        var result = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = source.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            float r = ToLinear(p.Red), g = ToLinear(p.Green), b = ToLinear(p.Blue);
            pixels[i] = new SKColor(
                ToByte(m[0] * r + m[1] * g + m[2] * b),
                ToByte(m[3] * r + m[4] * g + m[5] * b),
                ToByte(m[6] * r + m[7] * g + m[8] * b),
                p.Alpha);
        }
        result.Pixels = pixels;
        return result;
    }

    private static float ToLinear(byte v)
    {
        float c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte ToByte(float linear)
    {
        float l = Math.Clamp(linear, 0, 1);
        float c = l <= 0.0031308f ? 12.92f * l : 1.055f * MathF.Pow(l, 1 / 2.4f) - 0.055f;
        return (byte)Math.Round(c * 255);
    }
}
