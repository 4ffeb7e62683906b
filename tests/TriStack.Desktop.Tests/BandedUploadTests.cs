/*
 * Checks the plan for uploading a texture and its mip levels in bands: the test takes the level
 * count from a generated image, then walks the bands with a running level, row and byte offset
 * that each band must continue exactly.
 */
using Raylib_cs;
using TriStack.Desktop.Rendering;
using Xunit;
using Color = Raylib_cs.Color;

namespace TriStack.Desktop.Tests;

public sealed class BandedUploadTests
{
    [Theory]
    // A large window's backdrop in bands of half a megabyte, its smaller levels in one band each.
    [InlineData(1920, 1080, 512 * 1024)]
    // Odd sizes halve downwards; a band narrower than a row still writes one row.
    [InlineData(1001, 459, 1000)]
    [InlineData(5, 3, 4)]
    [InlineData(1, 1, 512 * 1024)]
    public void TheBandsWriteEveryRowOfEveryLevelOnceStraightFromTheChain(int width, int height, int bandBytes)
    {
        Image image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 255));
        TextureCache.AddLevels(ref image);
        long chain = Raylib.GetPixelDataSize(width, height, PixelFormat.UncompressedR8G8B8A8);
        // Sums the expected bytes level by level; with three levels, 5 × 3 gives 60 + 8 + 4 = 72.
        for (int w = width, h = height, l = 1; l < image.Mipmaps; l++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            chain += 4L * w * h;
        }

        int levels = image.Mipmaps;
        Raylib.UnloadImage(image);

        var bands = BandedUpload.Bands(width, height, levels, bandBytes).ToList();
        long next = 0;
        int level = 0, row = 0;
        foreach (BandedUpload.Band band in bands)
        {
            // A level may end only once all its rows are covered; the row restarts, but the offset
            // runs on through the chain.
            if (band.Level != level)
            {
                Assert.Equal(Math.Max(1, height >> level), row);
                Assert.Equal(level + 1, band.Level);
                (level, row) = (band.Level, 0);
            }

            Assert.Equal(Math.Max(1, width >> level), band.Width);
            Assert.Equal(row, band.Row);
            Assert.Equal(next, band.Offset);
            // Only a single-row band may exceed the budget: five pixels take 20 bytes against 4.
            Assert.True(band.Rows >= 1 && (band.Rows == 1 || 4L * band.Width * band.Rows <= bandBytes));
            row += band.Rows;
            next += 4L * band.Width * band.Rows;
        }

        // No later band closes the last level, so its rows are checked here.
        Assert.Equal(levels - 1, level);
        Assert.Equal(Math.Max(1, height >> level), row);
        Assert.Equal(chain, next);
    }
}
