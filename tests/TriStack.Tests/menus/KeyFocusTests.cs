/*
 * Drives the menu, the level browser and the choosers by key presses in a headless engine and
 * checks which element has the focus, whether the ring shows and what Enter or Space sets off.
 * Each test boots its own scene, and the focus carries over from one press to the next, so the
 * order of the presses matters. Results are read from the focus, the active scene and the scripts'
 * state, such as MenuScript.SelLevelC.
 */
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.KeyWalk;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.Menus;

/// <summary>Every screen by keys: the focus ring, what the keys move it to and what Enter presses.</summary>
[Collection("Engine")]
public sealed class KeyFocusTests
{
    /// <summary>
    /// Starts at the catalogue's first scene and waits until the menu has become active, then gives
    /// it two more frames before a test sends keys.
    /// </summary>
    private static void OpenMenu()
    {
        Boot(new EngineOptions { FirstScene = SceneCatalog.FirstScene }, 540, 960);
        StepUntilScene(MenuScene.Name);
        Steps(2);
    }

    [Fact]
    public void TheRingShowsOnPlayAtTheFirstKeyMovesWithArrowsAndTabAndHidesWhenThePointerMoves()
    {
        OpenMenu();
        Assert.Null(Focused);
        Assert.False(Focus.Ring!.ActiveSelf);

        // The first key only brings up the focus, on Play; it does not move it. The second Down is
        // the first that moves.
        Press(Key.Down);
        Assert.Equal("PB_Play", Focused);
        Assert.True(Focus.Ring!.ActiveSelf);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);

        Press(Key.Down);
        // Either button below Play is accepted here, and two presses of Left end on Help from
        // both.
        Assert.Contains(Focused, new[] { "PB_SoundOn", "PB_Style" });
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal("PB_Help", Focused);
        Press(Key.Up);
        Assert.Equal("PB_Play", Focused);

        // Tab goes on in the screen's order, round; Shift+Tab goes back.
        Press(Key.Tab);
        Assert.Equal("PB_Help", Focused);
        // The first step back goes from Help to Play and the second wraps round to the screen's
        // last button.
        BackTab();
        BackTab();
        Assert.Equal("PB_Background", Focused);

        // A click on the backdrop is pointer use.
        TapAt(new Vector2(30, 30));
        Steps(1);
        Assert.Null(Focused);
        Assert.False(Focus.Ring!.ActiveSelf);
    }

    [Fact]
    public void TheRingSitsAroundTheFocusedButton()
    {
        OpenMenu();
        Press(Key.Tab);
        Rect play = GameObject.Find(MenuScene.Play)!.GetComponent<UiRect>()!.GetScreenRect();
        Rect top = GameObject.Find(FocusRingView.Name + "/Top")!.GetComponent<UiRect>()!.GetScreenRect();
        Rect left = GameObject.Find(FocusRingView.Name + "/Left")!.GetComponent<UiRect>()!.GetScreenRect();
        // Y grows upwards, so the strip's lower edge must lie at or above the button's upper edge,
        // and less than 20 pixels from it.
        Assert.True(top.Y >= play.Y + play.Height && top.Y < play.Y + play.Height + 20, "top strip at " + top + " for " + play);
        Assert.True(left.X + left.Width <= play.X && left.X > play.X - 20, "left strip at " + left + " for " + play);
        // The strip must be wider than the button, so that it reaches past its sides.
        Assert.True(top.Width > play.Width);
    }

    [Fact]
    public void AStylePageOpensOnItsChoiceAndEnterChoosesThroughTheButtonsHandler()
    {
        OpenMenu();
        MenuScript menu = GameObject.Find("MenuControl")!.GetComponent<MenuScript>()!;
        Press(Key.Tab);
        TabTo("PB_Style");

        Press(Key.Enter);
        StepSeconds(0.6f);
        Assert.Equal(MenuScript._PageStyle, menu.MainPage);
        Assert.Equal("PBS_Mahjong", Focused);
        // Three steps lead from the first style, index 0, to the fourth, so SelStyle becomes 3.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("PBS_Food", Focused);
        Press(Key.Space);
        Assert.Equal(3, MenuScript.SelStyle);

        // A second press within the choice's debounce does nothing, as a second click would.
        Press(Key.Left, 1);
        // Left has moved the focus off the chosen style, so if this Enter were handled, SelStyle
        // would no longer be 3.
        Press(Key.Enter, 1);
        Assert.Equal(3, MenuScript.SelStyle);

        // Closing the page gives the focus back to the button that opened it.
        StepSeconds(0.3f);
        Press(Key.Escape);
        Assert.Equal(MenuScript._PageMain, menu.MainPage);
        Assert.Equal("PB_Style", Focused);
    }

    [Fact]
    public void TheRingTakesTheColourOfTheBackgroundChosenWithIt()
    {
        OpenMenu();
        Press(Key.Tab);
        // The image is fetched once and read again after the choice, so the test shows that the
        // existing strip is recoloured.
        UiImage top = Focus.Strips[0].GetComponent<UiImage>()!;
        Assert.Equal(FocusRingView.ThemeColor(0), top.Color);
        TabTo("PB_Background");

        Press(Key.Enter);
        StepSeconds(0.6f);
        Assert.Equal("PBB_BgA", Focused);
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("PBB_BgD", Focused);
        // BgD is three steps after BgA, so Enter sets index 3 and the ring must take the colour
        // for that index.
        Press(Key.Enter);
        Assert.Equal(3, MenuScript.SelBackground);
        Assert.Equal(FocusRingView.ThemeColor(3), top.Color);
    }

    [Theory]
    [InlineData(Key.F9, false)]
    [InlineData(Key.F11, false)]
    [InlineData(Key.A, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Left, true)]
    public void AnyKeyButF9AndF11ClosesTheHelpPicture(Key key, bool closes)
    {
        OpenMenu();
        Tap(MenuScene.Help);
        StepSeconds(0.6f);
        Assert.True(GameObject.Find(MenuScene.HelpDialog) != null);
        Press(key);
        // The dialog must still exist exactly when the key is not one that closes it, hence the
        // negated value.
        Assert.Equal(!closes, GameObject.Find(MenuScene.HelpDialog) != null);
        // The key that closes the picture must not also act on the menu behind it, for example by
        // pressing Play and leaving the scene.
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
        if (closes)
        {
            // The keyboard comes back to the button that opened the picture.
            Press(Key.Tab);
            Press(Key.Left);
            Press(Key.Enter);
            StepSeconds(0.6f);
            Assert.True(GameObject.Find(MenuScene.HelpDialog) != null, "Enter on the focused Help did not open the picture again");
        }
    }

    [Fact]
    public void TheBrowserPagesByKeysAndEnterOnTheFocusedPreviewPlaysIt()
    {
        // The record goes into the store before the scene loads. With 5, level 5 can be played and
        // level 6 cannot, which the end of the test relies on.
        BrowserFixture f = BrowserFixture.Boot(page: 0, prefs: ("RecordRunMax", 5));
        Press(Key.Tab);
        Assert.Equal("View1", Focused);
        Press(Key.PageDown, 15);
        Assert.Equal(1, f.Browser.SelPage);
        Assert.Equal("View1", Focused);
        Press(Key.End, 15);
        Assert.Equal(LevelRandScript.LastPage, f.Browser.SelPage);
        // Paging wraps at both ends: PageDown on the last page leads to page 0, and PageUp on page
        // 0 leads back to the last.
        Press(Key.PageDown, 15);
        Assert.Equal(0, f.Browser.SelPage);
        Press(Key.PageUp, 15);
        Assert.Equal(LevelRandScript.LastPage, f.Browser.SelPage);
        Press(Key.Home, 15);
        Assert.Equal(0, f.Browser.SelPage);

        // Page 1 holds levels 4 to 7: the second preview (level 5) is open, the third is not.
        Press(Key.PageDown, 15);
        // The four previews form two rows of two, so Down from View1 lands on View3, which is
        // level 6 on this page.
        Press(Key.Down);
        Assert.Equal("View3", Focused);
        Press(Key.Enter, 2);
        // A locked preview keeps the browser open and shows a note in place of starting the game.
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
        Assert.True(GameObject.Find(LockedNoticeView.Note) != null);

        StepSeconds(0.6f);
        Press(Key.Up);
        Press(Key.Right);
        Assert.Equal("View2", Focused);
        Press(Key.Enter, 2);
        Assert.Equal(MainGameScene.Name, SceneManager.ActiveSceneName);
        // Page 1 starts at level 4 and View2 is one further on, which gives 5.
        Assert.Equal(5, MenuScript.SelLevelC);
    }

    [Fact]
    public void TheLegendTakesTheFocusWhileItIsOpen()
    {
        BrowserFixture.Boot();
        Press(Key.Tab);
        TabTo("Pb_Legend");

        Press(Key.Enter);
        Assert.Equal("Pb_Close", Focused);
        // Close is the only stop while the legend is open, so Tab stays on it.
        Press(Key.Tab);
        Assert.Equal("Pb_Close", Focused);
        // The browser's paging keys must be held back too, so the page behind the legend stays at
        // 0.
        Press(Key.PageDown, 15);
        Assert.Equal(0, GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!.SelPage);
        Press(Key.Space);
        Assert.Null(GameObject.Find(LevelBrowserScene.Legend));
        // Closing hands the focus back to the button that opened the legend, not to the first
        // preview.
        Assert.Equal("Pb_Legend", Focused);
    }

    [Theory]
    [InlineData(ChooserScenes.Hard, 0, 0)]
    [InlineData(ChooserScenes.Easy, 4, 8)]
    [InlineData(ChooserScenes.Medium, 1, 1)]
    public void AChooserPlaysTheFocusedPreview(string chooser, int rightPresses, int level)
    {
        Boot(new EngineOptions { FirstScene = chooser }, 540, 960);
        Steps(10);
        Press(Key.Tab);
        Assert.Equal("Slot1", Focused);
        // The presses alternate between Right and Down, despite the parameter's name. Four of them
        // go from Slot1 over 2, 5 and 6 to Slot9, which is level index 8.
        for (int i = 0; i < rightPresses; i++)
        {
            Press(i % 2 == 0 ? Key.Right : Key.Down);
        }

        Press(Key.Enter, 2);
        Assert.Equal(MainGameScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(level, MenuScript.SelLevelC);
    }

    [Fact]
    public void TheChallengeChooserPagesByTheFocusedArrow()
    {
        Boot(new EngineOptions { FirstScene = ChooserScenes.Challenge }, 540, 960);
        Steps(10);
        Press(Key.Tab);
        Assert.Equal("Cell0,4", Focused);
        LevelChallengeScript script = GameObject.Find("LevelChallengeScript")!.GetComponent<LevelChallengeScript>()!;
        // One step back from the first stop wraps to the last one, the right arrow, without
        // walking through the cells.
        BackTab();
        Assert.Equal("Right", Focused);
        Press(Key.Enter, 15);
        // Enter on the arrow turns the page within the chooser, where Enter on a preview would
        // start a level.
        Assert.Equal(1, script.SelPage);
    }
}
