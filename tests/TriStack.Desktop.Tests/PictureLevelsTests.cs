using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using TriStack.Gameplay;
using TriStack.Platform;
using Xunit;
using Color = Raylib_cs.Color;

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

    [Theory]
    // The menu's backdrop in a 540 × 960 window: the full-size level is never read.
    [InlineData(1080, 1920, 540f, 960f, 1f, 1)]
    // A hair larger than a level (layout rounding) still reads that level alone.
    [InlineData(1080, 1920, 540.3f, 960f, 1f, 1)]
    [InlineData(1080, 1920, 541f, 960f, 1f, 0)]
    // Both sides must fit: a picture stretched wider keeps the level its width needs.
    [InlineData(1080, 1920, 600f, 400f, 1f, 0)]
    [InlineData(1000, 460, 250f, 115f, 1f, 2)]
    [InlineData(1000, 460, 1500f, 690f, 1f, 0)]
    // On a screen of two pixels a unit the same window needs the full picture.
    [InlineData(1080, 1920, 540f, 960f, 2f, 0)]
    // A picture shown tiny keeps its 1 × 1 level; odd sizes halve downwards (5 × 3, 2 × 1, 1 × 1).
    [InlineData(1080, 1920, 0.5f, 0.5f, 1f, 10)]
    [InlineData(5, 3, 2f, 1f, 1f, 1)]
    [InlineData(5, 3, 0.2f, 0.2f, 1f, 2)]
    public void LevelsLargerThanThePictureAppearsAreLeftOut(int width, int height, float shownWidth, float shownHeight, float density, int dropped)
    {
        Assert.Equal(dropped, TextureCache.LevelsToDrop(width, height, new Vector2(shownWidth, shownHeight), density));
    }

    [Fact]
    public void AnUnknownOrBrokenSizeKeepsEveryLevel()
    {
        Assert.Equal(0, TextureCache.LevelsToDrop(1080, 1920, null));
        Assert.Equal(0, TextureCache.LevelsToDrop(1080, 1920, new Vector2(float.NaN, 10f)));
        Assert.Equal(0, TextureCache.LevelsToDrop(1080, 1920, new Vector2(float.PositiveInfinity, float.PositiveInfinity)));
        Assert.Null(CanvasRenderer.ShownSize(new Rect(0f, 0f, 0f, 960f), new Rect(0f, 0f, 1f, 1f), Vector2.One, 1f));
    }

    [Theory]
    [InlineData(1, 6, 3, 3)]
    [InlineData(2, 3, 1, 2)]
    // More than the chain holds: the 1 × 1 level stays.
    [InlineData(9, 1, 1, 1)]
    public void LeftOutLevelsLeaveTheSmallerOnesAsTheyWere(int drop, int width, int height, int levels)
    {
        Image image = Raylib.GenImageColor(12, 6, new Color(0, 0, 0, 255));
        byte* p = (byte*)image.Data;
        for (int i = 0; i < 12 * 6; i++)
        {
            p[4 * i] = (byte)(7 * i);
            p[4 * i + 2] = (byte)(255 - 3 * i);
        }

        TextureCache.AddLevels(ref image);
        long total = 0, skipped = 0;
        for (int i = 0, w = 12, h = 6; i < image.Mipmaps; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += 4 * w * h;
            skipped += i < Math.Min(drop, image.Mipmaps - 1) ? 4 * w * h : 0;
        }

        byte[] kept = new ReadOnlySpan<byte>((byte*)image.Data + skipped, (int)(total - skipped)).ToArray();
        Image smaller = TextureCache.WithoutLargerLevels(image, drop);
        try
        {
            Assert.Equal((width, height, levels), (smaller.Width, smaller.Height, smaller.Mipmaps));
            Assert.Equal(kept, new ReadOnlySpan<byte>(smaller.Data, kept.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    // Drawn at the layout's size; a part of the picture (half its width) counts as the whole at that scale.
    [InlineData(1f, 1f, 270f, 960f)]
    [InlineData(1f, 0.5f, 540f, 960f)]
    // Shrunk by its own scale (growing in): counted at its full size. Grown past it: as drawn.
    [InlineData(0.25f, 1f, 270f, 960f)]
    [InlineData(1.5f, 1f, 405f, 1440f)]
    public void AnInterfacePictureCountsAtLeastAtItsLayoutSize(float localScale, float uvWidth, float shownWidth, float shownHeight)
    {
        const float canvasScale = 0.5f;
        var draw = new Rect(10f, 20f, 270f * localScale, 960f * localScale);
        Vector2? shown = CanvasRenderer.ShownSize(draw, new Rect(0f, 0f, uvWidth, 1f), new Vector2(canvasScale * localScale), canvasScale);
        Assert.NotNull(shown);
        Assert.Equal(shownWidth, shown.Value.X, 2);
        Assert.Equal(shownHeight, shown.Value.Y, 2);
    }

    [Theory]
    // A backdrop fitted to the view, square on: shown at the window's size, so a 1080 × 1920 picture drops a level.
    [InlineData(0f, 10f, 1)]
    // Turned away from square on, or behind the camera: not known, every level kept.
    [InlineData(30f, 10f, 0)]
    [InlineData(0f, -10f, 0)]
    public void ABackdropSquareOnToTheCameraCountsAtTheSizeItCovers(float turn, float distance, int dropped)
    {
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(540, 960), new EngineOptions());
        var camera = new GameObject("Backdrop Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var picture = new GameObject("Backdrop");
        picture.Transform.Position = new Vector3(0f, 0f, distance);
        picture.Transform.Rotation = Rotation.Euler(0f, turn, 0f);
        SpriteRenderer sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Texture = new Platform.Texture("Menu/menu_back", null, 1080, 1920);
        picture.AddComponent<BackgroundFit>().ViewCamera = camera;
        Engine.Step();

        Vector2? shown = SceneRenderer.ShownSize(sprite, camera);
        Assert.Equal(dropped, TextureCache.LevelsToDrop(1080, 1920, shown));
        if (dropped > 0)
        {
            Assert.Equal(540f, shown!.Value.X, 1);
            Assert.Equal(960f, shown.Value.Y, 1);
        }
    }

    [Fact]
    public void TheBrowsersBackdropIsFittedInTheFrameThatShowsItFirst()
    {
        // The first frame draws, and loads, the picture before any Update has run: at the size
        // it covers, the menu's backdrop needs no level more than the menu loaded.
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(540, 960), new EngineOptions { Scenes = Scenes.SceneCatalog.RegisterAll, FirstScene = Scenes.LevelBrowserScene.Name });
        SpriteRenderer sprite = GameObject.Find("Backdrop")!.GetComponent<SpriteRenderer>()!;
        Camera camera = Camera.All.First(c => c.SeesLayer(Scenes.LevelBrowserScene.BackgroundLayer));

        Vector2? shown = SceneRenderer.ShownSize(sprite, camera);
        Assert.Equal(1, TextureCache.LevelsToDrop(1080, 1920, shown));
    }

    [Theory]
    // A unit box 20 units ahead covers about 75 window units: a 256 × 320 face keeps 128 × 160 and below.
    [InlineData(20f, 1f, 1)]
    // Far off: down to 32 × 40. Four times as large, or near: every level.
    [InlineData(80f, 1f, 3)]
    [InlineData(20f, 4f, 0)]
    [InlineData(3f, 1f, 0)]
    // Reaching behind the camera, or behind it: not known, every level.
    [InlineData(0.5f, 1f, 0)]
    [InlineData(-20f, 1f, 0)]
    public void AMeshPartCountsAtTheSizeOfTheSphereRoundItsNearestPoint(float distance, float scale, int dropped)
    {
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(540, 960), new EngineOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var cube = new GameObject("Cube");
        cube.Transform.Position = new Vector3(0f, 0f, distance);
        cube.Transform.LocalScale = new Vector3(scale);
        Engine.Step();

        Vector2? shown = SceneRenderer.ShownSize(Meshes.Box(Vector3.One), 0, cube.Transform.LocalToWorldMatrix, camera);
        Assert.Equal(dropped, TextureCache.LevelsToDrop(256, 320, shown));
        if (distance == 20f && scale == 1f)
        {
            // The sphere's diameter, √3, at the depth of its nearest point: 480 window units span tan 30° there.
            float r = MathF.Sqrt(3f) / 2f;
            Assert.Equal(2f * r * 480f / ((20f - r) * MathF.Tan(MathF.PI / 6f)), shown!.Value.X, 1);
        }
    }

    [Theory]
    // The interface at half scale: a full-window backdrop and a button each leave out one level.
    [InlineData(1080, 1920, 540, 960, 1)]
    [InlineData(200, 200, 540, 960, 1)]
    // At scale 1 (1920 × 1080 matches half and half) the button keeps every level.
    [InlineData(200, 200, 1920, 1080, 0)]
    // Never larger than the window.
    [InlineData(960, 1750, 1920, 1080, 0)]
    [InlineData(4000, 4000, 1920, 1080, 1)]
    public void APictureUploadedAheadKeepsTheLevelsItsInterfaceSizeNeeds(int width, int height, int windowWidth, int windowHeight, int dropped)
    {
        Vector2 bound = TextureCache.AheadBound(width, height, new Vector2(windowWidth, windowHeight));
        Assert.Equal(dropped, TextureCache.LevelsToDrop(width, height, bound));
    }
}
