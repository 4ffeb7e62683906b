/*
 * Boots the level browser with chosen stored records and checks what its four previews show:
 * frame, labels, stars, cubes, camera and zoom. Boot comes first in each test, since progress and
 * records live in static state; Preview, Frame, Label and Panel then read a slot counted from 1.
 * Levels count from 0 inside and from 1 on screen, so slot k of page p holds level 4p + k - 1 and
 * shows 4p + k. In the frame names, "L" marks a level above the progress, "D" a cleared one below
 * it and "S" an open one.
 */
using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;

namespace TriStack.Tests.Catalogue;

/// <summary>
/// xUnit runs the tests of one collection one after another. They must not overlap, because they
/// share the static engine and the static record fields.
/// </summary>
[Collection("Engine")]
public sealed class QuickShowProcTests
{
    [Fact]
    public void FramesAndLabelsFollowTheProgressAndTheBestScores()
    {
        // Page 1 holds levels 4 to 7 (shown 5 to 8); progress 5 makes level 5 the current one.
        // Level 4 lies below the progress with a score of 4 and no clear: open, not cleared.
        Boot(page: 1, prefs: new[] { ("RecordRunMax", 5), ("RecordScore_4", 4), ("RecordScore_5", 130), ("RecordScore_6", 90) });
        // Slot 1 shows no number at all for its score of 4, while slot 2, at the progress itself,
        // shows its best.
        Assert.Equal(("S", "5", ""), (Frame(1), Label(1, "Name"), Label(1, "Value")));
        Assert.Equal(("S", "6", "130"), (Frame(2), Label(2, "Name"), Label(2, "Value")));
        // Level 6 has a stored 90, but it lies above progress 5, so the lock wins and the value
        // stays empty.
        Assert.Equal(("L", "7", ""), (Frame(3), Label(3, "Name"), Label(3, "Value")));
        Assert.Equal(("L", "8", ""), (Frame(4), Label(4, "Name"), Label(4, "Value")));
        Assert.False(Panel(2, "Head0").ActiveSelf);
        Assert.False(Panel(2, "Head1").ActiveSelf);

        // Locked previews are greyed under their frame; open ones keep the scene's look.
        QuickShowProc open = Preview(2), locked = Preview(3);
        Assert.Equal(open.OpenBackground, open.MyCamera!.BackgroundColor);
        Assert.Equal(locked.LockedBackground, locked.MyCamera!.BackgroundColor);
        // Without this difference the background check on the locked preview would also pass if
        // nothing had been greyed.
        Assert.NotEqual(locked.LockedBackground, locked.OpenBackground);
        Assert.All(Cubes(locked), c => Assert.Same(locked.LockedMaterials![0], c.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.All(Cubes(open), c => Assert.NotSame(locked.LockedMaterials![0], c.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    /// <summary>
    /// With no stored progress, level 4 in slot 1 starts locked. Raising the progress to 4 makes it
    /// the current level, and the page is then rebuilt by hand. The same component p is read before
    /// and after, so a colour or material left over from the locked state would show.
    /// </summary>
    [Fact]
    public void APreviewThatOpensAfterBeingLockedLosesItsVeil()
    {
        TriStack.Tests.Menus.BrowserFixture f = Boot(page: 1);
        QuickShowProc p = Preview(1);
        Assert.Equal("L", Frame(1));
        MenuScript.RecordRunMax = 4;
        f.Browser.RemoveAllCube();
        f.Browser.CreateAllCube(1);
        Assert.Equal("S", Frame(1));
        Assert.Equal(p.OpenBackground, p.MyCamera!.BackgroundColor);
        Assert.All(Cubes(p), c => Assert.NotSame(p.LockedMaterials![0], c.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    [Fact]
    public void NoFrameShowsBeforeThePreviewHasItsLevel()
    {
        Boot(2, 1080, 1920, 0);
        // The frame object already exists, so the empty frame names below mean that nothing is
        // shown yet, not that the scene was not built.
        Assert.NotNull(Preview(1).MyLevelFrameSObj);
        Assert.All(Enumerable.Range(1, 4), k => Assert.Equal("", Frame(k)));
        Assert.Equal("", Label(1, "Name"));

        // One engine step is enough to give the preview its level, and the frame comes with it.
        TestEngine.Steps(1);
        Assert.Equal("S", Frame(1));
    }

    /// <summary>
    /// Progress 2 puts four states on one page: level 0 open without a clear, level 1 cleared,
    /// level 2 current without a score, level 3 locked.
    /// </summary>
    [Fact]
    public void ACurrentLevelWithoutAScoreShowsADashAndAClearedOneItsBest()
    {
        Boot(prefs: new[] { ("RecordRunMax", 2), ("RecordScore_1", 5), ("RecordScore_0", -40), ("RecordCount_1", -3) });
        Assert.Equal(("S", ""), (Frame(1), Label(1, "Value")));
        Assert.Equal(("D", "5"), (Frame(2), Label(2, "Value")));
        Assert.Equal(("S", RecordText.None), (Frame(3), Label(3, "Value")));
        Assert.Equal(("L", ""), (Frame(4), Label(4, "Value")));
        // Negative stored numbers arrive in the arrays as 0. So -40 does not count as a score for
        // level 0, and level 1 is cleared by its score of 5 alone, not by its count of -3.
        Assert.Equal(0, LevelRandScript.RecordScore[0]);
        Assert.Equal(0, LevelRandScript.RecordCount[1]);
    }

    // Levels 0 to 3 below a progress of 10: what counts as cleared, and the stars under it.
    [Theory]
    [InlineData(0, 0, 0, "S", false)]
    [InlineData(4, 0, 3, "S", false)]
    [InlineData(5, 0, 0, "D", false)]
    [InlineData(0, 1, 0, "D", false)]
    [InlineData(40, 2, 2, "D", true)]
    public void ALevelBelowTheProgressIsClearedOnlyWithAClearOrAScoreAndShowsItsStars(int score, int count, int stars, string frame, bool starsShown)
    {
        // Level 1 sits in slot 2 of page 0. A score of 4 does not clear it, even with 3 stars
        // stored, and those stars stay hidden; a score of 5 does, and so does a count of 1 with no
        // score. A cleared level with 0 stars hides the star row as well.
        Boot(prefs: new[] { ("RecordRunMax", 10), ("RecordScore_1", score), ("RecordCount_1", count), ("RecordStars_1", stars) });
        Assert.Equal(frame, Frame(2));
        Assert.Equal(starsShown, Panel(2, "Stars").ActiveSelf);
        if (starsShown)
        {
            // The texture path tells a lit star from an unlit one, read in the order Star1 to
            // Star3. Two stored stars must light the first two.
            string[] lit = Enumerable.Range(1, 3).Select(k => Panel(2, "Stars").Transform.Find("Star" + k)!.GameObject.GetComponent<UiImage>()!.Texture!.Path).ToArray();
            Assert.Equal(new[] { "Themes/done_star", "Themes/done_star", "Themes/done_star_off" }, lit);
        }
    }

    // A best of 4 or less is no record on the play screen either; a random pick may have stored a real one.
    [Theory]
    [InlineData(4, "\u2013")]
    [InlineData(5, "5")]
    [InlineData(250, "250")]
    public void ACurrentLevelShowsItsBestOnlyWhenItIsARecord(int best, string shown)
    {
        // Level 2 equals the progress, so slot 3 is the current level and stays "S" whatever its
        // best is; the limit falls between 4 and 5.
        Boot(prefs: new[] { ("RecordRunMax", 2), ("RecordScore_2", best) });
        Assert.Equal(("S", shown), (Frame(3), Label(3, "Value")));
    }

    [Fact]
    public void TheRecordArraysHoldEveryStoredLevelUpTo249()
    {
        // Index 249 is the last one in arrays of 250, so the value stored for level 250 has no
        // place in them.
        Boot(prefs: new[] { ("RecordScore_249", 77), ("RecordCount_249", 3), ("RecordScore_250", 9) });
        Assert.Equal(250, LevelRandScript.RecordScore.Length);
        Assert.Equal(77, LevelRandScript.RecordScore[249]);
        Assert.Equal(3, LevelRandScript.RecordCount[249]);

        // A level past the arrays reads as no record instead of failing.
        QuickShowProc p = Preview(1);
        // The argument counts from 0 and Level1 from 1, hence 301. Index 300 is past the arrays
        // and must give a score of 0, not an exception.
        p.CreateLevelRandom0(300);
        Assert.Equal(301, p.Level1);
        Assert.Equal(0, p.RecordScore);
    }

    [Fact]
    public void TheFirstLevelBuildsThirtyCubesInTwoLayers()
    {
        Boot();
        QuickShowProc p = Preview(1);
        // Taken before the removal, because Cubes leaves out destroyed objects and could not
        // return these afterwards.
        GameObject[] cubes = Cubes(p);
        Assert.Equal(30, cubes.Length);
        // The two layers lie 0.17 apart in Z, 20 cubes on one and 10 on the other. The small
        // tolerance absorbs float rounding.
        Assert.Equal(20, cubes.Count(c => Math.Abs(c.Transform.Position.Z - (p.TarPos.Z + 0.17f)) < 1e-4f));
        Assert.Equal(10, cubes.Count(c => Math.Abs(c.Transform.Position.Z - p.TarPos.Z) < 1e-4f));
        Assert.All(cubes, c => Assert.Equal("MjMast1", c.Transform.Parent!.GameObject.Name));

        p.RemoveCube(0);
        TestEngine.Steps(1);
        Assert.All(cubes, c => Assert.True(c.IsDestroyed));
        // A second removal finds nothing left to destroy and must pass without an exception.
        p.RemoveCube(0);
        Assert.Empty(Cubes(p));
    }

    [Fact]
    public void EachCameraSeesOnlyItsOwnCubes()
    {
        Boot(page: 14);
        Camera[] cameras = Enumerable.Range(1, 4).Select(k => Preview(k).MyCamera!).ToArray();
        for (int k = 1; k <= 4; k++)
        {
            GameObject[] cubes = Cubes(Preview(k));
            // An empty preview would let the loop below pass without checking anything.
            Assert.NotEmpty(cubes);
            foreach (GameObject cube in cubes)
            {
                for (int other = 1; other <= 4; other++)
                {
                    // Camera k must see the cube's layer and the other three must not, or a cube
                    // would appear in a neighbour's picture.
                    Assert.Equal(other == k, cameras[other - 1].SeesLayer(cube.Layer));
                }
            }
        }

        // The backdrop camera sees no cube either.
        Camera backdrop = GameObject.Find("Background Camera")!.GetComponent<Camera>()!;
        Assert.DoesNotContain(Enumerable.Range(1, 4).SelectMany(k => Cubes(Preview(k))), c => backdrop.SeesLayer(c.Layer));
    }

    [Fact]
    public void ThePreviewZoomsInFromSixtyDegreesToItsOwnWithinOneSecond()
    {
        Boot();
        QuickShowProc p = Preview(2);
        Camera cam = p.MyCamera!;
        Assert.Equal(LevelBrowserScene.PreviewFieldOfView, p.OrgFieldOfView);
        // Building the level again restarts the zoom, so the step counts below start from a known
        // moment.
        p.CreateLevelRandom0(1);
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(new Vector3(0, -5, -5), p.Transform.LocalPosition);

        TestEngine.Steps(6);
        // The view narrows by 200 degrees a second at 60 steps a second: 6 steps take off 20
        // degrees, from 60 to 40.
        Assert.Equal(60f - 200f * 6 / 60, cam.FieldOfView, 2);
        TestEngine.Steps(20);
        // After 26 steps the unclamped sum would be below zero, so the view must have stopped at
        // its own angle. EnlargeTime, which starts at 1, still has more than half a second left;
        // after 66 steps it has run out.
        Assert.Equal(p.OrgFieldOfView, cam.FieldOfView);
        Assert.True(p.EnlargeTime > 0);
        TestEngine.Steps(40);
        Assert.Equal(p.OrgFieldOfView, cam.FieldOfView);
        Assert.True(p.EnlargeTime <= 0);
    }

    [Fact]
    public void NegativeLevelOnlyForgetsTheNumberAndOnePastTheCatalogueBuildsNothing()
    {
        Boot(prefs: ("RecordRunMax", 180));
        QuickShowProc p = Preview(3);
        int cubes = Cubes(p).Length;
        // A negative number is stored as it is, not raised by one, and the cubes and label of
        // level 3 stay.
        p.CreateLevelRandom0(-1);
        Assert.Equal(-1, p.Level1);
        Assert.Equal(cubes, Cubes(p).Length);
        Assert.Equal("3", Label(3, "Name"));

        // The old cubes are cleared and the position is moved away first, so the checks below show
        // what the call itself does. Level 180 has no layout, yet the position, the zoom time and
        // the labels are still set as for a real level. The frame is "S" because 180 equals the
        // stored progress.
        p.RemoveCube(0);
        p.Transform.LocalPosition = Vector3.Zero;
        p.CreateLevelRandom0(180);
        Assert.Empty(Cubes(p));
        Assert.Equal(new Vector3(0, -5, -5), p.Transform.LocalPosition);
        Assert.Equal(1f, p.EnlargeTime);
        Assert.Equal(("181", RecordText.None, "S"), (Label(3, "Name"), Label(3, "Value"), Frame(3)));
    }

    [Theory]
    [InlineData("tall")]
    [InlineData("many")]
    [InlineData("deep")]
    public void ALayoutTheGridCannotHoldChangesNothingVisible(string kind)
    {
        Boot(page: 2);
        QuickShowProc p = Preview(1);
        // 70 steps are longer than the one-second zoom, so the field of view is at rest and any
        // later change would come from ShowLevel.
        TestEngine.Steps(70);
        Camera cam = p.MyCamera!;
        GameObject[] before = Cubes(p);
        Vector3 position = p.Transform.Position;
        Quaternion rotation = p.Transform.Rotation;
        float fov = cam.FieldOfView;

        // Each layout goes too far in one way: 30 dashes before the first x, 13 times 40 = 520 x,
        // or 12 slashes before the first x.
        string layout = kind switch
        {
            "tall" => new string('-', 30) + "x/z",
            "many" => string.Concat(Enumerable.Repeat(new string('x', 40) + "-", 13)) + "/z",
            "deep" => new string('/', 12) + "x/z",
            _ => throw new ArgumentException("unknown kind: " + kind),
        };
        p.ShowLevel(20, layout);

        // The same cube objects must still be there in the same order, which rules out a removal
        // and rebuild.
        Assert.Equal(before, Cubes(p));
        Assert.Equal(position, p.Transform.Position);
        Assert.Equal(rotation, p.Transform.Rotation);
        Assert.Equal(fov, cam.FieldOfView);
        // Page 2, slot 1 holds level 8, shown as 9. The refused call must not leave the number of
        // level 20 behind.
        Assert.Equal(9, p.Level1);
        Assert.Equal(("9", "L"), (Label(1, "Name"), Frame(1)));
    }

    /// <summary>
    /// The preview's list can hold empty places and destroyed cubes, and both are skipped. Each
    /// call returns a new array, so an earlier result can be compared with a later one.
    /// </summary>
    private static GameObject[] Cubes(QuickShowProc p) => p.childCubeObj.Where(c => c is { IsDestroyed: false }).Select(c => c!).ToArray();
}
