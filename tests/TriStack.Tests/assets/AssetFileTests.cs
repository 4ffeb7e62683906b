/*
 * Checks the asset files on disk against the lists in GameResourcePaths: that they exist, stay
 * small enough and look as the game needs. Pictures are decoded by PngImage into Rgba, four bytes
 * per pixel in row order, and the tests compute sizes, brightness, colour means and hashes from
 * those bytes. A new path added to the lists is picked up by the list-driven tests without a
 * change here.
 */
using Xunit;

namespace TriStack.Tests.Assets;

public sealed class AssetFileTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The lists use forward slashes and mostly leave the extension out, so callers add ".png"
    /// before asking for the full path.
    /// </summary>
    private static string Full(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    [Fact]
    public void EveryResourcePathTheGameNamesResolvesToAFile()
    {
        // Gathers every missing file first, so one failure names them all.
        var missing = GameResourcePaths.Files().Where(f => !File.Exists(Full(f))).ToList();
        Assert.True(missing.Count == 0, "missing assets: " + string.Join(", ", missing));
    }

    [Fact]
    public void AllAssetsTogetherStayUnderThirtyMegabytes()
    {
        long total = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // Counts all files under the folder, listed or not. The lower bound of 1 rejects an empty
        // folder and the upper one is 31,457,280 bytes.
        Assert.InRange(total, 1, 30L * 1024 * 1024);
    }

    [Fact]
    public void EveryPictureIsAReadablePngWithSomethingDrawn()
    {
        foreach (var path in GameResourcePaths.Pictures())
        {
            var png = PngImage.Load(Full(path + ".png"));
            Assert.True(png.Width >= 16 && png.Height >= 16, path);
            bool anyVisible = false;
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4; the
            // scan stops at the first visible pixel.
            for (int i = 3; i < png.Rgba.Length && !anyVisible; i += 4)
                anyVisible = png.Rgba[i] > 0;
            Assert.True(anyVisible, path + " is fully transparent");
        }
    }

    [Fact]
    public void FacesFitTheCubeFrontAtFourToFive()
    {
        foreach (var path in GameResourcePaths.Faces().Concat(GameResourcePaths.MenuTileNames.Select(n => "MjBox/" + n)))
        {
            var png = PngImage.Load(Full(path + ".png"));
            // Compared after rounding to two decimals: 201 by 250 is 0.804 and passes, 203 by 250
            // is 0.812 and fails.
            Assert.Equal(0.8, png.Width / (double)png.Height, 2);
        }
    }

    [Fact]
    public void DarkFacesAreTheirNormalFacesAtAboutHalfBrightness()
    {
        foreach (var (normal, dark, names) in GameResourcePaths.FaceSets())
        {
            foreach (var name in names)
            {
                var n = PngImage.Load(Full(normal + name + ".png"));
                var d = PngImage.Load(Full(dark + name + ".png"));
                Assert.Equal((n.Width, n.Height), (d.Width, d.Height));
                // A normal face with mean 180 and a dark one with mean 90 give 0.5, in the middle
                // of the allowed range.
                double ratio = d.MeanLuminance() / n.MeanLuminance();
                Assert.InRange(ratio, 0.4, 0.6);
            }
        }
    }

    [Fact]
    public void FacesWithinAStyleAreAllDifferent()
    {
        foreach (var (normal, _, names) in GameResourcePaths.FaceSets())
        {
            // Hashes the decoded pixels, not the file, so the same picture compressed in two ways
            // still counts as a duplicate.
            var hashes = names.Select(n => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                PngImage.Load(Full(normal + n + ".png")).Rgba))).ToList();
            Assert.Equal(hashes.Count, hashes.Distinct().Count());
        }
    }

    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    [InlineData("D")]
    public void ThemeBackgroundIsAFullScreenPortraitPictureOfItsOwnMood(string theme)
    {
        var back = PngImage.Load(Full("Themes/" + theme + "/play_back.png"));
        Assert.Equal((1080, 1920), (back.Width, back.Height));
        Assert.All(Enumerable.Range(0, back.Width * back.Height), i => Assert.Equal(255, back.Rgba[i * 4 + 3]));
        // Light cubes must stand out: the middle of the screen is neither white nor black.
        Assert.InRange(back.MeanLuminance(), 60, 225);
    }

    [Fact]
    public void ThemeBackgroundsDifferInColour()
    {
        var means = new[] { "A", "B", "C", "D" }.Select(t =>
        {
            var png = PngImage.Load(Full("Themes/" + t + "/play_back.png"));
            double r = 0, g = 0, b = 0;
            for (int i = 0; i < png.Rgba.Length; i += 4) { r += png.Rgba[i]; g += png.Rgba[i + 1]; b += png.Rgba[i + 2]; }
            int n = png.Width * png.Height;
            return (R: r / n, G: g / n, B: b / n);
        }).ToList();
        for (int i = 0; i < means.Count; i++)
            for (int j = i + 1; j < means.Count; j++)
            {
                // Sums the three channel differences: means of (100, 120, 140) and (110, 130, 145)
                // differ by 25, which is too close.
                double d = Math.Abs(means[i].R - means[j].R) + Math.Abs(means[i].G - means[j].G) + Math.Abs(means[i].B - means[j].B);
                Assert.True(d > 30, $"themes {i} and {j} look alike");
            }
    }

    [Fact]
    public void MarkersLeaveTheFaceVisibleAndDifferFromEachOther()
    {
        var looks = new[] { "MjboxMask", "MjboxMask1", "MjboxHint", "MjboxHint1" }.Select(m =>
        {
            var png = PngImage.Load(Full("MjBox/" + m + ".png"));
            // The centre of the overlay is mostly see-through; the four differ near the edge and in wash.
            int centre = ((png.Height / 2) * png.Width + png.Width / 2) * 4;
            Assert.InRange((int)png.Rgba[centre + 3], 0, 110);
            // Column 8 of the same middle row, so the picture must be wider than 8 pixels or the
            // index would run into the next row.
            int rim = ((png.Height / 2) * png.Width + 8) * 4;
            // Two markers count as alike only if the rim colour and the centre alpha all match.
            return (png.Rgba[rim], png.Rgba[rim + 1], png.Rgba[rim + 2], png.Rgba[centre + 3]);
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
