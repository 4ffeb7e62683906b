/*
 * Draws five popup pictures from one table of values and colours, handing each to the Forge under
 * a name that ends in its value. The drawing is the same for each row; only the colours, the
 * number and the star count change.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The streak bonus popups "+100" to "+500", warmer and brighter as the value grows.</summary>
internal sealed class BonusPopups
{
    private readonly Forge _forge;

    public BonusPopups(Forge forge) => _forge = forge;

    public void Build()
    {
        var looks = new (int Value, string Top, string Bottom, string Edge)[]
        {
            (100, "#FFF7A8", "#F5C400", "#7A4B00"),
            (200, "#FFE0A0", "#FF9A1F", "#7A3000"),
            (300, "#FFD0E0", "#FF4F8B", "#6E0030"),
            (400, "#E8D4FF", "#A855F7", "#3B0A6E"),
            (500, "#FFFFFF", "#FF3B30", "#5A0000"),
        };
        foreach (var (value, top, bottom, edge) in looks)
        {
            _forge.Png("BonusScore/BonusAdd" + value, Pic.Draw(440, 170, c =>
            {
                // Small stars on both sides; more of them for bigger bonuses.
                int stars = Math.Min(3, value / 100);
                for (int k = 0; k < stars; k++)
                {
                    // Several stars spread evenly from y = 40 to y = 130: two stand at 40 and 130,
                    // three at 40, 85 and 130. A single star needs its own case, since stars - 1
                    // would divide by zero.
                    float y = stars == 1 ? 85 : 40 + k * 90f / (stars - 1);
                    float r = stars == 1 ? 20 : 15;
                    c.Shape(Gfx.Star(24, y, r, r * 0.45f, 5), Gfx.Hex(bottom), Gfx.Hex(edge), 3);
                    c.Shape(Gfx.Star(416, y, r, r * 0.45f, 5), Gfx.Hex(bottom), Gfx.Hex(edge), 3);
                }
                c.FancyText("+" + value, _forge.Fonts.LatinBold, 132, 220, 88, Gfx.Hex(top), Gfx.Hex(bottom), Gfx.Hex(edge), 14, 340);
            }));
        }
    }
}
