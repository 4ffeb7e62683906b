using Xunit;

namespace TriStack.Tests.Assets;

public sealed class AssetFileTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "assets");

    private static string Full(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    [Fact]
    public void EveryResourcePathTheGameNamesResolvesToAFile()
    {
        var missing = GameResourcePaths.Files().Where(f => !File.Exists(Full(f))).ToList();
        Assert.True(missing.Count == 0, "missing assets: " + string.Join(", ", missing));
    }

    [Fact]
    public void AllAssetsTogetherStayUnderThirtyMegabytes()
    {
        long total = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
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
            var hashes = names.Select(n => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                PngImage.Load(Full(normal + n + ".png")).Rgba))).ToList();
            Assert.Equal(hashes.Count, hashes.Distinct().Count());
        }
    }
}
