using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// Tells a probe when the window has taken a new size and kept it for a few frames, so that
/// what moved on the resize (the layout follows a frame or so later) can be reported once,
/// also when the window is dragged through many sizes.
/// </summary>
public sealed class ResizeSettle
{
    private const int Frames = 10;

    private int width = Screen.Width, height = Screen.Height;
    private int still = -1;

    /// <summary>Call once a frame: true on the frame the new size has held for long enough.</summary>
    public bool Settled()
    {
        if (Screen.Width != width || Screen.Height != height)
        {
            width = Screen.Width;
            height = Screen.Height;
            still = 0;
            return false;
        }

        if (still < 0)
        {
            return false;
        }

        still++;
        if (still < Frames)
        {
            return false;
        }

        still = -1;
        return true;
    }
}
