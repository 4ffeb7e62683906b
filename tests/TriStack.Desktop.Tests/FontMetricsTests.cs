using TriStack.Desktop.Text;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class FontMetricsTests
{
    private static readonly string Font = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "DejaVuSans-Bold.ttf");

    [Fact]
    public async Task AdvancesComeFromTheShippedFontAndScaleWithSize()
    {
        var metrics = new RaylibFontMetrics(await FontFile.ReadAsync(Font));

        Assert.True(metrics.Advance('W', 40f) > 2 * metrics.Advance('i', 40f));
        Assert.Equal(2 * metrics.Advance('é', 20f), metrics.Advance('é', 40f), 3);
        Assert.Equal(0f, metrics.Advance('\n', 40f));
        // A character the atlases lack is drawn as '?', so it lays out as wide as one.
        Assert.Equal(metrics.Advance('?', 30f), metrics.Advance('\u4E2D', 30f));
    }
}
