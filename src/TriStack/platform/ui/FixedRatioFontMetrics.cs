namespace TriStack.Platform;

/// <summary>Every character 0.6 × size wide, lines 1.2 × size apart: predictable layout without a font.</summary>
public sealed class FixedRatioFontMetrics : IFontMetrics
{
    public float Advance(char c, float size) => c is '\n' or '\r' ? 0f : 0.6f * size;

    public float LineHeight(float size) => 1.2f * size;
}
