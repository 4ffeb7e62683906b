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

    /// <summary>Pixels around each glyph in the atlas, as the library's own loading leaves.</summary>
    private const int GlyphPadding = 4;

    private readonly byte[] _ttf;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Entry> _bySize = new();
    private readonly Dictionary<int, Task<(nint Glyphs, nint Recs, Image Atlas)>> _rasterising = new();
    private long _uses;

    public FontAtlas(FontFile file)
    {
        _ttf = file.Ttf;
        _codepoints = file.Codepoints;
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

    /// <summary>
    /// The font rasterised at <paramref name="pixelSize"/> pixels (clamped to 4..400), made now
    /// (or taken from a rasterising already under way) when it is missing.
    /// </summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        if (Known(pixelSize) is { } known)
        {
            return known;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_rasterising.Remove(pixelSize, out var work) && Upload(pixelSize, work.Result) is { } made)
        {
            StartupTrace.Add("fonts", start);
            return made;
        }

        Font font = Raylib.LoadFontFromMemory(".ttf", _ttf, pixelSize, _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphPictures(font);
        StartupTrace.Add("fonts", start);
        NativeHeap.Ask();
        Keep(pixelSize, font);
        return font;
    }

    /// <summary>
    /// The font at <paramref name="pixelSize"/> when it is made; otherwise it starts rasterising
    /// on a worker thread (uploaded by <see cref="BeginFrame"/> once done) and the nearest atlas
    /// made stands in, drawn scaled, for the frames until then. With no atlas at all, as <see cref="Get"/>.
    /// </summary>
    public Font GetOrStandIn(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        if (Known(pixelSize) is { } known)
        {
            return known;
        }

        if (_bySize.Count == 0)
        {
            return Get(pixelSize);
        }

        Rasterise([pixelSize]);
        return _bySize[Nearest(pixelSize)].Font;
    }

    // Apart from GetOrStandIn, so that its way for a made size allocates nothing.
    private int Nearest(int pixelSize) => _bySize.Keys.MinBy(size => Math.Abs(Math.Log((double)size / pixelSize)));

    /// <summary>
    /// Starts rasterising, on worker threads, the atlases of the sizes (as <see cref="AtlasSize"/>
    /// gives them) that are neither made nor under way: for the texts a new screen shows.
    /// </summary>
    public void Rasterise(IEnumerable<int> atlasSizes)
    {
        foreach (int size in atlasSizes)
        {
            int s = Math.Clamp(size, 4, 400);
            if (!_bySize.ContainsKey(s) && !_rasterising.ContainsKey(s))
            {
                _rasterising[s] = Task.Run(() => Rasterise(s));
            }
        }
    }

    /// <summary>
    /// Waits for the atlases under way and uploads them: for a screen with no atlas to stand in
    /// yet (the first one).
    /// </summary>
    public void FinishRasterising()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (int size in _rasterising.Keys.ToList())
        {
            _ = Upload(size, _rasterising[size].Result);
            _rasterising.Remove(size);
        }

        StartupTrace.Add("fonts", start);
    }

    /// <summary>At the start of a frame: uploads the atlases whose rasterising has finished.</summary>
    public void BeginFrame()
    {
        if (_rasterising.Count == 0)
        {
            return;
        }

        foreach (int size in _rasterising.Where(kv => kv.Value.IsCompleted).Select(kv => kv.Key).ToList())
        {
            Task<(nint, nint, Image)> work = _rasterising[size];
            _rasterising.Remove(size);
            // A rasterising that failed leaves the size to Get, which says why.
            if (work.IsCompletedSuccessfully)
            {
                _ = Upload(size, work.Result);
            }
        }
    }

    /// <summary>Whether atlases are being rasterised on worker threads.</summary>
    public bool Rasterising => _rasterising.Count > 0;

    private Font? Known(int pixelSize)
    {
        _uses++;
        if (_bySize.TryGetValue(pixelSize, out Entry? entry))
        {
            entry.LastUse = _uses;
            return entry.Font;
        }

        return null;
    }

    private unsafe Font? Upload(int pixelSize, (nint Glyphs, nint Recs, Image Atlas) made)
    {
        (nint glyphs, nint recs, Image atlas) = made;
        if (glyphs == 0)
        {
            return null;
        }

        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = (Rectangle*)recs,
            Glyphs = (GlyphInfo*)glyphs,
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphPictures(font);
        Keep(pixelSize, font);
        NativeHeap.Ask();
        return font;
    }

    /// <summary>What the library's loading from memory does, without the upload: glyphs, their rectangles and the atlas picture.</summary>
    private unsafe (nint Glyphs, nint Recs, Image Atlas) Rasterise(int pixelSize)
    {
        fixed (byte* ttf = _ttf)
        fixed (int* codepoints = _codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(ttf, _ttf.Length, pixelSize, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return default;
            }

            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, pixelSize, GlyphPadding, 0);
            return ((nint)glyphs, (nint)recs, atlas);
        }
    }

    private void Keep(int pixelSize, Font font)
    {
        if (_bySize.Count >= MaxSizes)
        {
            int oldest = _bySize.MinBy(kv => kv.Value.LastUse).Key;
            Raylib.UnloadFont(_bySize[oldest].Font);
            _bySize.Remove(oldest);
        }

        _bySize[pixelSize] = new Entry(font) { LastUse = ++_uses };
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
        // What is still being rasterised is left to finish and goes with the process.
        _rasterising.Clear();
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
