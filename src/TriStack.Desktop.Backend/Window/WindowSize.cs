namespace TriStack.Desktop.Window;

/// <summary>Window sizes: the portrait default that fits the display, and the minimum.</summary>
public static class WindowSize
{
    public const int FallbackWidth = 540;
    public const int FallbackHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 270;

    /// <summary>
    /// A 9:16 window of at most 540 × 960 that takes no more than 90 % of the display in
    /// either direction; 540 × 960 when the display's size is unknown.
    /// </summary>
    public static (int Width, int Height) DefaultFor(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
        {
            return (FallbackWidth, FallbackHeight);
        }

        float height = Math.Min(FallbackHeight, displayHeight * 0.9f);
        height = Math.Min(height, displayWidth * 0.9f * 16f / 9f);
        int h = Math.Max(MinHeight, (int)height);
        int w = Math.Max(MinWidth, (int)MathF.Round(h * 9f / 16f));
        return (w, h);
    }
}
