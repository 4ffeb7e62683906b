/*
 * Runs LaunchOptions.TryParse on the list flags that accompany --check-levels, and on flags that
 * are refused without their companion. Accepted lists are compared as fully expanded arrays,
 * refused ones by the text of the error.
 */
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class CheckLevelsOptionsTests
{
    [Fact]
    public void ListsTakeNumbersAndRanges()
    {
        // In "-1,4-5" the first dash is a sign and the second makes a range, so the list expands
        // to -1, 4, 5.
        Assert.True(LaunchOptions.TryParse(
            new[] { "--headless", "--check-levels", "--levels", "1-3,59", "--styles=2", "--seeds", "-1,4-5" },
            out var o, out var error), error);

        Assert.True(o.CheckLevels);
        Assert.Equal(new[] { 1, 2, 3, 59 }, o.Levels);
        Assert.Equal(new[] { 2 }, o.Styles);
        Assert.Equal(new[] { -1, 4, 5 }, o.Seeds);
    }

    [Theory]
    [InlineData("--levels", "0")]
    [InlineData("--levels", "181")]
    [InlineData("--levels", "5-2")]
    [InlineData("--styles", "4")]
    [InlineData("--styles", "a")]
    [InlineData("--seeds", ",")]
    public void ListsOutsideTheirRangeAreRefused(string flag, string value)
    {
        // --check-levels is present so that the value itself is what gets refused, not a missing
        // companion flag.
        Assert.False(LaunchOptions.TryParse(new[] { "--check-levels", flag, value }, out _, out var error));
        Assert.StartsWith(flag, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--levels 3", "--levels only chooses what --check-levels plays; add --check-levels")]
    [InlineData("--headless --seeds 1-2", "--seeds only chooses what --check-levels plays; add --check-levels")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it does nothing with --headless")]
    public void FlagsThatMeanNothingAloneAreRefused(string args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
    }
}
