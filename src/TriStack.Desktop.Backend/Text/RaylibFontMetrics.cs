using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Text;

/// <summary>The shipped font's advances, measured once at a large size and scaled, so texts lay out as they draw.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Lines lie this many font sizes apart.</summary>
    public const float LineHeightRatio = 1.2f;

    private readonly FontFile _file;

    public RaylibFontMetrics(FontFile file)
    {
        _file = file;
    }

    public float Advance(char c, float size) => c is '\n' or '\r' ? 0f : _file.AdvancePerSize(c) * size;

    public float LineHeight(float size) => LineHeightRatio * size;
}
