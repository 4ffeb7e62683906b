namespace TriStack.Platform;

/// <summary>The size of the drawing area in pixels, taken from the backend each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1080;
    public static int Height { get; internal set; } = 1920;
}
