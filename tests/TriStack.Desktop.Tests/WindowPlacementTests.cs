/*
 * Exercises WindowPlacement.Fit, which turns a saved window box and a monitor box into the box to
 * restore, or null when there is nothing to restore. The theory's strings go through the Box
 * helper, so each case reads as plain numbers, and the fact covers a window that was never saved.
 * Size is settled before position: a box is first brought between the minimum and the monitor's
 * size, then moved until it lies on the monitor.
 */
using TriStack.Desktop.Window;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class WindowPlacementTests
{
    // Saved box and monitor as "x y w h"; the window's box after fitting, or "none".
    [Theory]
    [InlineData("on the monitor: kept as it was", "300 120 600 800", "0 0 1920 1080", "300 120 600 800")]
    [InlineData("partly off the right and bottom edges: moved back on", "1700 900 600 800", "0 0 1920 1080", "1320 280 600 800")]
    [InlineData("left of and above the monitor: moved back on", "-400 -50 600 800", "0 0 1920 1080", "0 0 600 800")]
    [InlineData("taller than the monitor: as tall as it", "5000 -300 900 3000", "0 0 1920 1080", "1020 0 900 1080")]
    [InlineData("a second monitor to the right: kept on it", "2000 100 540 960", "1920 0 1280 1024", "2000 64 540 960")]
    [InlineData("on a monitor that is gone: brought onto this one", "2500 100 540 960", "0 0 1920 1080", "1380 100 540 960")]
    [InlineData("smaller than the window's minimum: the minimum", "10 10 40 30", "0 0 1920 1080", "10 10 270 270")]
    [InlineData("a monitor smaller than the minimum: the monitor's size", "0 0 540 960", "0 0 200 150", "0 0 200 150")]
    [InlineData("a zero size saved: nothing to restore", "10 10 0 960", "0 0 1920 1080", "none")]
    [InlineData("a monitor of unknown size: nothing to restore", "10 10 540 960", "0 0 0 0", "none")]
    public void TheSavedPlaceIsFittedToTheMonitor(string because, string saved, string monitor, string expected)
    {
        // For the second case the far edges decide: 1920 - 600 = 1320 and 1080 - 800 = 280.
        var fitted = WindowPlacement.Fit(Box(saved), Box(monitor)!.Value);
        // Compared by hand so that a failure names its case; two nulls count as equal, which
        // covers "none".
        Assert.True(Equals(Box(expected), fitted), $"{because}: got {fitted}");
    }

    [Fact]
    public void NothingSavedRestoresNothing()
    {
        Assert.Null(WindowPlacement.Fit(null, new WindowPlacement.Box(0, 0, 1920, 1080)));
    }

    private static WindowPlacement.Box? Box(string text)
    {
        if (text == "none")
        {
            return null;
        }

        int[] v = text.Split(' ').Select(int.Parse).ToArray();
        return new WindowPlacement.Box(v[0], v[1], v[2], v[3]);
    }
}
