/*
 * Measures the menu's controls on screen after the window changes size, so that nothing is cut,
 * hidden by the banner strip or overlapping. Each run boots at one size, gives the backend
 * another, steps two frames and then compares screen rectangles. The main page is checked first,
 * then the style page, the background page and the help picture, reached by taps in the same run,
 * so every tap must take effect for the next check to find its objects. A second test does the
 * same for the start scene's title and backdrop.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using static TriStack.Tests.Menus.MenuFixture;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class MenuLayoutTests
{
    private static readonly string[] MainControls = { MenuScene.Title, MenuScene.Play, MenuScene.Help, MenuScene.SoundOn, MenuScene.PageStyle, MenuScene.PageBackground };

    /// <summary>
    /// The selection marker is left out because it lies on the chosen button and would fail the
    /// overlap check; callers measure it by itself.
    /// </summary>
    private static string[] PageControls(string page, string[] buttons, string back) =>
        buttons.Select(b => page + b).Append(page + back).Append(page + "/Heading").ToArray();

    private static Rect RectOf(string path) => GameObject.Find(path)!.GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>
    /// The minimum side binds only paths that carry a UiButton, so pictures and headings may be
    /// thinner. Paths must belong to the page now open, since a hidden object is not found.
    /// </summary>
    private static void AllOnScreenAndApart(string[] paths, float minSide)
    {
        // The advertising banner's strip along the bottom is not the menu's.
        float strip = AdScreen.BannerHeight(Screen.Width, Screen.Height);
        var screen = new Rect(0, strip, Screen.Width, Screen.Height - strip);
        Rect[] rects = paths.Select(RectOf).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            Rect r = rects[i];
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.Min.X >= -0.5f && r.Min.Y >= screen.Y - 0.5f && r.Max.X <= screen.Width + 0.5f && r.Max.Y <= Screen.Height + 0.5f, paths[i] + " is cut or under the banner: " + r);
            if (GameObject.Find(paths[i])!.GetComponent<UiButton>() is not null)
            {
                Assert.True(Math.Min(r.Width, r.Height) >= minSide, paths[i] + " is too small to press: " + r);
            }

            for (int j = i + 1; j < rects.Length; j++)
            {
                Rect o = rects[j];
                // Two rectangles are apart when one ends before the other begins on either axis.
                // With the slack, a right edge at 100 and a left edge at 99.6 still pass.
                bool apart = r.Max.X <= o.Min.X + 0.5f || o.Max.X <= r.Min.X + 0.5f || r.Max.Y <= o.Min.Y + 0.5f || o.Max.Y <= r.Min.Y + 0.5f;
                Assert.True(apart, paths[i] + " overlaps " + paths[j]);
            }
        }
    }

    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1080, 1920, 1280, 720)]
    [InlineData(1080, 2400, 1080, 1920)]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(1920, 1080, 1080, 2400)]
    public void EveryScreenOfTheMenuFitsTheWindowAfterAResize(int width, int height, int bootWidth, int bootHeight)
    {
        BootMenu(bootWidth, bootHeight);
        Backend.SetSize(width, height);
        Steps(2);
        // A finger is about 40 px on these screens; no control may be smaller.
        float minSide = 60;
        AllOnScreenAndApart(MainControls, minSide);

        Tap(MenuScene.PageStyle);
        Steps(1);
        AllOnScreenAndApart(PageControls(MenuScene.StyleGroup, MenuScene.StyleButtons, MenuScene.StyleReturn), minSide);
        AllOnScreenAndApart(new[] { MenuScene.StyleGroup + MenuScene.StyleSelect }, minSide);
        // The menu ignores buttons while it is busy, so time passes before the return tap and
        // again before the next page is opened.
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);

        StepSeconds(0.2f);
        Tap(MenuScene.PageBackground);
        Steps(1);
        AllOnScreenAndApart(PageControls(MenuScene.BackgroundGroup, MenuScene.BackgroundButtons, MenuScene.BackgroundReturn), minSide);
        AllOnScreenAndApart(new[] { MenuScene.BackgroundGroup + MenuScene.BackgroundSelect }, minSide);
        StepSeconds(0.6f);
        Tap(MenuScene.BackgroundGroup + MenuScene.BackgroundReturn);

        StepSeconds(0.6f);
        Tap(MenuScene.Help);
        Steps(1);
        Rect help = GameObject.Find(MenuScene.HelpPicture)!.GetComponent<UiImage>()!.GetDrawRect();
        float strip = AdScreen.BannerHeight(width, height);
        Assert.True(help.Min.X >= 0 && help.Min.Y >= strip && help.Max.X <= width && help.Max.Y <= height, "help picture cut or under the banner: " + help);
        // Large enough to read: at least two thirds of the window's height or width.
        Assert.True(help.Height >= height * 0.66f || help.Width >= width * 0.66f, "help picture small: " + help);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheStartScreensTitleFitsTheWindow(int width, int height)
    {
        Boot(new EngineOptions { FirstScene = MainScene.Name }, 1080, 1920);
        Backend.SetSize(width, height);
        Steps(2);
        // The start scene moves on to the menu by itself, so this makes sure the title is measured
        // before that happens.
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);
        AllOnScreenAndApart(new[] { MainScene.Title }, 0);
        Rect backdrop = RectOf(MenuScene.CanvasPath + "/Backdrop");
        // The backdrop has the opposite duty to a control: it must reach or pass all four window
        // edges, the banner's strip included.
        Assert.True(backdrop.Min.X <= 0.5f && backdrop.Min.Y <= 0.5f && backdrop.Max.X >= width - 0.5f && backdrop.Max.Y >= height - 0.5f, "the backdrop leaves an edge bare: " + backdrop);
    }
}
