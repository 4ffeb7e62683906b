/*
 * Checks where the level browser's controls land on screen for different window sizes,
 * orientations and pages. Each test boots the browser at a given size, then compares rectangles in
 * screen pixels, which the Screen helper reads from a control's UiRect. CheckLayout holds the
 * rules shared by the plain boot and the resize tests: nothing cut off, nothing overlapping, and
 * previews drawn inside their frames. Controls are looked up by path in the running scene, so a
 * test has to boot before it measures anything.
 */
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;
using static TriStack.Tests.Platform.ScreenGeometry;

namespace TriStack.Tests.Menus;

/// <summary>
/// Objects and scenes are reached through static members, so two tests running at once would
/// disturb each other. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class LevelBrowserLayoutTests
{
    /// <summary>
    /// The paths that must be on screen and clear of each other. The four preview panels count as
    /// controls here, so a button that slides over a preview fails too. A new control is covered
    /// only once its path is added.
    /// </summary>
    private static readonly string[] Controls =
    {
        LevelBrowserScene.Home, LevelBrowserScene.Title, LevelBrowserScene.LegendButton, LevelBrowserScene.Random, LevelBrowserScene.FourBack,
        LevelBrowserScene.Left, LevelBrowserScene.PageText, LevelBrowserScene.Right, LevelBrowserScene.FourForward,
        LevelBrowserScene.View(1), LevelBrowserScene.View(2), LevelBrowserScene.View(3), LevelBrowserScene.View(4),
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryControlIsOnScreenAndNoneOverlap(int width, int height)
    {
        Boot(width, height);
        CheckLayout(width, height);
    }

    /// <summary>
    /// The handler is called directly, so this tests only the size of the opened panel, not whether
    /// the button can be reached. Here the bounds are exact, without the half pixel that
    /// CheckLayout allows.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheOpenLegendFitsTheWindow(int width, int height)
    {
        BrowserFixture f = Boot(width, height);
        f.Browser.OnButton_legend();
        TestEngine.Steps(1);
        Rect panel = Screen(LevelBrowserScene.Legend + "/Panel");
        Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.X + panel.Width <= width && panel.Y + panel.Height <= height, $"the legend at {panel}");
    }

    /// <summary>
    /// Goes from portrait to landscape and then to a smaller portrait window within one boot, so
    /// positions kept from the earlier size would show up as cut off or overlapping controls.
    /// </summary>
    [Fact]
    public void TheLayoutFollowsAResize()
    {
        BrowserFixture f = Boot(1080, 1920);
        f.Backend.SetSize(1920, 1080);
        TestEngine.Steps(2);
        CheckLayout(1920, 1080);
        f.Backend.SetSize(540, 960);
        TestEngine.Steps(2);
        CheckLayout(540, 960);
    }

    /// <summary>
    /// At 1080x1920 a preview must be 432 to 540 pixels wide; at 1920x1080 it must be 594 to 1080
    /// high. In landscape the first and fourth panels must also share a top edge, which proves the
    /// single row.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void PreviewsAreLargeInLandscape(int width, int height)
    {
        Boot(width, height);
        Rect view = Screen(LevelBrowserScene.View(1));
        // Two by two in portrait: nearly half the width each; in one row in landscape: most of the height.
        if (width < height)
        {
            Assert.InRange(view.Width, 0.4f * width, 0.5f * width);
        }
        else
        {
            Assert.InRange(view.Height, 0.55f * height, height);
            Assert.True(Math.Abs(Screen(LevelBrowserScene.View(4)).Y - view.Y) < 1);
        }
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(360, 640, 44)]
    [InlineData(1280, 720, 44)]
    [InlineData(3840, 2160, 44)]
    public void EachLabelRowIsCentredAsAGroupUnderItsFrame(int width, int height, int page)
    {
        // Page 1: two cleared levels (one with stars), the current level, a locked one; page 45: long numbers and a five-digit best.
        Boot(width, height, page,
            ("RecordRunMax", page == 0 ? 2 : 178), ("RecordScore_0", 2200), ("RecordCount_0", 1), ("RecordStars_0", 3),
            ("RecordScore_1", 870), ("RecordCount_1", 1), ("RecordScore_176", 99999), ("RecordCount_176", 4), ("RecordStars_176", 2));

        // Slots count from 1 here, while record keys count levels from 0: slot 1 of page index 44
        // shows level 44 * 4 = 176, the one given the five-digit score.
        for (int slot = 1; slot <= 4; slot++)
        {
            Rect panel = Screen(LevelBrowserScene.View(slot));
            float middle = panel.X + panel.Width / 2;
            var pieces = new List<(string Name, Rect Glyphs)>();
            // The order matters: pieces are collected from left to right, and the neighbour check
            // below relies on it.
            foreach (string piece in new[] { "Name", "BestCaption", "Value" })
            {
                UiText text = Panel(slot, piece).GetComponent<UiText>()!;
                // A disabled or empty text draws nothing, so it must not widen the row that is
                // measured.
                if (text.Enabled && text.Text.Length > 0)
                {
                    pieces.Add((piece, Glyphs(text)));
                }
            }

            string at = $"slot {slot} of page {page + 1} in {width}x{height}";
            Assert.Contains(pieces, p => p.Name == "Name");
            // The row is centred as one group: glyphs running from 100 to 300 have their middle at
            // 200, whatever the widths of the single pieces.
            float left = pieces.Min(p => p.Glyphs.X), right = pieces.Max(p => p.Glyphs.X + p.Glyphs.Width);
            Assert.True(Math.Abs((left + right) / 2 - middle) <= 1f, $"{at}: the row from {left} to {right} is off the frame's middle {middle}");
            Assert.True(left >= panel.X && right <= panel.X + panel.Width, $"{at}: the row from {left} to {right} leaves the panel {panel}");
            for (int i = 1; i < pieces.Count; i++)
            {
                Assert.True(pieces[i].Glyphs.X >= pieces[i - 1].Glyphs.X + pieces[i - 1].Glyphs.Width, $"{at}: {pieces[i].Name} runs into {pieces[i - 1].Name}");
            }

            GameObject stars = Panel(slot, "Stars");
            if (stars.ActiveInHierarchy)
            {
                Rect r = stars.GetComponent<UiRect>()!.GetScreenRect();
                Assert.True(Math.Abs(r.X + r.Width / 2 - middle) <= 1f, $"{at}: the stars are off the middle");
            }
        }
    }


    /// <summary>
    /// Takes the size the window should have now and fails with the path of the offending control.
    /// The half pixel of slack absorbs fractional positions at the window's edges.
    /// </summary>
    private static void CheckLayout(int width, int height)
    {
        var rects = Controls.Select(path => (path, rect: Screen(path))).ToArray();
        foreach ((string path, Rect r) in rects)
        {
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{path} at {r} is cut off in {width}x{height}");
        }

        // Starting j after i compares each pair once and no control with itself; the 13 paths give
        // 78 pairs.
        for (int i = 0; i < rects.Length; i++)
        {
            for (int j = i + 1; j < rects.Length; j++)
            {
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].path} overlaps {rects[j].path} in {width}x{height}");
            }
        }

        // Each preview draws exactly into the window of its frame, inside its panel.
        for (int slot = 1; slot <= 4; slot++)
        {
            Rect window = Screen(LevelBrowserScene.View(slot) + "/Viewport");
            Rect viewport = Preview(slot).MyCamera!.PixelRect;
            Assert.Equal(window.X, viewport.X, 1);
            Assert.Equal(window.Y, viewport.Y, 1);
            Assert.Equal(window.Width, viewport.Width, 1);
            Assert.Equal(window.Height, viewport.Height, 1);
            Assert.True(Inside(window, Screen(LevelBrowserScene.View(slot))));
            Assert.True(Inside(Screen(LevelBrowserScene.View(slot) + "/Value"), Screen(LevelBrowserScene.View(slot))));
        }
    }

    /// <summary>
    /// The null-forgiving marks only quiet the compiler: a path that finds nothing ends the test
    /// with a NullReferenceException here.
    /// </summary>
    private static Rect Screen(string path) => GameObject.Find(path)!.GetComponent<UiRect>()!.GetScreenRect();
}
