/*
 * Checks the file form of the level table both ways: LevelFile.Read joins lines into layout texts,
 * LevelFile.Format breaks a text into lines, and LevelTable0.Build makes the table. The last test
 * ties them together by rebuilding the shipped file from the loaded table.
 */
using TriStack.Catalogue;
using Xunit;

namespace TriStack.Tests.Catalogue;

public sealed class LevelFileTests
{
    [Theory]
    [InlineData("..x-\n.../\nz\n\n.x.-\n.../\nz\n")]
    [InlineData("..x-\r\n.../\r\nz\r\n\r\n.x.-\r\n.../\r\nz\r\n")]
    [InlineData("\n..x-\n.../\nz\n\n\n.x.-\n.../\nz")]
    // A lone carriage return ends a line too.
    [InlineData("..x-\r.../\rz\r\r.x.-\r.../ \t\rz")]
    public void LinesOfEachLayoutJoinIntoItsText(string file)
    {
        var layouts = LevelFile.Read(new StringReader(file));
        Assert.Equal(["..x-.../z", ".x.-.../z"], layouts);
    }

    [Fact]
    public void ALineLongerThanTheReadBufferKeepsAllItsCells()
    {
        var row = new string('.', 5000) + "x-";
        Assert.Equal([row + "z"], LevelFile.Read(new StringReader(row + "\nz\n")));
    }

    /// <summary>
    /// In the first file a blank line comes before the closing z; in the second the file ends
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("..x-\n.../\n\n.x.-\n.../\nz\n")]
    [InlineData("..x-\n.../\nz\n\n.x.-\n.../\n")]
    public void LayoutWithoutClosingZIsRejected(string file)
    {
        Assert.Throws<InvalidDataException>(() => LevelFile.Read(new StringReader(file)));
    }

    [Fact]
    public void FormatWritesALineBreakAfterEveryRowAndLayerEnd()
    {
        Assert.Equal("..x-\n.../\n.x.-\n.../\nz\n", LevelFile.Format("..x-.../.x.-.../z"));
    }

    [Fact]
    public void TableRefusesAFileWithTheWrongNumberOfLayouts()
    {
        Assert.Throws<InvalidDataException>(() => LevelTable0.Build(["..x/z"], 2));
        // Build adds two empty "z" layouts after the real ones, so two layouts give four entries.
        Assert.Equal(["a/z", "b/z", "z", "z"], LevelTable0.Build(["a/z", "b/z"], 2));
    }

    [Fact]
    public void ShippedFileWritesEachLayoutOneRowToALine()
    {
        using var stream = typeof(LevelTable0).Assembly.GetManifestResourceStream(LevelTable0.ResourceName);
        Assert.NotNull(stream);
        // Splitting on line feeds alone keeps any carriage return in the text, where the exact
        // comparison would fail on it.
        var lines = new StreamReader(stream).ReadToEnd().Split('\n');
        var expected = string.Concat(LevelTable0.TabDef0.Take(180).Select(LevelFile.Format).Select((t, i) => i == 0 ? t : "\n" + t));
        Assert.Equal(expected, string.Join('\n', lines));
        // A full row is 17 cells plus its end mark, 18 characters in all.
        Assert.All(lines.Where(l => l.Length > 0), l => Assert.True(l == "z" || (l.Length == 18 && (l[^1] == '-' || l[^1] == '/')), $"line \"{l}\""));
    }
}
