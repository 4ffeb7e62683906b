using TriStack.Desktop.Text;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class FontAtlasTests
{
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(12.4f, 12)]
    [InlineData(32f, 32)]
    [InlineData(1000f, 400)]
    public void SmallSizesAreExactAndAllAreBounded(float pixels, int atlas)
    {
        Assert.Equal(atlas, FontAtlas.AtlasSize(pixels));
    }

    [Fact]
    public void LargeSizesShareAtlasesWithinAFewPercent()
    {
        var sizes = new HashSet<int>();
        for (float px = 33f; px <= 400f; px += 0.25f)
        {
            int atlas = FontAtlas.AtlasSize(px);
            sizes.Add(atlas);
            // Drawn from the atlas scaled by px / atlas: close to 1 keeps glyphs sharp.
            Assert.InRange(px / atlas, 0.95f, 1.05f);
        }

        // A text growing from 33 to 400 pixels passes through a bounded number of atlases.
        Assert.InRange(sizes.Count, 1, 48);
    }
}
