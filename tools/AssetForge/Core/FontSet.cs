using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The fonts the pictures are drawn with, read from Debian's font packages at generation time
/// (fonts-dejavu-core, fonts-noto-cjk). The game itself never needs them.
/// </summary>
internal sealed class FontSet
{
    private static readonly string[] SearchDirs =
    {
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/opentype/noto",
    };

    public SKTypeface LatinBold { get; }
    public SKTypeface Latin { get; }
    /// <summary>Traditional Chinese serif, for the mahjong characters (萬, 東, 發).</summary>
    public SKTypeface HanSerif { get; }
    /// <summary>Simplified Chinese sans, for the Chinese title and help.</summary>
    public SKTypeface HanSans { get; }

    public FontSet(string? extraDir)
    {
        var dirs = extraDir is null ? SearchDirs : new[] { extraDir }.Concat(SearchDirs).ToArray();
        LatinBold = Load(dirs, "DejaVuSans-Bold.ttf", null);
        Latin = Load(dirs, "DejaVuSans.ttf", null);
        HanSerif = Load(dirs, "NotoSerifCJK-Bold.ttc", "Noto Serif CJK TC");
        HanSans = Load(dirs, "NotoSansCJK-Bold.ttc", "Noto Sans CJK SC");
    }

    private static SKTypeface Load(string[] dirs, string file, string? family)
    {
        foreach (var dir in dirs)
        {
            var path = Path.Combine(dir, file);
            if (!File.Exists(path))
                continue;
            // A collection holds one face per region; pick the one whose family matches.
            for (int index = 0; index < 16; index++)
            {
                var face = SKTypeface.FromFile(path, index);
                if (face is null)
                    break;
                if (family is null || face.FamilyName == family)
                    return face;
                face.Dispose();
            }
        }
        throw new FileNotFoundException(
            $"font {file}{(family is null ? "" : " (" + family + ")")} not found; install fonts-dejavu-core and fonts-noto-cjk or pass --fonts DIR");
    }
}
