/*
 * Checks which number lists LaunchOptions.TryParse accepts for the level check, and which it
 * refuses.
 */
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class CheckLevelsOptionsTests
{
    [Fact]
    public void ListsTakeNumbersAndRanges()
    {
        // Covers a value after a space and after an equals sign; the minus of -1 is a sign, while
        // 4-5 is a range.
        Assert.True(LaunchOptions.TryParse(
            new[] { "--headless", "--check-levels", "--levels", "1-3,59", "--styles=2", "--seeds", "-1,4-5" },
            out var o, out var error), error);

        Assert.True(o.CheckLevels);
        Assert.Equal(new[] { 1, 2, 3, 59 }, o.Levels);
        Assert.Equal(new[] { 2 }, o.Styles);
        Assert.Equal(new[] { -1, 4, 5 }, o.Seeds);
    }

    /// <summary>
    /// Numbers past either end, a reversed range, a letter and a list without entries.
    /// </summary>
    [Theory]
    [InlineData("--levels", "0")]
    [InlineData("--levels", "181")]
    [InlineData("--levels", "5-2")]
    [InlineData("--styles", "4")]
    [InlineData("--styles", "a")]
    [InlineData("--seeds", ",")]
    public void ListsOutsideTheirRangeAreRefused(string flag, string value)
    {
        Assert.False(LaunchOptions.TryParse(new[] { "--check-levels", flag, value }, out _, out var error));
        // The message has to open with the flag that was refused.
        Assert.StartsWith(flag, error, StringComparison.Ordinal);
    }
}
