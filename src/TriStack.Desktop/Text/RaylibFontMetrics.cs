using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Text;

/// <summary>The shipped font's advances, measured once at a large size and scaled, so texts lay out as they draw.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Lines lie this many font sizes apart.</summary>
    public const float LineHeightRatio = 1.2f;

    private readonly Task<FontFile> _reading;
    private FontFile? _file;

    public RaylibFontMetrics(FontFile file)
        : this(Task.FromResult(file))
    {
    }

    /// <summary>Metrics of a font still being read: the first advance asked for waits for it.</summary>
    public RaylibFontMetrics(Task<FontFile> reading)
    {
        _reading = reading;
    }

    public float Advance(char c, float size) => c is '\n' or '\r' ? 0f : (_file ??= _reading.Result).AdvancePerSize(c) * size;

    public float LineHeight(float size) => LineHeightRatio * size;
}
