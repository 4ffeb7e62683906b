using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The two particle effects: a short sparkle where a removed cube stood, and the firework
/// show of a cleared level; each as settings in JSON plus its particle picture.
/// </summary>
internal sealed class ParticleEffects
{
    private readonly Forge _forge;

    public ParticleEffects(Forge forge) => _forge = forge;

    public void Build()
    {
        _forge.Png("Particles/spark", Spark());
        _forge.Png("Particles/star", Star());

        // Made at the cube's position with local scale 2 and destroyed after 0.5 s: all motion
        // fits in that time, within about two cube widths.
        _forge.Json("Particles/MyParticlesSeled", """
            {
              "texture": "Particles/spark",
              "duration": 0.5,
              "loop": false,
              "shape": "sphere",
              "radius": 0.03,
              "spread": 360,
              "bursts": [
                { "time": 0.0, "count": 26 },
                { "time": 0.06, "count": 10 }
              ],
              "lifetime": [0.22, 0.42],
              "speed": [0.35, 0.9],
              "size": [0.07, 0.0],
              "colors": [[1.0, 1.0, 0.9, 1.0], [1.0, 0.85, 0.35, 0.95], [1.0, 0.45, 0.1, 0.0]],
              "gravity": 0.6,
              "drag": 2.0,
              "blend": "additive"
            }
            """);

        // Hung under the main camera at local (0, −109, 104): 104 units ahead, so the shells
        // burst about 98 to 122 units above the effect's origin to fill the view; each burst
        // has its own position and tint.
        var shells = new[]
        {
            (0.0f, -4f, 112f, "1.0, 0.35, 0.3"), (0.35f, 5f, 118f, "0.4, 0.8, 1.0"), (0.7f, -1f, 104f, "1.0, 0.85, 0.3"),
            (1.05f, 4f, 100f, "0.5, 1.0, 0.5"), (1.4f, -5f, 120f, "1.0, 0.5, 0.95"), (1.75f, 1f, 114f, "1.0, 0.95, 0.9"),
            (2.1f, -3f, 101f, "0.55, 0.6, 1.0"), (2.45f, 3f, 108f, "1.0, 0.6, 0.2"),
        };
        var bursts = string.Join(",\n", shells.Select(s => System.FormattableString.Invariant(
            $"    {{ \"time\": {s.Item1}, \"count\": 70, \"position\": [{s.Item2}, {s.Item3}, 0], \"tint\": [{s.Item4}, 1.0] }}")));
        _forge.Json("Particles/MyFinalParticlesC_FireWork", $$"""
            {
              "texture": "Particles/star",
              "duration": 4.2,
              "loop": false,
              "shape": "sphere",
              "radius": 0.3,
              "spread": 360,
              "bursts": [
            {{bursts}}
              ],
              "lifetime": [1.1, 1.7],
              "speed": [6.0, 9.0],
              "size": [1.1, 0.2],
              "colors": [[1.0, 1.0, 1.0, 1.0], [1.0, 1.0, 1.0, 0.9], [1.0, 1.0, 1.0, 0.0]],
              "gravity": 4.0,
              "drag": 1.2,
              "blend": "additive"
            }
            """);
    }

    /// <summary>A soft round glow with a bright core, white so the colour over life tints it.</summary>
    private static SKBitmap Spark() => Pic.Draw(64, 64, c =>
    {
        using var p = Gfx.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 31,
            new[] { SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.2f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 32, p);
    });

    /// <summary>A four-pointed twinkle over a faint glow.</summary>
    private static SKBitmap Star() => Pic.Draw(64, 64, c =>
    {
        using (var glow = Gfx.FillPaint(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 24,
                new[] { SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 24, glow);
        }
        using var star = Gfx.FillPaint(SKColors.White);
        star.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        c.DrawPath(Gfx.Star(32, 32, 30, 5, 4), star);
        c.DrawCircle(32, 32, 7, star);
    });
}
