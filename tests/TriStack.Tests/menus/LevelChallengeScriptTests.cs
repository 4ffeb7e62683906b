/*
 * Tests the challenge chooser, which shows 100 numbered levels on five pages of 4 by 5 cells. Open
 * boots it with a page and stored values and waits until the page is built; CellOf and IndexOf
 * turn a level number into a tap point or into array indices, and Glyphs reads back what a cell
 * displays. The tests then tap world points through the fixture and check the script's arrays, the
 * static MenuScript selection, the log and the active scene.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using static TriStack.Tests.Menus.ChooserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class LevelChallengeScriptTests
{
    /// <summary>
    /// Looked up at each use, because a new boot or scene load replaces the object and a kept
    /// reference would go stale.
    /// </summary>
    private static LevelChallengeScript Script => GameObject.Find("LevelChallengeScript")!.GetComponent<LevelChallengeScript>()!;

    private static ChooserFixture Open(int page = 0, Action? prefs = null, int width = 1080, int height = 1920)
    {
        // The page is set before the scene is built and the prefs before its first frame. The ten
        // frames that follow are needed because taps are ignored while the page is still being
        // built.
        ChooserFixture f = Boot(ChooserScenes.Challenge, width, height, statics: () => MenuScript.SelPageB = page, prefs: prefs);
        Steps(10);
        return f;
    }

    // Centre of the cell that shows 1-based number v on its page.
    private static Vector2 CellOf(int v)
    {
        // Numbers run from the top left, but rows count from the bottom. For 27, k = 6, which
        // gives column 2 and row 4 - 1 = 3.
        int k = (v - 1) % 20;
        LevelChallengeScript s = Script;
        return new Vector2(s.CalePosX(k % 4), s.CalePosY(4 - k / 4));
    }

    private static (int Column, int Row) IndexOf(int v)
    {
        int k = (v - 1) % 20;
        return (k % 4, 4 - k / 4);
    }

    private static string Glyphs(int v)
    {
        (int c, int r) = IndexOf(v);
        var text = "";
        // Up to six glyph slots are joined in order, and empty or destroyed ones are skipped. In a
        // locked cell, slot 0 holds the lock picture instead of a digit.
        for (int k = 0; k < 6; k++)
        {
            if (Script.childTimeObj[k, c, r] is { IsDestroyed: false } g)
            {
                text += g.Name == "num_colon" ? ":" : g.Name.Replace("num_", "");
            }
        }

        return text;
    }

    [Fact]
    public void EmptyStoreOpensOnlyTheFirstCellAndTheOthersShowLocks()
    {
        ChooserFixture f = Open();
        // Cells are 1.1 units apart in both directions, and row 0 is the lowest.
        float[] columns = { -1.65f, -0.55f, 0.55f, 1.65f };
        float[] rows = { -1.65f, -0.55f, 0.55f, 1.65f, 2.75f };
        Assert.All(Enumerable.Range(0, 4), c => Assert.Equal(columns[c], Script.CalePosX(c), 4));
        Assert.All(Enumerable.Range(0, 5), r => Assert.Equal(rows[r], Script.CalePosY(r), 4));
        (int c1, int r1) = IndexOf(1);
        // The open first cell has no record yet, so its slot 0 is empty, while the locked cells
        // hold their lock there.
        Assert.Null(Script.childTimeObj[0, c1, r1]);
        for (int v = 2; v <= 20; v++)
        {
            (int c, int r) = IndexOf(v);
            Assert.Equal("fr__lock", Script.childTimeObj[0, c, r]!.Name);
            Assert.Equal(v, Script.BallID[c, r]);
        }

        f.QuickTap(CellOf(2));
        Assert.True(Logged("sel locked!"));
        Assert.Equal(ChooserScenes.Challenge, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Fractions are cut off, so 59.99 shows 00:59. 1.5 seconds and negative times show nothing,
    /// while 2 seconds are shown. 6000 seconds are 100 minutes, of which the five glyphs "100:0"
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "01:15")]
    [InlineData(1.5f, "")]
    [InlineData(2f, "00:02")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3599f, "59:59")]
    [InlineData(6000f, "100:0")]
    [InlineData(-40f, "")]
    public void AnOpenCellShowsItsRecordTimeAsMinutesAndSeconds(float stored, string shown)
    {
        Open(prefs: () => PlayerPrefs.SetFloat("RecordTimeB_0", stored));
        Assert.Equal(shown, Glyphs(1));
        if (shown.Length == 0)
        {
            return;
        }

        (int c, int r) = IndexOf(1);
        Vector2 centre = CellOf(1);
        for (int k = 0; k < shown.Length; k++)
        {
            GameObject glyph = Script.childTimeObj[k, c, r]!;
            // Glyphs stand 0.15 apart, starting 0.3 left of the centre, so the third one (k = 2)
            // is exactly in the middle.
            Assert.Equal(new Vector3(centre.X - 0.3f + 0.15f * k, centre.Y - 0.2f, -2.92f), glyph.Transform.Position);
            Assert.Equal(0.15f, glyph.Transform.LocalScale.X, 5);
            Assert.Equal(0.6f, glyph.GetComponent<SpriteRenderer>()!.Color.A, 5);
        }
    }

    /// <summary>
    /// Digits are 0.2 apart and centred as a group: two digits stand at -0.1 and 0.1. In an open
    /// cell the number sits 0.12 higher. The page has to contain the number: 100 is on page 4,
    /// which runs from 81 to 100.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false, new[] { 0f })]
    [InlineData(0, 12, true, new[] { -0.1f, 0.1f })]
    [InlineData(4, 100, false, new[] { -0.2f, 0f, 0.2f })]
    [InlineData(4, 100, true, new[] { -0.2f, 0f, 0.2f })]
    public void NumbersAreDrawnDigitByDigitAroundTheCellCentre(int page, int v, bool open, float[] offsets)
    {
        Open(page, prefs: () => PlayerPrefs.SetInt("RunMaxLevelB", open ? 99 : 0));
        (int c, int r) = IndexOf(v);
        Vector2 centre = CellOf(v);
        GameObject?[] digits = { Script.childNum0Obj[c, r], Script.childNum1Obj[c, r], Script.childNum2Obj[c, r] };
        string text = v.ToString();
        for (int i = 0; i < 3; i++)
        {
            // Digit slots beyond the length of the number have to be empty.
            if (i >= offsets.Length)
            {
                Assert.Null(digits[i]);
                continue;
            }

            GameObject digit = digits[i]!;
            Assert.Equal("num_" + text[i], digit.Name);
            Assert.Equal(new Vector3(centre.X + offsets[i], centre.Y + (open ? 0.12f : 0f), -2.92f), digit.Transform.Position);
            Assert.Equal(0.22f, digit.Transform.LocalScale.Y, 5);
            Assert.Equal(0.5f, digit.GetComponent<SpriteRenderer>()!.Color.A, 5);
        }

        Assert.Equal(0.5f, Script.childFrameObj[c, r]!.GetComponent<SpriteRenderer>()!.Color.A, 5);
    }

    /// <summary>
    /// Pages wrap at both ends, so left of 0 is 4 and right of 4 is 0. The first number sits in
    /// column 0 of the top row, the last in column 3 of the bottom row: page 1 runs from 21 to 40.
    /// </summary>
    [Theory]
    [InlineData(0, true, 4)]
    [InlineData(4, false, 0)]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 3)]
    public void ArrowsPageRoundAndTheNewPageIsNumbered(int page, bool left, int expected)
    {
        ChooserFixture f = Open(page);
        f.QuickTap(new Vector2(left ? -1.4f : 1.4f, -3.025f));
        Steps(2);
        Assert.Equal(expected, Script.SelPage);
        Assert.Equal(expected, MenuScript.SelPageB);
        Assert.Equal(expected * 20 + 1, Script.BallID[0, 4]);
        Assert.Equal(expected * 20 + 20, Script.BallID[3, 0]);
    }

    /// <summary>
    /// The codes are 0 for a miss, 1 for a cell, 2 and 3 for the left and right arrow and 4 for the
    /// menu button. Cells reach 0.55 from their centre, so columns 0 and 1 meet at -1.10, between
    /// the first two cases. The left arrow's box ends between -2.49 and -2.51.
    /// </summary>
    [Theory]
    [InlineData(-1.11f, 3.29f, 1, 0, 4)]
    [InlineData(-1.09f, 3.29f, 1, 1, 4)]
    [InlineData(2.19f, -2.19f, 1, 3, 0)]
    [InlineData(2.21f, 0f, 0, -1, -1)]
    [InlineData(-0.4f, -3.0f, 2, -1, -1)]
    [InlineData(0f, -3.0f, 4, -1, -1)]
    [InlineData(0.5f, -3.2f, 3, -1, -1)]
    [InlineData(-2.49f, -3.3f, 2, -1, -1)]
    [InlineData(-2.51f, -3.025f, 0, -1, -1)]
    [InlineData(-1.4f, -2.46f, 0, -1, -1)]
    [InlineData(-1.4f, -3.59f, 0, -1, -1)]
    public void HitTestFindsCellsAndTheWideArrowBoxesFirstMatchWinning(float x, float y, int code, int column, int row)
    {
        Open();
        Assert.Equal(code, Script.GetTouchObjXY(x, y));
        // A miss sets both indices to -1. For the arrows and the menu button the indices are not
        // compared.
        if (code <= 1)
        {
            Assert.Equal(column, Script.SelFrameIdxX);
            Assert.Equal(row, Script.SelFrameIdxY);
        }
    }

    [Fact]
    public void TappingAnOpenCellPlaysThatCatalogueLevel()
    {
        // Progress is an index from 0, so 25 opens number 26 and leaves 27 locked.
        ChooserFixture f = Open(1, prefs: () => PlayerPrefs.SetInt("RunMaxLevelB", 25));
        // A value other than 0 makes the reset to 0 visible after the tap.
        MenuScript.SelThemes = 2;
        f.QuickTap(CellOf(27));
        Assert.True(Logged("sel locked!"));
        f.QuickTap(CellOf(26));
        Assert.True(Logged("tap 26"));
        Assert.Equal(25, MenuScript.SelLevelB);
        Assert.Equal(25, MenuScript.SelLevelC);
        Assert.Equal(0, MenuScript.SelThemes);
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TapsWaitUntilThePageIsBuilt()
    {
        // Boots directly, since the ten frames of Open would finish the page before the first tap.
        ChooserFixture f = Boot(ChooserScenes.Challenge);
        Steps(2);
        f.QuickTap(new Vector2(1.4f, -3.025f));
        Assert.Equal(0, Script.SelPage);
        Steps(6);
        f.QuickTap(new Vector2(1.4f, -3.025f));
        Assert.Equal(1, Script.SelPage);
    }

    [Fact]
    public void ProgressBelowZeroOpensTheFirstCellAndIsKeptAsStoredInTheMenuCopy()
    {
        // The script's own progress is raised to 0 while the menu's copy keeps -4. A negative
        // stored time is read as 0, and index 499 is still loaded.
        Open(prefs: () =>
        {
            PlayerPrefs.SetInt("RunMaxLevelB", -4);
            PlayerPrefs.SetFloat("RecordTimeB_499", 88f);
            PlayerPrefs.SetFloat("RecordTimeB_3", -1f);
        });
        Assert.Equal(0, Script.RunMaxLevel);
        Assert.Equal(-4, MenuScript.RunMaxSubLevelB);
        Assert.Equal(88f, LevelChallengeScript.RecordTime[499]);
        Assert.Equal(0f, LevelChallengeScript.RecordTime[3]);
        Assert.Equal(501, LevelChallengeScript.RecordTime.Length);
    }

    [Fact]
    public void MenuButtonAndBackKeyReturnToTheMenu()
    {
        ChooserFixture f = Open();
        f.QuickTap(new Vector2(0, -3.025f));
        Assert.Equal("Menu", SceneManager.ActiveSceneName);

        // The first tap has left the scene, so the chooser is opened again before the key is
        // tried.
        f = Open();
        f.Backend.Key(Key.Escape);
        Steps(3);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
    }
}
