/*
 * Measures the panel shown after a clear, in screen pixels, over many window shapes.
 * ClearWithNewRecords plays a level to its end with both record badges showing; the tests then
 * compare the rectangles from Screen, Pieces and Glyphs with the window, the title, the banner
 * strip and the picture's boxes. Screen rectangles have Y growing upwards, while the boxes are
 * given with y growing downwards, so the boxes are flipped before use.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Platform.Ads;
using static TriStack.Tests.Gameplay.PlayFixture;
using static TriStack.Tests.Platform.ScreenGeometry;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class FinalPanelLayoutTests
{
    private const string Panel = "MenuPanel/Canvas/FinalPanel";

    /// <summary>The cleared-level picture's size and its score and time boxes, in its pixels (y down), as it is drawn.</summary>
    private static readonly Vector2 PictureSize = new(900, 840);

    /// <summary>
    /// These numbers belong to the 900 by 840 picture. If the picture changes, they must follow, or
    /// the tests measure against places that are no longer drawn.
    /// </summary>
    private static readonly (string Badge, string Value, float Left, float Top, float Right, float Bottom)[] Boxes =
    {
        ("FinalNewBest", "FinalScoreText", 380, 420, 820, 510),
        ("FinalNewBestTime", "FinalTimeText", 380, 290, 820, 380),
    };

    /// <summary>A clear of level 5 that beats both records, with a long score, in a window of this shape.</summary>
    private static void ClearWithNewRecords(int width, int height, int score)
    {
        // Levels count from 0, so 4 is level 5. The 90 steps put time on the clock before the
        // score and FinalFlag are set directly, and the 40 after them let the panel open.
        PlayFixture f = Boot(width, height, level: 4);
        f.StartPlay();
        Steps(90);
        PlayScript.CurrentScore = score;
        MakeCube.FinalFlag = true;
        Steps(40);
        Assert.True(f.Play.FinalPanelObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1440, 3200)]
    [InlineData(1200, 1200)]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void ThePanelTakesMostOfTheHeightOrTheWholeWidthAndKeepsClearOfTheTitleAndTheBanner(int width, int height)
    {
        ClearWithNewRecords(width, height, 2200);

        // The smallest rectangle around all the pieces stands for the panel, so one stray piece is
        // enough to break a limit below.
        Rect whole = Pieces().Aggregate(Union);
        string at = $"the panel at {whole} in {width}x{height}";
        // Either measure is enough. At 1920x1080 a height of 648 will do; a narrow window may
        // instead fill 99 percent of its width.
        Assert.True(whole.Height >= 0.6f * height || whole.Width >= 0.99f * width, at + " is small");
        Assert.True(whole.X >= -0.5f && whole.X + whole.Width <= width + 0.5f && whole.Y + whole.Height <= height + 0.5f, at + " is cut off");
        // Y is the lower edge, so this also covers the bottom of the window, which the check above
        // leaves out. Half a pixel is allowed for rounding.
        Assert.True(whole.Y >= AdScreen.BannerHeight(width, height) - 0.5f, at + " reaches into the banner strip");
        Assert.False(Overlap(whole, Screen(Hud + "/Title")), at + " covers the title bar at " + Screen(Hud + "/Title"));
        Rect shade = Screen(Panel);
        Assert.True(shade.X <= 0.5f && shade.Y <= 0.5f && shade.X + shade.Width >= width - 0.5f && shade.Y + shade.Height >= height - 0.5f, "the shade leaves an edge bare");
    }

    [Theory]
    [InlineData(540, 960, 2200)]
    [InlineData(1920, 1080, 2200)]
    [InlineData(360, 640, 123456)]
    [InlineData(1080, 2400, 99999)]
    public void BothBadgesSitInsideTheirBoxesBesideTheirValues(int width, int height, int score)
    {
        ClearWithNewRecords(width, height, score);

        Rect picture = Screen(Panel + "/ImageFinal");
        foreach ((string badgeName, string valueName, float left, float top, float right, float bottom) in Boxes)
        {
            // Scales the box from picture pixels to the screen and flips it. For the score box the
            // lower edge lies (840 - 510) / 840, about 0.39 of the picture's height, above its
            // bottom.
            var box = new Rect(
                picture.X + left / PictureSize.X * picture.Width,
                picture.Y + (PictureSize.Y - bottom) / PictureSize.Y * picture.Height,
                (right - left) / PictureSize.X * picture.Width,
                (bottom - top) / PictureSize.Y * picture.Height);
            Rect badge = Screen(Panel + "/" + badgeName);
            Assert.True(Inside(badge, box), $"{badgeName} at {badge} is not inside its box {box} in {width}x{height}");

            // The drawn glyphs are measured, not the text element, so that a long score such as
            // 123456 is checked at its real width.
            Rect glyphs = Glyphs(GameObject.Find(Panel + "/" + valueName)!.GetComponent<UiText>()!);
            Assert.True(Inside(glyphs, box), $"{valueName} at {glyphs} leaves its box {box}");
            Assert.False(Overlap(glyphs, badge), $"{valueName} at {glyphs} runs under {badgeName} at {badge}");
        }
    }

    [Fact]
    public void WithoutANewRecordTheValuesHaveTheirWholeBoxes()
    {
        PlayFixture f = Boot(540, 960, level: 4);
        // Neither record can be beaten: 2200 is below 5000, and no clear here takes as little as
        // 0.01 seconds. Both badges must therefore be missing.
        PlayerPrefs.SetInt("RecordScore_4", 5000);
        PlayerPrefs.SetFloat("RecordBestTime_4", 0.01f);
        f.StartPlay();
        PlayScript.CurrentScore = 2200;
        MakeCube.FinalFlag = true;
        Steps(40);

        Assert.Null(GameObject.Find(Panel + "/FinalNewBest"));
        Assert.Null(GameObject.Find(Panel + "/FinalNewBestTime"));
        Rect picture = Screen(Panel + "/ImageFinal");
        Rect glyphs = Glyphs(GameObject.Find(Panel + "/FinalScoreText")!.GetComponent<UiText>()!);
        // Centred in the box (380 to 820 of the picture's 900).
        Assert.Equal(picture.X + 600f / 900 * picture.Width, glyphs.X + glyphs.Width / 2, 1f);
    }

    /// <summary>The panel's pieces on screen: every element under it but its own shade.</summary>
    private static IEnumerable<Rect> Pieces()
    {
        Transform panel = GameObject.Find(Panel)!.Transform;
        for (int i = 0; i < panel.ChildCount; i++)
        {
            // Hidden children are left out because they take no room on screen. The panel itself
            // is not included, since its shade fills the window and would make the union useless.
            GameObject piece = panel.GetChild(i).GameObject;
            if (piece.ActiveSelf && piece.GetComponent<UiRect>() is { } r)
            {
                yield return r.GetScreenRect();
            }
        }
    }


    /// <summary>
    /// A wrong path fails with an exception here and cannot pass as an empty rectangle.
    /// </summary>
    private static Rect Screen(string path) => GameObject.Find(path)!.GetComponent<UiRect>()!.GetScreenRect();
}
