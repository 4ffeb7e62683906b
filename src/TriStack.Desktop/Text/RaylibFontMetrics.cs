using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Text;

/// <summary>The shipped font's advances, read from one large atlas and scaled, so texts lay out as they draw.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Lines lie this many font sizes apart.</summary>
    public const float LineHeightRatio = 1.2f;

    private const int ReferenceSize = 96;
    private readonly Dictionary<char, float> _advance = new();
    private readonly Font _reference;

    public RaylibFontMetrics(FontAtlas atlas)
    {
        _reference = atlas.Get(ReferenceSize);
    }

    public unsafe float Advance(char c, float size)
    {
        if (c is '\n' or '\r')
        {
            return 0f;
        }

        if (!_advance.TryGetValue(c, out float perSize))
        {
            int i = Raylib.GetGlyphIndex(_reference, c);
            GlyphInfo glyph = _reference.Glyphs[i];
            float px = glyph.AdvanceX != 0 ? glyph.AdvanceX : _reference.Recs[i].Width;
            perSize = px / _reference.BaseSize;
            _advance[c] = perSize;
        }

        return perSize * size;
    }

    public float LineHeight(float size) => LineHeightRatio * size;
}
