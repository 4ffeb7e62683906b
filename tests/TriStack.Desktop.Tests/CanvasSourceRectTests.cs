using TriStack.Desktop.Rendering;
using TriStack.Platform;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class CanvasSourceRectTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 420f, 480f)]
    // The top strip of a 420 × 480 frame: its first 54 rows.
    [InlineData(0f, 426f / 480, 1f, 54f / 480, 0f, 0f, 420f, 54f)]
    // The bottom strip: the last 34 rows.
    [InlineData(0f, 0f, 1f, 34f / 480, 0f, 446f, 420f, 34f)]
    // The right strip between them.
    [InlineData(386f / 420, 34f / 480, 34f / 420, 392f / 480, 386f, 54f, 34f, 392f)]
    public void APartOfThePictureCountsRowsFromTheTop(float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var r = CanvasRenderer.SourceRect(new Rect(x, y, w, h), 420, 480);
        Assert.Equal(sx, r.X, 2);
        Assert.Equal(sy, r.Y, 2);
        Assert.Equal(sw, r.Width, 2);
        Assert.Equal(sh, r.Height, 2);
    }
}
