/*
 * Checks how assets are found below Resources.AssetRoot and how renderers share materials. The
 * loading tests boot the engine, point the root at a temporary folder and then load by a relative
 * path without an extension. A missing picture or clip gives a placeholder, while missing text
 * gives null.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class ResourcesTests
{
    /// <summary>
    /// The picture test expects this image to measure 3 by 2, two different numbers, so swapped
    /// width and height would show.
    /// </summary>
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGP4z8DwHwYZkDkAhbgH+Zd7AmUAAAAASUVORK5CYII=");

    [Fact]
    public void MissingPictureGivesOneLogLineAndASharedPlaceholder()
    {
        TestEngine.Boot();
        using var dir = new TempFolder();
        Resources.AssetRoot = dir.Path;
        var a = Resources.LoadMaterial("Cells/Mahjong/Materials/mjpng_w1");
        var b = Resources.LoadMaterial("Cells/Mahjong/Materials/mjpng_w1");
        // The second load must return the first result again, which also keeps the log at one
        // line.
        Assert.Same(a, b);
        Assert.True(a.MainTexture!.IsPlaceholder);
        Assert.Equal(Color.White, a.Color);
        Assert.Single(Debug.Lines, l => l == "Missing asset: Cells/Mahjong/Materials/mjpng_w1");
        Assert.True(Resources.LoadClip("Sounds/none").IsPlaceholder);
        Assert.Null(Resources.LoadText("Paths/none"));
    }

    [Fact]
    public void PictureIsFoundByPathAndItsSizeRead()
    {
        TestEngine.Boot();
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "Themes"));
        File.WriteAllBytes(Path.Combine(dir.Path, "Themes", "bg0.png"), OnePixelPng);
        Resources.AssetRoot = dir.Path;
        var t = Resources.LoadTexture("Themes/bg0");
        Assert.False(t.IsPlaceholder);
        Assert.Equal((3, 2), (t.Width, t.Height));
        Assert.Empty(Debug.Lines);
    }

    [Fact]
    public void OwnMaterialCopyLeavesTheSharedOneAlone()
    {
        TestEngine.Boot();
        var shared = new Material("shared");
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Setting a colour gives this renderer its own material, so b and the shared material stay
        // white.
        a.Color = Color.Red;
        Assert.Equal(Color.Red, a.Color);
        Assert.Equal(Color.White, b.Color);
        Assert.Equal(Color.White, shared.Color);
        var list = b.Materials;
        // The list is a copy: changing an element does nothing to the renderer until the list is
        // assigned back.
        list[0] = a.SharedMaterial;
        Assert.Same(shared, b.SharedMaterial);
        b.Materials = list;
        Assert.Equal(Color.Red, b.Color);
    }

    [Fact]
    public void PathsLeavingTheAssetFolderAreNotOpened()
    {
        TestEngine.Boot();
        // Neither climbing with .. nor an absolute path may lead out of the asset folder.
        Assert.Null(Resources.FindFile("../../etc/passwd", ".txt"));
        Assert.Null(Resources.FindFile("/etc/hostname", ".txt"));
    }
}
