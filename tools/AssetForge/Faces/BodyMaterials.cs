using SkiaSharp;

namespace AssetForge;

/// <summary>The cube body: ivory-white sides and a jade-green back, each in a normal and a dark set.</summary>
internal sealed class BodyMaterials
{
    private readonly Forge _forge;

    public BodyMaterials(Forge forge) => _forge = forge;

    public void Build()
    {
        var white = Body(Gfx.Hex("#F4EEDC"), Gfx.Hex("#DCD2B6"), 11);
        var green = Body(Gfx.Hex("#2E9A5E"), Gfx.Hex("#146B3A"), 23);
        _forge.Png("Cells/Mahjong/MyMj-NormalWhite", white);
        _forge.Png("Cells/Mahjong/MyMj-NormalGreen", green);
        _forge.Png("Cells/Mahjong/MyMj-DarkWhite", Pic.Dimmed(white, 0.5f));
        _forge.Png("Cells/Mahjong/MyMj-DarkGreen", Pic.Dimmed(green, 0.5f));
    }

    /// <summary>A 128 × 128 surface, light in the middle and a little darker at the rim, with a faint grain.</summary>
    private static SKBitmap Body(SKColor light, SKColor dark, uint seed) => Pic.Draw(128, 128, c =>
    {
        using (var p = Gfx.FillPaint(light))
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(56, 52), 100,
                new[] { Gfx.Lighter(light, 0.25f), light, dark }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 128, 128, p);
        }
        var rng = new Lcg(seed);
        for (int k = 0; k < 220; k++)
        {
            float x = rng.Next(128), y = rng.Next(128), r = 0.8f + rng.Next(2.2f);
            bool up = rng.Next(1) < 0.5f;
            using var dot = Gfx.FillPaint((up ? SKColors.White : dark).WithAlpha((byte)(up ? 34 : 26)));
            c.DrawCircle(x, y, r, dot);
        }
        using var rim = Gfx.StrokePaint(dark.WithAlpha(150), 5);
        c.DrawRect(2.5f, 2.5f, 123, 123, rim);
    });
}
