using Raylib_cs;

namespace TriStack.Desktop.Text;

/// <summary>
/// The interface font's file and its advances (per pixel of font size, for every character the
/// atlases hold), read without any drawing library state, so that it can be read on a worker
/// thread while the window opens.
/// </summary>
internal sealed class FontFile
{
    /// <summary>Advances are measured at this size and scaled.</summary>
    public const int ReferenceSize = 96;

    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    private unsafe FontFile(byte[] ttf, int[] codepoints)
    {
        Ttf = ttf;
        Codepoints = codepoints;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, ttf.Length, ReferenceSize, cps, codepoints.Length, FontType.Default);
            if (glyphs != null)
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo g = glyphs[i];
                    // Glyphs without an advance (rare) are as wide as their picture, as the library lays them out.
                    float px = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
                    _advance[codepoints[i]] = px / ReferenceSize;
                }

                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        _fallback = _advance.TryGetValue('?', out float q) ? q : 0.5f;
    }

    public byte[] Ttf { get; }

    public int[] Codepoints { get; }

    /// <summary>Reads and measures the font (on any thread).</summary>
    public static FontFile Read(string ttfPath) => new(File.ReadAllBytes(ttfPath), FontAtlas.Codepoints());

    /// <summary>Reads and measures the font on a worker thread.</summary>
    public static Task<FontFile> ReadAsync(string ttfPath) => Task.Run(() => Read(ttfPath));

    /// <summary>Advance of <paramref name="c"/> per pixel of font size; characters the atlases lack take the '?' glyph's, as they draw as '?'.</summary>
    public float AdvancePerSize(char c) => _advance.TryGetValue(c, out float a) ? a : _fallback;
}
