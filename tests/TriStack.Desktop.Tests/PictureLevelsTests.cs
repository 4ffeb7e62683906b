using Raylib_cs;
using TriStack.Desktop.Rendering;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed unsafe class PictureLevelsTests
{
    [Theory]
    [InlineData(4, 2, 3)]
    [InlineData(3, 5, 3)]
    [InlineData(1, 1, 1)]
    public void LevelsRunDownToOnePixelEachTheMeanOfTheOneAbove(int width, int height, int levels)
    {
        Image image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 255));
        byte* p = (byte*)image.Data;
        for (int i = 0; i < width * height; i++)
        {
            p[4 * i] = (byte)(40 * i);
            p[4 * i + 1] = 200;
        }

        // Level 1, pixel 0: the mean of the top left 2 × 2 (rounded), other channels unchanged.
        int expected = width > 1 && height > 1 ? (p[0] + p[4] + p[4 * width] + p[4 * width + 4] + 2) / 4 : p[0];
        TextureCache.AddLevels(ref image);
        try
        {
            Assert.Equal(levels, image.Mipmaps);
            byte* second = (byte*)image.Data + 4 * width * height;
            if (levels > 1)
            {
                Assert.Equal(expected, second[0]);
                Assert.Equal(200, second[1]);
                Assert.Equal(255, second[3]);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
