/*
 * Tests the level chooser, which shows nine previews a page for one of three level groups.
 * ChooserFixture boots the group's scene, callbacks set the page and the stored records for it,
 * and the tests then tap world positions or call LevelScript directly. Recorder components placed
 * on the nine preview cameras note which level each slot is asked to build, so paging can be
 * checked without looking at the built cubes. Groups 0 and 1 have 50 levels on 6 pages, group 2
 * has 180 on 20. Much of the state is static, so tests start from a fresh boot.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using static TriStack.Tests.Menus.ChooserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class LevelScriptTests
{
    /// <summary>Keeps what a preview was asked for.</summary>
    private sealed class PreviewRecorder : Component
    {
        /// <summary>
        /// Kept in order of request, so the last entry is what the slot shows now and the count
        /// tells how often it was rebuilt.
        /// </summary>
        public readonly List<int> Created = new();
        public int Removed;

        /// <summary>
        /// LevelScript cannot name this private type, so the call arrives by method name. Renaming
        /// this method or RemoveCube would leave the recorder empty.
        /// </summary>
        public void CreateLevel(int n) => Created.Add(n);

        public void RemoveCube(int n) => Removed++;
    }

    /// <summary>
    /// Call it after booting and before the first step, or the opening requests are missed. The
    /// array index is the slot, from 0, while the camera names count from 1. ToArray matters: a
    /// lazy query would add new recorders each time it was enumerated.
    /// </summary>
    private static PreviewRecorder[] Recorders() =>
        Enumerable.Range(1, 9).Select(k => GameObject.Find("L" + k + " Camera")!.AddComponent<PreviewRecorder>()).ToArray();

    /// <summary>
    /// Looked up on each use, so it follows the latest boot. Tests that need it after leaving the
    /// scene keep it in a local first.
    /// </summary>
    private static LevelScript Script => GameObject.Find("LevelScript")!.GetComponent<LevelScript>()!;

    /// <summary>
    /// The ten frames let the previews, which are requested over several frames, all be asked for.
    /// Tests that need recorders boot by themselves, because here the requests are over on return.
    /// </summary>
    private static ChooserFixture Open(int group, int page = 0, int width = 1080, int height = 1920, Action? prefs = null)
    {
        ChooserFixture f = Boot(ChooserScenes.GroupScenes[group], width, height, statics: () => MenuScript.SelPage = page, prefs: prefs);
        Steps(10);
        return f;
    }

    // The level each slot was last asked for.
    private static int[] Shown(PreviewRecorder[] recorders) => recorders.Select(r => r.Created[^1]).ToArray();

    /// <summary>
    /// A slot's level is page * 9 + slot, or -1 past the group's end: page 5 of a 50-level group
    /// holds 45 to 49 and four empty slots. The row with page 9 starts beyond the end and must come
    /// back to the last page, 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(0, 5, new[] { 45, 46, 47, 48, 49, -1, -1, -1, -1 })]
    [InlineData(1, 5, new[] { 45, 46, 47, 48, 49, -1, -1, -1, -1 })]
    [InlineData(1, 9, new[] { 45, 46, 47, 48, 49, -1, -1, -1, -1 })]
    [InlineData(2, 19, new[] { 171, 172, 173, 174, 175, 176, 177, 178, 179 })]
    public void EachSlotIsAskedForItsLevelOfThePageOrLeftEmpty(int group, int page, int[] expected)
    {
        Boot(ChooserScenes.GroupScenes[group], statics: () => MenuScript.SelPage = page);
        PreviewRecorder[] recorders = Recorders();
        Steps(10);
        Assert.Equal(expected, Shown(recorders));
        Assert.Equal(group, Script.SelThemes);
        Assert.Equal(group == 2 ? 20 : 6, MenuScript.SelPageMax);
    }

    [Fact]
    public void TheFirstPageFillsAFewSlotsAFrameEachWithItsNumber()
    {
        Boot(ChooserScenes.Easy);
        PreviewRecorder[] recorders = Recorders();
        var askedPerFrame = new List<int>();
        // Stops once each slot has been asked for; the limit of 60 frames keeps a stalled chooser
        // from hanging the test. Frames without a request are left out of the list.
        for (int frame = 0; frame < 60 && recorders.Any(r => r.Created.Count == 0); frame++)
        {
            int before = recorders.Sum(r => r.Created.Count);
            Steps(1);
            int asked = recorders.Sum(r => r.Created.Count) - before;
            if (asked > 0)
            {
                askedPerFrame.Add(asked);
            }

            // Page one's levels are 1 to 9, one digit each, shown in the frame their preview is asked for.
            int digits = Engine.Objects.Count(o => !o.IsDestroyed && o.Name.StartsWith("num_", StringComparison.Ordinal));
            Assert.Equal(recorders.Count(r => r.Created.Count > 0), digits);
        }

        // The integer division holds only while PreviewsPerFrame divides 9: a value of 3 would
        // expect three frames of three, but a value of 2 would expect only four frames and miss
        // the ninth slot.
        Assert.Equal(Enumerable.Repeat(LevelScript.PreviewsPerFrame, 9 / LevelScript.PreviewsPerFrame), askedPerFrame);
        Assert.Equal(Enumerable.Range(0, 9), Shown(recorders));
    }

    /// <summary>
    /// The number drawn is the level index plus one, so page 5 starts at 45 and shows 46. An empty
    /// slot must have no digits at all.
    /// </summary>
    [Theory]
    [InlineData(0, 5, new[] { "46", "47", "48", "49", "50", "", "", "", "" })]
    [InlineData(2, 19, new[] { "172", "173", "174", "175", "176", "177", "178", "179", "180" })]
    public void EachSlotIsNumberedWithItsLevelCentredAtTheFootOfItsBox(int group, int page, string[] expected)
    {
        Open(group, page);
        LevelScript script = Script;
        var digits = Engine.Objects.Where(o => !o.IsDestroyed && o.Name.StartsWith("num_", StringComparison.Ordinal)).ToList();
        for (int i = 0; i < 9; i++)
        {
            float cx = script.LCamPos[i, 0], cy = script.LCamPos[i, 1];
            // Digits are separate objects, so they are matched to a box by distance from its
            // camera position and sorted by X to be read from left to right. Dropping the four
            // characters of "num_" leaves the digit: "num_4" then "num_6" reads 46.
            var own = digits.Where(d => MathF.Abs(d.Transform.Position.X - cx) < 0.5f && MathF.Abs(d.Transform.Position.Y - cy) < 1f)
                .OrderBy(d => d.Transform.Position.X).ToList();
            Assert.Equal(expected[i], string.Concat(own.Select(d => d.Name.Substring(4))));
            if (own.Count > 0)
            {
                // The mean X of the digits equals the box's X only when the number is centred as a
                // whole, whether it has two digits or three.
                Assert.Equal(cx, own.Average(d => d.Transform.Position.X), 4);
                Assert.All(own, d => Assert.Equal(ChooserScenes.NumberLayer, d.Layer));
            }
        }
    }

    /// <summary>
    /// At either end the arrow leaves the page as it is, yet each slot is still cleared once and
    /// asked for a second time. The count of 2 is the opening request plus this rebuild.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, 0, false, 1)]
    [InlineData(0, 5, false, 5)]
    [InlineData(0, 5, true, 4)]
    [InlineData(2, 19, false, 19)]
    [InlineData(2, 18, false, 19)]
    public void ArrowsTurnPagesWithoutWrappingAndAlwaysRebuildThePreviews(int group, int page, bool left, int expectedPage)
    {
        ChooserFixture f = Boot(ChooserScenes.GroupScenes[group], statics: () => MenuScript.SelPage = page);
        PreviewRecorder[] recorders = Recorders();
        Steps(10);
        f.QuickTap(new Vector2(left ? -2 : 2, -4.7f));
        Assert.Equal(expectedPage, Script.SelPage);
        Assert.All(recorders, r => Assert.Equal(1, r.Removed));
        Assert.All(recorders, r => Assert.Equal(2, r.Created.Count));
        Assert.Equal(expectedPage * 9, Shown(recorders)[0]);
        Assert.Equal(left ? 4001 : 5001, LevelScript.RunStep);
    }

    /// <summary>
    /// Codes 1 to 9 are the slots in reading order, 10002 to 10005 the buttons and 0 is nothing.
    /// The first box is centred at (-2, 2) and reaches 0.85 sideways and 1 up and down, so x =
    /// -1.15 still hits it. Buttons leave their border out: x = 0.87 hits, 0.875 does not.
    /// </summary>
    [Theory]
    [InlineData(-1.15f, 2f, 1)]
    [InlineData(-2.85f, 3f, 1)]
    [InlineData(0.85f, 1f, 2)]
    [InlineData(2.85f, -3.7f, 9)]
    [InlineData(-2f, -0.4f, 4)]
    [InlineData(1f, 2f, 0)]
    [InlineData(0f, 0.85f, 0)]
    [InlineData(-2.74f, -4.4f, 10002)]
    [InlineData(-2.75f, -4.7f, 0)]
    [InlineData(-2f, -4.325f, 0)]
    [InlineData(2.7f, -4.9f, 10003)]
    [InlineData(0.87f, -4.7f, 10004)]
    [InlineData(0.875f, -4.7f, 0)]
    [InlineData(-0.5f, -5.07f, 10005)]
    [InlineData(0f, -4.7f, 0)]
    public void HitTestIncludesPreviewEdgesAndExcludesButtonEdges(float x, float y, int code)
    {
        Open(0);
        Assert.Equal(code, Script.GetTouchObjXY(x, y));
    }

    [Theory]
    [InlineData(1, 2, 4, 22)]
    [InlineData(2, 19, 8, 179)]
    [InlineData(0, 0, 0, 0)]
    public void TappingAPreviewPlaysTheLevelItShows(int group, int page, int slot, int level)
    {
        ChooserFixture f = Open(group, page);
        LevelScript script = Script;
        f.QuickTap(new Vector2(script.LCamPos[slot, 0], script.LCamPos[slot, 1]));
        Assert.Equal(level, MenuScript.SelLevel[group]);
        Assert.Equal(level, MenuScript.SelLevelC);
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The 33 is a marker: had the tap picked anything, it would have been overwritten. The point
    /// lies in slot 7, and page 5 fills only slots 0 to 4.
    /// </summary>
    [Fact]
    public void AnEmptySlotOnTheLastPageDoesNothing()
    {
        ChooserFixture f = Open(0, 5);
        MenuScript.SelLevelC = 33;
        f.QuickTap(new Vector2(0, -2.7f));
        Assert.Equal(ChooserScenes.Easy, SceneManager.ActiveSceneName);
        Assert.Equal(33, MenuScript.SelLevelC);
        Assert.Equal(0, MenuScript.SelLevel[0]);
    }

    /// <summary>
    /// A pick leaves the chooser, so each round opens it again. Seeding comes after opening and
    /// just before the tap, which makes each pick repeatable; twelve seeds must give at least four
    /// different levels, so a constant pick fails.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheRandomButtonPlaysALevelOfTheGroup(int group)
    {
        var picks = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            ChooserFixture f = Open(group);
            Rand.Seed(seed);
            f.QuickTap(new Vector2(-0.5f, -4.7f));
            Assert.Equal("MainGame", SceneManager.ActiveSceneName);
            Assert.Equal(MenuScript.SelLevel[group], MenuScript.SelLevelC);
            Assert.InRange(MenuScript.SelLevelC, 0, LevelScript.MaxLevel[group] - 1);
            picks.Add(MenuScript.SelLevelC);
        }

        Assert.True(picks.Count > 3);
    }

    [Fact]
    public void MenuButtonAndBackKeyReturnToTheMenu()
    {
        ChooserFixture f = Open(0);
        f.QuickTap(new Vector2(0.5f, -4.7f));
        Assert.Equal("Menu", SceneManager.ActiveSceneName);

        f = Open(0);
        f.Backend.Key(Key.Escape);
        Steps(2);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Page 3, slot 2 is level 3 * 9 + 2 = 29. The held tap takes screen coordinates, so the world
    /// point is converted first.
    /// </summary>
    [Fact]
    public void HeldPressPicksLikeAQuickClick()
    {
        ChooserFixture f = Open(2, 3);
        f.HeldTapScreen(ScreenOf(new Vector2(2, 2)));
        Assert.Equal(29, MenuScript.SelLevelC);
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Keys carry the group number. Group 0's time for level 5 must not show up in group 1, and the
    /// count under the key without a group, 11, must not replace the 7. Negative values read as 0.
    /// </summary>
    [Fact]
    public void RecordsOfTheShownGroupAreReadAndBadValuesReadAsNone()
    {
        Open(1, prefs: () =>
        {
            PlayerPrefs.SetFloat("RecordTime1_3", 42.5f);
            PlayerPrefs.SetInt("RecordCount1_3", 7);
            PlayerPrefs.SetFloat("RecordTime1_4", -3f);
            PlayerPrefs.SetInt("RecordCount1_4", -2);
            PlayerPrefs.SetFloat("RecordTime0_5", 90f);
            PlayerPrefs.SetInt("RecordCount_3", 11);
        });
        Assert.Equal(42.5f, LevelScript.RecordTime[3]);
        Assert.Equal(7, LevelScript.RecordCount[3]);
        Assert.Equal(0f, LevelScript.RecordTime[4]);
        Assert.Equal(0, LevelScript.RecordCount[4]);
        Assert.Equal(0f, LevelScript.RecordTime[5]);
    }

    /// <summary>
    /// The 5.5 is a marker just past the range: reading group 2 covers indexes 0 to 199 and must
    /// leave 200 alone. Group 0 covers 0 to 49, so the 4 stored for index 50 is never picked up and
    /// the array keeps its 0.
    /// </summary>
    [Fact]
    public void GroupTwoReadsTwoHundredEntriesAndLeavesTheRest()
    {
        Open(2);
        PlayerPrefs.SetFloat("RecordTime2_199", 61f);
        PlayerPrefs.SetFloat("RecordTime2_200", 62f);
        LevelScript.RecordTime[200] = 5.5f;
        Script.ReadRecord(2);
        Assert.Equal(61f, LevelScript.RecordTime[199]);
        Assert.Equal(5.5f, LevelScript.RecordTime[200]);
        PlayerPrefs.SetInt("RecordCount0_49", 3);
        PlayerPrefs.SetInt("RecordCount0_50", 4);
        Script.ReadRecord(0);
        Assert.Equal(3, LevelScript.RecordCount[49]);
        Assert.Equal(0, LevelScript.RecordCount[50]);
    }

    /// <summary>
    /// A finish under 5 seconds changes neither time nor count. A stored best under 5 counts as
    /// none, so 80 replaces 4; otherwise the lower time wins, so 45 replaces 60 but 75 does not.
    /// The count stops at 999999.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 4.9f, 0f, 0)]
    [InlineData(0f, 0, 5f, 5f, 1)]
    [InlineData(4f, 2, 80f, 80f, 3)]
    [InlineData(60f, 2, 45f, 45f, 3)]
    [InlineData(60f, 2, 75f, 60f, 3)]
    [InlineData(60f, 999999, 60f, 60f, 999999)]
    [InlineData(60f, 999998, 70f, 60f, 999999)]
    public void WritingARecordKeepsTheBestTimeOfFiveSecondsOrMoreAndCountsFinishes(float best, int count, float time, float storedTime, int storedCount)
    {
        Open(1);
        // Zero stands for no record, so the key is left unset instead of being stored as 0.
        if (best > 0)
        {
            PlayerPrefs.SetFloat("RecordTime1_7", best);
        }

        if (count > 0)
        {
            PlayerPrefs.SetInt("RecordCount1_7", count);
        }

        Script.WriteRecord(1, 7, time);
        Assert.Equal(storedTime == 0 ? 0 : storedTime, PlayerPrefs.GetFloat("RecordTime1_7"));
        Assert.Equal(storedCount, PlayerPrefs.GetInt("RecordCount1_7"));
        // Neither key without a group number may appear; the level browser uses names of the
        // RecordCount_7 kind for its own records.
        Assert.False(PlayerPrefs.HasKey("RecordTime7") || PlayerPrefs.HasKey("RecordCount_7"));
    }
}
