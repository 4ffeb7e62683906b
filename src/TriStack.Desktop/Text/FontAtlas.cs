using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;

namespace TriStack.Desktop.Text;

/// <summary>
/// The interface font rasterised at exactly the pixel sizes the screen asks for, so text is
/// crisp at every window size. One atlas per size, made on first use and kept.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Sizes are rounded to whole pixels; beyond this many the least recent is dropped.</summary>
    private const int MaxSizes = 64;

    private readonly byte[] _ttf;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Entry> _bySize = new();
    private long _uses;

    public FontAtlas(string ttfPath)
    {
        _ttf = File.ReadAllBytes(ttfPath);
        _codepoints = Codepoints();
    }

    /// <summary>The characters every atlas holds: printable ASCII, Latin-1 and Latin Extended-A, and typographic punctuation.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7]);
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// The atlas size used for a text <paramref name="pixelSize"/> pixels high: exact up to 32
    /// pixels, above that in steps of about 6 %, so that texts growing or shrinking in an
    /// animation reuse a few atlases instead of making one each frame.
    /// </summary>
    public static int AtlasSize(float pixelSize)
    {
        int size = (int)MathF.Round(Math.Clamp(pixelSize, 4f, 400f));
        if (size <= 32)
        {
            return size;
        }

        // A geometric ladder: 32 × 1.06^n.
        double n = Math.Round(Math.Log(pixelSize / 32.0) / Math.Log(1.06));
        return Math.Min(400, (int)Math.Round(32 * Math.Pow(1.06, n)));
    }

    /// <summary>The font rasterised at <paramref name="pixelSize"/> pixels (clamped to 4..400).</summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        _uses++;
        if (_bySize.TryGetValue(pixelSize, out Entry? entry))
        {
            entry.LastUse = _uses;
            return entry.Font;
        }

        if (_bySize.Count >= MaxSizes)
        {
            int oldest = _bySize.MinBy(kv => kv.Value.LastUse).Key;
            Raylib.UnloadFont(_bySize[oldest].Font);
            _bySize.Remove(oldest);
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Font font = Raylib.LoadFontFromMemory(".ttf", _ttf, pixelSize, _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphPictures(font);
        StartupTrace.Add("fonts", start);
        NativeHeap.Ask();
        _bySize[pixelSize] = new Entry(font) { LastUse = _uses };
        return font;
    }

    /// <summary>
    /// The library keeps a CPU copy of every glyph beside the atlas texture, for drawing into
    /// images; the game only draws from the texture, so the copies go.
    /// </summary>
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Index of the glyph for <paramref name="codepoint"/> in <paramref name="font"/>; the '?' glyph when missing.</summary>
    public static int GlyphIndex(Font font, int codepoint) => Raylib.GetGlyphIndex(font, codepoint);

    public void Dispose()
    {
        foreach (Entry entry in _bySize.Values)
        {
            Raylib.UnloadFont(entry.Font);
        }

        _bySize.Clear();
    }

    private sealed class Entry(Font font)
    {
        public Font Font { get; } = font;

        public long LastUse { get; set; }
    }
}
