/*
 * Checks the statistics panel that opens over the level browser: how it adds up the stored
 * records, how it words them and how it closes. BrowserFixture boots the browser with chosen
 * preferences, the panel is opened through the legend or by calling its button handler, and the
 * text lines are then read from the scene. MenuScript.SelLevelC decides which level the best time
 * is about, so it is set before the panel opens.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class StatsPanelTests
{
    private static string Line(string name) => GameObject.Find(StatsPanelBuilder.Panel + "/" + name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void TheLegendOpensTheStatisticsWhichAddUpTheRecordsAndEscapeClosesThem()
    {
        // Level 1 cleared twice with three stars, level 2 by its score alone, level 3 with a
        // score of 4 and stars that count for nothing, since it was never cleared.
        BrowserFixture f = BrowserFixture.Boot(prefs: new[]
        {
            ("RecordRunMax", 5), ("RecordCount_0", 2), ("RecordScore_0", 50), ("RecordStars_0", 3),
            ("RecordScore_1", 30), ("RecordStars_1", 1), ("RecordScore_2", 4), ("RecordStars_2", 2),
        });
        PlayerPrefs.SetFloat("RecordPlayTime", 3725.5f);
        PlayerPrefs.SetFloat("RecordBestTime_0", 83.4f);
        MenuScript.SelLevelC = 0;
        // Times were added after the boot, so the record is read again before the panel uses it.
        f.Browser.ReadRecord(0);

        f.Tap(LevelBrowserScene.LegendButton);
        TestEngine.StepSeconds(0.3f);
        f.Tap(LevelBrowserScene.LegendStats);

        Assert.True(GameObject.Find(StatsPanelBuilder.Stats) is { ActiveSelf: true });
        Assert.Null(GameObject.Find(LevelBrowserScene.Legend));
        // Stars are 3 + 1 = 4, without the 2 of the uncleared level, out of 180 × 3 = 540. The
        // play time of 3725.5 s is 1 h, 2 min and 5 s with the fraction dropped, and 83.4 s
        // becomes 01:23.
        Assert.Equal(
            new[] { "Levels cleared: 2 of 180", "Stars: 4 of 540", "Clears: 2", "Play time: 1:02:05", "Level 1 best time: 01:23" },
            StatsPanelBuilder.Lines.Select(Line));

        f.Backend.Key(Key.Escape);
        TestEngine.Steps(1);
        Assert.Null(GameObject.Find(StatsPanelBuilder.Stats));
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ThePanelIsJustItsPictureSoATapBesideItCloses(int width, int height)
    {
        BrowserFixture f = BrowserFixture.Boot(width, height);
        f.Browser.OnButton_stats();
        TestEngine.Steps(1);
        GameObject panel = GameObject.Find(StatsPanelBuilder.Panel)!;
        Rect drawn = panel.GetComponent<UiImage>()!.GetDrawRect();
        Rect element = panel.GetComponent<UiRect>()!.GetScreenRect();
        // If the element were larger than the drawn picture, a tap just beside the picture would
        // still land on the panel and not close it.
        Assert.Equal(element.Width, drawn.Width, 1f);
        Assert.Equal(element.Height, drawn.Height, 1f);

        TestEngine.TapAt(new Vector2(drawn.X - 8, drawn.Y + drawn.Height / 2));
        Assert.Null(GameObject.Find(StatsPanelBuilder.Stats));
    }

    [Fact]
    public void ALevelWithoutAClearSaysSo()
    {
        BrowserFixture f = BrowserFixture.Boot();
        // Levels count from 0 here and from 1 on screen, so 6 is shown as level 7.
        MenuScript.SelLevelC = 6;
        f.Browser.OnButton_stats();
        Assert.Equal("Level 7: no clear yet", Line("BestTime"));
        Assert.Equal("Play time: 0:00:00", Line("PlayTime"));
    }
}
