namespace TriStack.Platform;

/// <summary>The font measures texts are laid out with: a fixed-ratio metric unless a backend installs the real font's.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new FixedRatioFontMetrics();
}
