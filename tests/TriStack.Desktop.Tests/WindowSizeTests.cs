/*
 * Checks the start window's size for a range of displays: 9:16 portrait, at most 540 × 960, and
 * smaller where the display leaves less room.
 */
using TriStack.Desktop.Window;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// The window takes up to 90% of the tighter side: a height of 800 gives 720 and so a width of
    /// 405, while a width of 400 gives 360 × 640. A display of 0 × 0 gets the full 540 × 960.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 800, 405, 720)]
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(3840, 2160, 540, 960)]
    [InlineData(1366, 768, 389, 691)]
    [InlineData(400, 2000, 360, 640)]
    public void DefaultWindowIsPortraitAndFitsTheDisplay(int displayW, int displayH, int w, int h)
    {
        (int width, int height) = WindowSize.DefaultFor(displayW, displayH);
        Assert.Equal((w, h), (width, height));
        if (displayW > 0)
        {
            Assert.True(width <= displayW && height <= displayH);
        }
    }
}
