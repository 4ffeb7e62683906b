/*
 * Drives the play controller frame by frame in a booted scene and checks what it shows, stores,
 * plays and loads. Most tests call Boot, pass through the start sequence with Steps or StartPlay,
 * set a static such as PlayScript.BonusIdx or MakeCube.FinalFlag, and step again so that the
 * controller acts on it. Messages to the board are read back from f.Board.Got, sounds from the
 * backend's list, and records from PlayerPrefs. Frame counts stand for time at sixty a second, so
 * a limit is often checked from both sides. The tests share static state, so they stay in one
 * collection and do not run side by side.
 */
using TriStack.App;
using TriStack.Board;
using TriStack.Catalogue;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class PlayScriptTests
{
    [Fact]
    public void FreshLevelShowsFullAllowancesDashedRecordsAndEmptyCountersUntilPlayBegins()
    {
        PlayFixture f = Boot(level: 6);
        Steps(1);

        // Level indexes count from zero, so index 6 is shown as 7.
        Assert.Equal("7", Text(Hud + "/Text_Level"));
        Assert.Equal("5", Text(Hud + "/Pbm_Hint/Text"));
        Assert.Equal("3", Text(Hud + "/Pbm_Reshuffle/Text"));
        // Before play these texts are empty rather than zero; StartPlay below turns the clock into
        // 00:00 and the score into 0.
        foreach (string name in new[] { "Text_Tile", "Text_Time", "Text_Score", "Text_Message" })
        {
            Assert.Equal("", Text(Hud + "/" + name));
        }

        Assert.Equal(RecordText.None, Text(Hud + "/Text_Best"));
        Assert.Equal(RecordText.None, Text(Hud + "/Text_Wins"));

        f.StartPlay();
        Assert.Equal("00:00", Text(Hud + "/Text_Time"));
        Assert.Equal("0", Text(Hud + "/Text_Score"));
        Assert.True(StartScript.BannerViewCloseFlag);
        Assert.True(StartScript.InterstitialReloadFlag);
    }

    [Fact]
    public void StartSequenceTellsTheBoardAfterAThirdOfASecondAndPlaysTheStartSoundASecondLater()
    {
        PlayFixture f = Boot(level: 3);
        // 17 frames are 0.28 s, short of the third of a second; the 3 more below make 20 frames,
        // or 0.33 s, and the message arrives with the level index in it.
        Steps(17);
        Assert.Empty(f.Board!.Got);
        Steps(3);
        Assert.Equal(new[] { "Start0 3" }, f.Board.Got);

        Assert.Empty(f.Backend.NullAudio.Played);
        // The board was told at about frame 20, so the sound is due near frame 80; these steps
        // reach frame 82.
        Steps(62);
        Assert.Single(f.Backend.NullAudio.Played);
        Approx.Equal(0.5f, f.Backend.NullAudio.Played[0].Volume);
    }

    [Fact]
    public void PlayBeginsAtTheLatestTenPointFourSecondsAfterTheStartSoundWhenTheBoardNeverReports()
    {
        PlayFixture f = Boot();
        // The start sound comes at about frame 80 and 10.4 s are 624 frames, so play is due near
        // frame 704. This stops at 700, and the 10 frames below pass the limit.
        Steps(80 + 620);
        Assert.False(f.Play.EnableTouchFlag);
        Steps(10);
        Assert.True(f.Play.EnableTouchFlag);
        Assert.Equal(1007, f.Play.RunStep);
    }

    /// <summary>
    /// Levels 1 and 2 both pay 100 and differ only in their sound. From level 2 on the value is 100
    /// × (level − 1), so level 4 pays 300, and it stays at 500 from level 6 up, as the row for 12
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(1, 100, PlayScript.SD_Paired)]
    [InlineData(2, 100, PlayScript.SD_Good)]
    [InlineData(3, 200, PlayScript.SD_Good)]
    [InlineData(4, 300, PlayScript.SD_Good)]
    [InlineData(5, 400, PlayScript.SD_Good)]
    [InlineData(6, 500, PlayScript.SD_Good)]
    [InlineData(12, 500, PlayScript.SD_Good)]
    public void StreakBonusPaysTheTableValueWithAPopupAndItsSound(int level, int value, int sound)
    {
        PlayFixture f = Boot();
        f.StartPlay();
        // Drops the sounds logged so far, because Single() below fails on more than one.
        f.Backend.NullAudio.Clear();
        int before = PlayScript.CurrentScore;

        PlayScript.BonusIdx = level;
        Steps(1);

        Assert.Equal(before + value, PlayScript.CurrentScore);
        // The request is reset once it is paid; left set, the same bonus would be paid again on
        // the next frame.
        Assert.Equal(0, PlayScript.BonusIdx);
        AudioClip expected = sound == PlayScript.SD_Paired ? f.Play.audio_Paired! : f.Play.audio_Good!;
        Assert.Same(expected, f.Backend.NullAudio.Played.Single().Clip);

        GameObject popup = FindPopup(value);
        float x = popup.Transform.LocalPosition.X;
        Assert.Contains(x, new[] { -300f, -200f, -100f, 0f, 100f, 200f, 300f });
        Approx.Equal(0.95f, popup.Transform.LocalScale.X);
        // A popup lives 1.5 s, which is 90 frames: it is still there after 89 more and gone 2
        // frames later.
        Steps(89);
        Assert.False(popup.IsDestroyed);
        Steps(2);
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// Searches the HUD's direct children for part of a name and returns the first match, so a
    /// caller must have only one popup of that value on show. It throws when there is none, which
    /// fails the test at the search instead of later on a null.
    /// </summary>
    private static GameObject FindPopup(int value)
    {
        Transform hud = GameObject.Find(Hud)!.Transform;
        for (int i = 0; i < hud.ChildCount; i++)
        {
            GameObject child = hud.GetChild(i).GameObject;
            if (child.Name.Contains("BonusAdd" + value))
            {
                return child;
            }
        }

        throw new InvalidOperationException("no popup");
    }

    [Fact]
    public void PopupsLandOnEverySevenOffsetsOverManyBonuses()
    {
        Boot().StartPlay();
        var seen = new HashSet<float>();
        // The offset varies from bonus to bonus, so one run shows little; if the seven are equally
        // likely, 120 rounds miss a given one about once in a hundred million runs.
        for (int i = 0; i < 120; i++)
        {
            PlayScript.BonusIdx = 1;
            Steps(1);
            seen.Add(FindPopup(100).Transform.LocalPosition.X);
            // With the frame above this makes 96, more than a popup's 90, so the last popup is
            // gone before FindPopup looks for the next.
            Steps(95);
        }

        Assert.Equal(new HashSet<float> { -300, -200, -100, 0, 100, 200, 300 }, seen);
    }

    [Fact]
    public void TheControllerRemovesAPopupAfterOneAndAHalfSecondsEvenOneThatWouldStay()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        // The real popup's rise also removes it; this one has none.
        Resources.RegisterPrefab("BonusScore/BonusAdd100", () =>
        {
            var still = new GameObject("BonusAdd100");
            still.AddComponent<UiRect>();
            return still;
        });
        // Level 1 pays 100, so this bonus uses the prefab registered above under that value.
        PlayScript.BonusIdx = 1;
        Steps(1);
        GameObject popup = FindPopup(100);
        Steps(89);
        Assert.False(popup.IsDestroyed);
        Steps(2);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void HintIsSentOncePerLockOutAndNeverWhileOneShowsOrNoneIsLeft()
    {
        PlayFixture f = Boot();
        f.StartPlay();

        f.Play.OnButtonHint();
        // No frame passes between the two presses, so the second falls inside the lock-out of the
        // first.
        f.Play.OnButtonHint();
        Assert.Single(f.Board!.Got, "SetHint 0");

        // Lets the lock-out end, so that the hint on show is what refuses the next press. Single
        // with a value counts only entries equal to it, so other messages to the board do not
        // matter.
        Steps(50);
        MakeCube.ShowHintTime = 5;
        f.Play.OnButtonHint();
        Assert.Single(f.Board.Got, "SetHint 0");

        MakeCube.ShowHintTime = 0;
        PlayScript.HintCount = 0;
        f.Play.OnButtonHint();
        Assert.Single(f.Board.Got, "SetHint 0");
    }

    [Fact]
    public void TheLastHintLeftIsSentToo()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        // One is the lowest count that still sends a hint; the test above covers zero.
        PlayScript.HintCount = 1;
        f.Play.OnButtonHint();
        Assert.Single(f.Board!.Got, "SetHint 0");
    }

    [Fact]
    public void ReshuffleIsSentEvenWithNoneLeftButNotBeforeTheBoardIsReady()
    {
        PlayFixture f = Boot();
        // 40 frames are past the half second in which buttons are locked after a scene starts, so
        // the refusal here comes from the board not being ready.
        Steps(40);
        f.Play.OnButtonReshuffle();
        Assert.DoesNotContain("SetReshuffle 0", f.Board!.Got);

        f.StartPlay();
        // Unlike a hint, a reshuffle is not held back by a count of zero.
        PlayScript.ReshuffleCount = 0;
        f.Play.OnButtonReshuffle();
        Assert.Contains("SetReshuffle 0", f.Board.Got);
    }

    /// <summary>
    /// Whole minutes come first and the rest is seconds: 605 is 10 × 60 + 5. 5999 is the last value
    /// that fits in two digits of minutes, which is where the running clock stops.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(60, "01:00")]
    [InlineData(605, "10:05")]
    [InlineData(5999, "99:59")]
    public void ClockTextHasTwoDigitsOfMinutesAndOfSeconds(int seconds, string shown) =>
        Assert.Equal(shown, PlayScript.ClockText(seconds));

    [Fact]
    public void ClockStopsJustBelowSixThousandSecondsAndFreezesWhenTheLevelIsCleared()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        // 130 frames are 2.17 s; the clock drops the fraction and shows 2.
        Steps(130);
        Assert.Equal("00:02", Text(Hud + "/Text_Time"));

        // Moving the start time back stands in for the long wait. Half a second later the time
        // would pass 6000, yet after 120 more frames the text must still read 99:59.
        f.Play.StartRunTime = Time.Elapsed - 5999.5f;
        Steps(1);
        Assert.Equal("99:59", Text(Hud + "/Text_Time"));
        Steps(120);
        Assert.Equal("99:59", Text(Hud + "/Text_Time"));
        Assert.True(f.Play.CurrentRunTime < 6000);

        // 65 s read as 01:05, which also shows that the stop at the top is not final: the time is
        // worked out again from StartRunTime.
        f.Play.StartRunTime = Time.Elapsed - 65;
        Steps(1);
        Assert.Equal("01:05", Text(Hud + "/Text_Time"));
        MakeCube.FinalFlag = true;
        // Three seconds would have moved a running clock to 01:08.
        Steps(180);
        Assert.Equal("01:05", Text(Hud + "/Text_Time"));
    }

    [Fact]
    public void ClearedLevelShowsFireworkAndFinalSoundAtOnceAndThePanelHalfASecondLater()
    {
        PlayFixture f = Boot(level: 4);
        f.StartPlay();
        PlayScript.CurrentScore = 370;
        f.Backend.NullAudio.Clear();

        MakeCube.FinalFlag = true;
        Steps(2);
        Assert.NotNull(f.Play.SeledExpFinal);
        Assert.Same(GameObject.Find("Main Camera")!.Transform, f.Play.SeledExpFinal!.Transform.Parent);
        Approx.Equal(new Vector3(0, -109, 104), f.Play.SeledExpFinal.Transform.LocalPosition);
        Assert.Same(f.Play.audio_Final, f.Backend.NullAudio.Played.Single().Clip);
        Assert.False(f.Play.FinalPanelObj!.ActiveSelf);

        // With the 2 frames above this makes 33, or 0.55 s, just past the panel's half second
        // delay.
        Steps(31);
        Assert.True(f.Play.FinalPanelObj.ActiveSelf);
        Assert.Equal("370", Text("MenuPanel/Canvas/FinalPanel/FinalScoreText"));
        Assert.Equal("370", Text("MenuPanel/Canvas/FinalPanel/FinalBestText"));
        // Record keys use the zero-based level index, while RecordRunMax holds that index plus
        // one, here 4 + 1.
        Assert.Equal(370, PlayerPrefs.GetInt("RecordScore_4"));
        Assert.Equal(1, PlayerPrefs.GetInt("RecordCount_4"));
        Assert.Equal(5, PlayerPrefs.GetInt("RecordRunMax"));
    }

    /// <summary>
    /// Progress becomes the larger of its old value and level + 1, whatever the score: a score of 3
    /// on level 0 still gives 1. The best and the count change only from a score of 5 up. The best
    /// keeps the larger score, and the count rises by one, stops at 999999 and restarts from zero
    /// if it was negative, so −3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 3, 1, 0, 0)]
    [InlineData(3, 0, 0, 0, 120, 3, 120, 1)]
    [InlineData(10, 200, 7, 5, 150, 10, 200, 8)]
    [InlineData(10, 200, 7, 5, 250, 10, 250, 8)]
    [InlineData(2, 4, 0, 50, 5, 51, 5, 1)]
    [InlineData(0, 300, 999999, 0, 400, 1, 400, 999999)]
    [InlineData(0, 300, -3, 0, 400, 1, 400, 1)]
    public void RecordsFollowTheReplacementRules(int runMax, int storedBest, int storedCount, int level, int score, int expectRunMax, int expectBest, int expectCount)
    {
        PlayFixture f = Boot();
        Steps(1);
        MenuScript.RecordRunMax = runMax;
        // Zero in a row means that no key is stored, so the key is left out rather than written as
        // 0.
        if (storedBest != 0)
        {
            PlayerPrefs.SetInt("RecordScore_" + level, storedBest);
        }

        if (storedCount != 0)
        {
            PlayerPrefs.SetInt("RecordCount_" + level, storedCount);
        }

        f.Play.WriteRecord(level, score);

        // The default lets a row pass when progress did not rise and nothing was written, as with
        // 10 stored and level 5.
        Assert.Equal(expectRunMax, PlayerPrefs.GetInt("RecordRunMax", runMax));
        Assert.Equal(expectRunMax, MenuScript.RecordRunMax);
        Assert.Equal(expectBest, PlayerPrefs.GetInt("RecordScore_" + level));
        Assert.Equal(expectCount, PlayerPrefs.GetInt("RecordCount_" + level));
        // GetInt gives 0 both for a missing key and for a stored 0, so the keys themselves are
        // checked here.
        if (score < 5)
        {
            Assert.False(PlayerPrefs.HasKey("RecordScore_" + level));
            Assert.False(PlayerPrefs.HasKey("RecordCount_" + level));
        }
    }

    [Theory]
    [InlineData(50, 3, 50)]
    [InlineData(2, 3, 4)]
    public void AClearNeverLowersTheStoredProgressWhateverStartedTheLevel(int stored, int level, int expect)
    {
        // Started as from the command line: nothing loaded the progress before the play scene.
        PlayFixture f = Boot(level: level);
        // Only the stored value is set, so the result is right only if the controller compares
        // with PlayerPrefs: level 3 gives 4, which replaces 2 but not 50.
        PlayerPrefs.SetInt("RecordRunMax", stored);
        f.StartPlay();
        PlayScript.CurrentScore = 90;
        MakeCube.FinalFlag = true;
        Steps(40);
        Assert.True(f.Play.FinalPanelObj!.ActiveSelf);
        Assert.Equal(expect, PlayerPrefs.GetInt("RecordRunMax"));
        Assert.Equal(expect, MenuScript.RecordRunMax);
    }

    [Fact]
    public void AStoredBestOfFourOrLessReadsAsNoRecord()
    {
        PlayFixture f = Boot();
        PlayerPrefs.SetInt("RecordScore_0", 4);
        PlayerPrefs.SetInt("RecordCount_0", 2);
        Steps(1);
        f.Play.ReadRecord(0);
        Assert.Equal(0, f.Play.RecordScore);
        // Writes the record texts again from what ReadRecord found. The wins show the dash too,
        // although a count of 2 is stored.
        f.Play.ShowMessageOneTime();
        Assert.Equal(RecordText.None, Text(Hud + "/Text_Best"));
        Assert.Equal(RecordText.None, Text(Hud + "/Text_Wins"));
    }

    [Theory]
    [InlineData(250, 7, "250", "7")]
    [InlineData(5, 1, "5", "1")]
    [InlineData(4, 3, "\u2013", "\u2013")]
    public void TheFirstFrameShowsTheLevelsBestAndWins(int best, int wins, string bestShown, string winsShown)
    {
        Boot(level: 6);
        // Stored between Boot and the first step, because the first frame reads the records. 5 is
        // the lowest best that is shown; with 4 the wins are hidden as well.
        PlayerPrefs.SetInt("RecordScore_6", best);
        PlayerPrefs.SetInt("RecordCount_6", wins);
        Steps(1);
        Assert.Equal(bestShown, Text(Hud + "/Text_Best"));
        Assert.Equal(winsShown, Text(Hud + "/Text_Wins"));
    }

    /// <summary>
    /// There are 180 levels with indexes 0 to 179, so 178 still has a next one. After 179 the
    /// selection goes back to 0 and the play scene is left.
    /// </summary>
    [Theory]
    [InlineData(5, "MainGame", 6)]
    [InlineData(179, "LevelRandom", 0)]
    public void NextLoadsTheNextLevelOrLeavesAfterTheLast(int level, string scene, int nextLevel)
    {
        PlayFixture f = Boot(level: level);
        Steps(40);
        f.Play.OnButtonNext();
        Steps(1);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(nextLevel, MenuScript.SelLevelC);
        Assert.True(StartScript.InterstitialShowFlag);
    }

    [Theory]
    [InlineData("Again", 0f, 5)]
    [InlineData("Next", 0f, 6)]
    [InlineData("Again", 0.2f, 5)]
    [InlineData("Next", 0.2f, 5)]
    public void AgainAndNextLoadTheLevelAfreshAndDoNothingWhileBusy(string button, float busy, int level)
    {
        PlayFixture f = Boot(level: 5);
        Steps(40);
        // Set by hand after the start lock-out has ended, so it alone decides whether the press
        // counts. 0.2 s are 12 frames, more than the single step below.
        f.Play.KeyBusyTime = busy;
        if (button == "Again")
        {
            f.Play.OnButtonAgain();
        }
        else
        {
            f.Play.OnButtonNext();
        }

        Steps(1);
        bool acted = busy <= 0;
        // A scene load replaces every object: the controller pressed is gone and a new one runs.
        Assert.Equal(acted, f.Play.GameObject.IsDestroyed);
        Assert.Equal(MainGameScene.Name, SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("PlayControl"));
        Assert.Equal(level, MenuScript.SelLevelC);
        Assert.Equal(acted, StartScript.InterstitialShowFlag);
    }

    [Fact]
    public void ButtonsAreLockedOutForHalfASecondAfterTheSceneStarts()
    {
        PlayFixture f = Boot();
        // 20 frames are 0.33 s, inside the lock-out, so Home does nothing; the second press comes
        // after 41 frames, or 0.68 s, and works.
        Steps(20);
        f.Play.OnButtonHome();
        Steps(1);
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
        Steps(20);
        f.Play.OnButtonHome();
        Steps(1);
        Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void SoundOffStillConsumesRequestsAndClickedPlaysNothing()
    {
        PlayFixture f = Boot();
        Steps(1);
        f.Backend.NullAudio.Clear();
        // Sound is still on here, so the silence belongs to this index and not to the setting.
        PlayScript.PlaySoundIdx = PlayScript.SD_Clicked;
        Steps(1);
        Assert.Empty(f.Backend.NullAudio.Played);

        MenuScript.SelSound = false;
        PlayScript.PlaySoundIdx = PlayScript.SD_Hint;
        Steps(1);
        // The request is cleared even though nothing played; kept, it would be waiting when sound
        // is turned on again.
        Assert.Equal(0, PlayScript.PlaySoundIdx);
        Assert.Empty(f.Backend.NullAudio.Played);
    }

    [Fact]
    public void BackgroundCDressesEveryPictureFromItsFolderAndColoursTheFiveCounters()
    {
        Boot(background: 2);
        Steps(1);

        Assert.Equal("Themes/C/play_back", GameObject.Find("Background/playback")!.GetComponent<SpriteRenderer>()!.Texture!.Path);
        foreach (string path in new[] { Hud + "/Pbm_Home", Hud + "/Pbm_Hint", Hud + "/Pbm_Reshuffle", Hud + "/Title" })
        {
            Assert.StartsWith("Themes/C/", GameObject.Find(path)!.GetComponent<UiImage>()!.Texture!.Path);
        }

        var c = new Color(0.6f, 0.24f, 0.05f, 1);
        foreach (string name in new[] { "Text_Level", "Text_Score", "Text_Time", "Text_Tile", "Text_Best" })
        {
            Assert.Equal(c, GameObject.Find(Hud + "/" + name)!.GetComponent<UiText>()!.Color);
        }

        // The number on the hint button is not among the five and keeps a colour of its own.
        Assert.NotEqual(c, GameObject.Find(Hud + "/Pbm_Hint/Text")!.GetComponent<UiText>()!.Color);
    }

    [Theory]
    [InlineData(178, "MenuPanel/Canvas/FinalPanel", "MenuPanel/Canvas/Final9Panel")]
    [InlineData(179, "MenuPanel/Canvas/Final9Panel", "MenuPanel/Canvas/FinalPanel")]
    public void TheLastLevelGetsTheFinalPanelWithoutNext(int level, string chosen, string hidden)
    {
        PlayFixture f = Boot(level: level);
        // Both panels are looked up before the first frame, which leaves the two of them inactive.
        GameObject chosenPanel = GameObject.Find(chosen)!;
        GameObject hiddenPanel = GameObject.Find(hidden)!;
        Steps(1);
        Assert.Same(chosenPanel, f.Play.FinalPanelObj);
        Assert.False(chosenPanel.ActiveSelf);
        Assert.False(hiddenPanel.ActiveSelf);
        Assert.Contains("InitFinalPanel " + level + " 180", Debug.Lines);
    }

    /// <summary>
    /// The first three sizes share one shape, 9 to 20, and the drop is about 5.5 % of the height
    /// each time: 0.055 × 2400 = 132. At 16 to 9, upright or on its side, there is none.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 132.02f)]
    [InlineData(540, 1200, 66.01f)]
    [InlineData(1440, 3200, 176.03f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1920, 1080, 0f)]
    public void TallScreensLowerTheHudByItsShareOfTheScreenHeightInPixels(int width, int height, float drop)
    {
        Boot(width, height);
        Steps(1);
        GameObject hud = GameObject.Find(Hud)!;
        float top = hud.GetComponent<UiRect>()!.GetScreenRect().Y;
        // Clearing the local position undoes the drop, so the difference between the two readings
        // is the drop itself, in pixels.
        hud.Transform.LocalPosition = Vector3.Zero;
        float undropped = hud.GetComponent<UiRect>()!.GetScreenRect().Y;
        Approx.Equal(drop, undropped - top, 0.05f);
    }

    /// <summary>
    /// Two layouts hold no cube, one is too wide, and the last is playable but is the only entry,
    /// so index 5 does not exist.
    /// </summary>
    [Theory]
    [InlineData("z", 0, "Layout 0 refused: no cubes")]
    [InlineData("...-.../z", 0, "Layout 0 refused: no cubes")]
    [InlineData("wide", 0, "Layout 0 refused: beyond the board's limits")]
    [InlineData("x.x.x/z", 5, "Layout 5 refused: no such entry")]
    public void ALevelThatCannotBePlayedReturnsToTheBrowserAndRecordsNothing(string layout, int level, string line)
    {
        string text = layout == "wide" ? new string('x', 70) + "/z" : layout;
        Boot(realBoard: true, level: level, layouts: new[] { text });
        Steps(60);
        Assert.Contains(line, Debug.Lines);
        Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
        // Not even progress may be written for a level that was refused.
        Assert.Equal(0, PlayerPrefs.Count);
    }

    [Fact]
    public void UsedUpAllowancesGreyTheirButtonsButTheHandlersStillRun()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        UiImage hint = GameObject.Find(Hud + "/Pbm_Hint")!.GetComponent<UiImage>()!;
        UiImage reshuffle = GameObject.Find(Hud + "/Pbm_Reshuffle")!.GetComponent<UiImage>()!;
        Assert.Equal(Color.White, hint.Color);
        Assert.Equal(Color.White, reshuffle.Color);

        PlayScript.HintCount = 0;
        PlayScript.ReshuffleCount = 0;
        Steps(1);
        Assert.Equal(PlayScript.UsedUpTint, hint.Color);
        Assert.Equal(PlayScript.UsedUpTint, reshuffle.Color);
        Assert.True(PlayScript.UsedUpTint.A < 1 && PlayScript.UsedUpTint.R < 1);

        // Lets any button lock-out end, so that the press below tests the used-up count only.
        Steps(60);
        f.Play.OnButtonReshuffle();
        Assert.Contains("SetReshuffle 0", f.Board!.Got);

        // The tint follows the count from frame to frame, so a count above zero turns this button
        // white again while the hint button stays grey.
        PlayScript.ReshuffleCount = 1;
        Steps(1);
        Assert.Equal(Color.White, reshuffle.Color);
        Assert.Equal(PlayScript.UsedUpTint, hint.Color);
    }
}
