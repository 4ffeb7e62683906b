/*
 * Exercises the level browser's behaviour: paging, its debounce, locked and open previews, the
 * random pick, leaving for the menu, and what it reads from or writes to the stored preferences.
 * Most tests boot the browser through BrowserFixture at a chosen page, then either call a button
 * handler directly or tap the control, and read the result from the browser, from static fields of
 * the menu scripts, or from the active scene's name. Handlers that change scene take effect on a
 * later engine step, so those tests step before they check. Pages and levels count from 0 in the
 * code and from 1 on screen.
 */
using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class LevelBrowserTests
{
    /// <summary>
    /// A second PrefsStore on the same file plays the other run. The zero read first shows that
    /// this run started without the record, so the values seen after the scene loads can only come
    /// from reading the file again.
    /// </summary>
    [Fact]
    public void TheBrowserShowsAClearThatAnotherRunSavedWhileThisOneWaited()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.RecordScore(0)));
        var other = new PrefsStore(dir.File("prefs.json"), PrefKeys.RuleOf);
        other.Open();
        other.SetInt(PrefKeys.RecordRunMax, 1);
        other.SetInt(PrefKeys.RecordScore(0), 2200);
        other.SetInt(PrefKeys.RecordCount(0), 1);
        Assert.True(other.Save());

        SceneManager.LoadScene(LevelBrowserScene.Name);
        TestEngine.Steps(3);
        Assert.Equal(1, MenuScript.RecordRunMax);
        Assert.Equal(2200, LevelRandScript.RecordScore[0]);
        Assert.Equal(1, LevelRandScript.RecordCount[0]);
    }

    /// <summary>
    /// Single steps wrap round the 45 pages, 0 to 44, while jumps of four stop at the ends: "ff"
    /// goes back, so 3 and 2 both give 0, and "fw" goes forward, so 41 gives 44 and not 0.
    /// </summary>
    [Theory]
    [InlineData(0, "left", 44)]
    [InlineData(44, "right", 0)]
    [InlineData(7, "left", 6)]
    [InlineData(3, "right", 4)]
    [InlineData(2, "ff", 0)]
    [InlineData(7, "ff", 3)]
    [InlineData(3, "ff", 0)]
    [InlineData(4, "ff", 0)]
    [InlineData(41, "fw", 44)]
    [InlineData(40, "fw", 44)]
    [InlineData(39, "fw", 43)]
    [InlineData(0, "fw", 4)]
    public void PagingButtonsMoveToTheirPageAndRebuildThePreviews(int start, string button, int expected)
    {
        BrowserFixture f = Boot(page: start);
        Press(f.Browser, button);
        Assert.Equal(expected, f.Browser.SelPage);
        Assert.Equal(expected, MenuScript.SelPageC);
        // Read before any step, because the busy time runs down as frames pass.
        Assert.True(f.Browser.BusyTime > 0);

        TestEngine.Steps(2);
        // Four levels to a page, numbered from 1: page 6 shows levels 25 to 28.
        Assert.Equal(expected * 4 + 1, Preview(1).Level1);
        Assert.Equal(expected * 4 + 4, Preview(4).Level1);
        // Paging alone never stores the page.
        Assert.Equal(0, PlayerPrefs.GetInt("SelPageC"));
    }

    /// <summary>
    /// A jump from the very end has nowhere to go and must leave the busy time at zero. A press
    /// that did nothing would otherwise swallow the one that follows, which is why a single step is
    /// tried straight after.
    /// </summary>
    [Theory]
    [InlineData(0, "ff")]
    [InlineData(44, "fw")]
    public void FourPagesPastTheEndDoNothingAndStartNoDebounce(int start, string button)
    {
        BrowserFixture f = Boot(page: start);
        Press(f.Browser, button);
        Assert.Equal(start, f.Browser.SelPage);
        Assert.Equal(0f, f.Browser.BusyTime, 3);

        // The next press is not held off.
        Press(f.Browser, button == "ff" ? "right" : "left");
        Assert.NotEqual(start, f.Browser.SelPage);
    }

    /// <summary>
    /// Six frames after the first press the second is still dropped, so the page stays at 6. Eight
    /// frames later, 14 in all, a press counts again and gives 7.
    /// </summary>
    [Fact]
    public void ASecondPagePressWithinTheDebounceIsIgnored()
    {
        BrowserFixture f = Boot(page: 5);
        Press(f.Browser, "right");
        TestEngine.Steps(6);
        Press(f.Browser, "right");
        Assert.Equal(6, f.Browser.SelPage);

        TestEngine.Steps(8);
        Press(f.Browser, "right");
        Assert.Equal(7, f.Browser.SelPage);
    }

    /// <summary>
    /// An empty button name means no press: the labels are then checked as booted. Page index 44
    /// gives 44 * 4 + 1 = 177 as its first level.
    /// </summary>
    [Theory]
    [InlineData(0, "right", "Levels 5-8", "Page 2 of 45")]
    [InlineData(0, "", "Levels 1-4", "Page 1 of 45")]
    [InlineData(44, "", "Levels 177-180", "Page 45 of 45")]
    [InlineData(0, "left", "Levels 177-180", "Page 45 of 45")]
    [InlineData(1, "right", "Levels 9-12", "Page 3 of 45")]
    public void ThePageLabelsNameTheLevelsAndThePageShown(int start, string button, string title, string page)
    {
        BrowserFixture f = Boot(page: start);
        if (button != "")
        {
            TestEngine.Steps(2);
            Press(f.Browser, button);
            TestEngine.Steps(2);
        }

        Assert.Equal(title, GameObject.Find(LevelBrowserScene.Title)!.GetComponent<UiText>()!.Text);
        Assert.Equal(page, GameObject.Find(LevelBrowserScene.PageText)!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Each button has two rows. The one with no busy time proves that the tap works at all, so the
    /// unchanged state in the 0.2 row is due to the busy time and not to a tap that missed. The
    /// expected text packs page, active scene and legend state into one value.
    /// </summary>
    [Theory]
    [InlineData(LevelBrowserScene.Home, 0f, "5 Menu hidden")]
    [InlineData(LevelBrowserScene.Home, 0.2f, "5 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.Left, 0f, "4 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.Left, 0.2f, "5 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.FourBack, 0f, "1 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.FourBack, 0.2f, "5 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.FourForward, 0f, "9 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.FourForward, 0.2f, "5 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.Random, 0f, "5 MainGame hidden")]
    [InlineData(LevelBrowserScene.Random, 0.2f, "5 LevelRandomPortrait hidden")]
    [InlineData(LevelBrowserScene.LegendButton, 0f, "5 LevelRandomPortrait shown")]
    [InlineData(LevelBrowserScene.LegendButton, 0.2f, "5 LevelRandomPortrait hidden")]
    public void AButtonTappedWhileTheBrowserIsBusyDoesNothing(string button, float busy, string after)
    {
        BrowserFixture f = Boot(page: 5);
        f.Browser.BusyTime = busy;
        f.Tap(button);
        TestEngine.Steps(1);
        // A legend that is not found counts as hidden, which covers the taps that leave the
        // browser's scene.
        string legend = GameObject.Find(LevelBrowserScene.Legend) is { ActiveSelf: true } ? "shown" : "hidden";
        Assert.Equal(after, f.Browser.SelPage + " " + SceneManager.ActiveSceneName + " " + legend);
    }

    [Fact]
    public void OnAFreshStoreOnlyTheFirstLevelOpens()
    {
        BrowserFixture f = Boot();
        Assert.Equal("S", Frame(1));
        Assert.Equal("L", Frame(2));

        // OnButton_View counts slots from 0 and the View path from 1, so this presses the second,
        // locked preview, and View(1) further down is the first.
        f.Browser.OnButton_View(1);
        TestEngine.Steps(1);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
        Assert.False(StartScript.InterstitialShowFlag);
        // A locked preview still holds the buttons off for half a second.
        f.Browser.OnButton_View(0);
        TestEngine.Steps(1);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);

        // Lets the hold-off from the locked press run out; a tap before that would be ignored, as
        // the press just above was.
        TestEngine.Steps(30);
        f.Tap(LevelBrowserScene.View(1));
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
        Assert.Equal(0, MenuScript.SelLevelC);
    }

    /// <summary>
    /// The level is page * 4 + slot, and it opens when it is not above the progress: with progress
    /// 5, page 1 slot 1 is level 5 and opens, slot 2 is level 6 and stays shut. Only a start stores
    /// the page, so a refused press leaves the stored value at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 4, true)]
    [InlineData(5, 1, 1, 5, true)]
    [InlineData(5, 1, 2, 6, false)]
    [InlineData(5, 12, 3, 51, false)]
    [InlineData(60, 12, 1, 49, true)]
    [InlineData(180, 44, 3, 179, true)]
    public void APreviewStartsItsLevelOnlyUpToTheProgressAndStoresThePage(int progress, int page, int slot, int level, bool opens)
    {
        BrowserFixture f = Boot(page: page, prefs: ("RecordRunMax", progress));
        f.Browser.OnButton_View(slot);
        TestEngine.Steps(1);

        Assert.Equal(opens ? "MainGame" : LevelBrowserScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(opens ? level : 0, MenuScript.SelLevelC);
        Assert.Equal(opens ? page : 0, PlayerPrefs.GetInt("SelPageC"));
        Assert.Equal(opens, StartScript.InterstitialShowFlag);
    }

    /// <summary>
    /// The store holds no progress, yet the pick may be any index from 0 to 179. Page 12 is used so
    /// that a stored page would differ from the default 0.
    /// </summary>
    [Fact]
    public void TheRandomPickPlaysAnyCatalogueLevelWithoutStoringThePage()
    {
        BrowserFixture f = Boot(page: 12);
        f.Browser.OnButton_random();
        TestEngine.Steps(1);
        Assert.Equal("MainGame", SceneManager.ActiveSceneName);
        Assert.InRange(MenuScript.SelLevelC, 0, 179);
        Assert.True(StartScript.BannerViewReloadFlag);
        Assert.Equal(0, PlayerPrefs.GetInt("SelPageC"));
    }

    [Fact]
    public void HomeAndEscapeGoBackToTheMenu()
    {
        BrowserFixture f = Boot();
        Assert.True(StartScript.BannerViewCloseFlag);
        f.Browser.OnButton_home();
        // The handler only sets the step; the scene changes when the next frame acts on it and
        // moves the step on to 9999.
        Assert.Equal(9900, LevelRandScript.RunStep);
        TestEngine.Steps(1);
        Assert.Equal(9999, LevelRandScript.RunStep);
        Assert.Equal(LevelRandScript.MenuScene, SceneManager.ActiveSceneName);

        f = Boot(page: 3);
        f.Backend.Key(Key.Escape);
        TestEngine.Steps(1);
        Assert.Equal(LevelRandScript.MenuScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheBrowserAfterTheLastLevelIsTheSameBrowser()
    {
        Boot();
        SceneManager.LoadScene(LevelBrowserScene.AfterLastLevel);
        TestEngine.Steps(3);
        Assert.NotNull(GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>());
        Assert.Equal(1, Preview(1).Level1);
    }

    /// <summary>
    /// A stored page outside 0 to 44 falls back to the first page and is not clamped: 45 gives 0,
    /// not 44. The value is written after booting, so Load has to be called again to pick it up.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(36, 36)]
    [InlineData(40, 40)]
    [InlineData(44, 44)]
    [InlineData(45, 0)]
    [InlineData(-2, 0)]
    public void EveryPageOfTheBrowserIsReopenedFromTheStore(int stored, int opens)
    {
        TestEngine.Boot();
        PlayerPrefs.SetInt("SelPageC", stored);
        StoredSettings.Load();
        Assert.Equal(opens, MenuScript.SelPageC);
    }

    /// <summary>
    /// Calls the handler itself, past any hit testing. An unknown name throws, so a misspelt data
    /// row fails loudly instead of passing as a press that did nothing.
    /// </summary>
    private static void Press(LevelRandScript browser, string button)
    {
        switch (button)
        {
            case "left": browser.OnButton_left(); break;
            case "right": browser.OnButton_right(); break;
            case "ff": browser.OnButton_ff(); break;
            case "fw": browser.OnButton_fw(); break;
            default: throw new ArgumentException(button);
        }
    }
}
