/*
 * Holds the fixed colour sets that the theme pictures are painted with. Themes.Build walks All and
 * passes each entry to the drawing methods, with Letter serving both as the output folder's name
 * and as the key that picks the background scene.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The colours of one play-screen theme.</summary>
internal sealed record Theme(
    string Letter,
    string Mood,
    SKColor Main,
    SKColor Dark,
    SKColor Light,
    SKColor Text,
    SKColor[] Sky)
{
    /// <summary>
    /// An entry with a new letter would get its own folder but the ocean scene, the default case in
    /// Themes.Background.
    /// </summary>
    public static readonly Theme[] All =
    {
        // The text colours are those the play screen gives its counters for each theme.
        new("A", "jade bamboo grove", Gfx.Hex("#2E9A62"), Gfx.Hex("#0E4A2C"), Gfx.Hex("#EAF8EF"),
            new SKColor(0, 43, 26), new[] { Gfx.Hex("#E3F5E8"), Gfx.Hex("#A9D9B9"), Gfx.Hex("#6DB38B"), Gfx.Hex("#2F6E50") }),
        new("B", "coral sunset", Gfx.Hex("#E8553D"), Gfx.Hex("#7A1E12"), Gfx.Hex("#FFF1E8"),
            new SKColor(166, 41, 20), new[] { Gfx.Hex("#FFE6C9"), Gfx.Hex("#FFB08A"), Gfx.Hex("#D9667A"), Gfx.Hex("#5B2D60") }),
        new("C", "amber autumn", Gfx.Hex("#E08A1E"), Gfx.Hex("#6E3A05"), Gfx.Hex("#FFF6E0"),
            new SKColor(153, 61, 13), new[] { Gfx.Hex("#FFF3D1"), Gfx.Hex("#F7CD7E"), Gfx.Hex("#D98B3A"), Gfx.Hex("#7A3A14") }),
        new("D", "deep ocean", Gfx.Hex("#1F7FD0"), Gfx.Hex("#0A2E66"), Gfx.Hex("#EAF6FF"),
            new SKColor(0, 14, 59), new[] { Gfx.Hex("#E2F5FF"), Gfx.Hex("#8FD3F5"), Gfx.Hex("#3C8FCF"), Gfx.Hex("#0D3A70") }),
    };
}
