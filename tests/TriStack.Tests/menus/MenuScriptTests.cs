/*
 * Drives the menu scene headless and checks how taps, Escape, countdowns and stored preferences
 * change it. A test boots the scene, mostly through MenuFixture, taps or presses keys, lets time
 * pass with Steps or StepSeconds, and then reads the visible objects, the static selections of
 * MenuScript and PlayerPrefs. Those statics are shared by the whole process, which is why the
 * class sits in the Engine collection. The waits are part of what is tested: input that arrives
 * while the menu's busy times run is ignored, so shortening a wait can turn a later tap into
 * nothing.
 */
using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using static TriStack.Tests.Menus.MenuFixture;
using TriStack.Tests.Platform;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class MenuScriptTests
{
    /// <summary>
    /// Looked up as a group, because leaving the menu must write all three or none of them.
    /// </summary>
    private static readonly string[] SettingKeys = { "SelStyle", "SelBackground", "SelSound" };

    /// <summary>
    /// Needs the style page open; the marker and buttons of a closed page cannot be found and the
    /// lookup would fail.
    /// </summary>
    private static int MarkedStyle() => MarkedChoice(MenuScene.StyleGroup, MenuScene.StyleSelect, MenuScene.StyleButtons);

    private static int MarkedBackground() => MarkedChoice(MenuScene.BackgroundGroup, MenuScene.BackgroundSelect, MenuScene.BackgroundButtons);

    [Fact]
    public void AFirstRunShowsSoundOnMahjongAndBackgroundAAndNoPageOrDialog()
    {
        BootMenu();
        Assert.True(Shown(MenuScene.SoundOn));
        Assert.False(Shown(MenuScene.SoundOff));
        Assert.False(Shown(MenuScene.StyleGroup));
        Assert.False(Shown(MenuScene.BackgroundGroup));
        Assert.False(Shown(MenuScene.HelpDialog));

        Tap(MenuScene.PageStyle);
        // No preference exists yet, so a missing key has to read as choice 0, the first button.
        Assert.Equal(0, MarkedStyle());
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.2f);
        Tap(MenuScene.PageBackground);
        Assert.Equal(0, MarkedBackground());
    }

    [Fact]
    public void AHandWrittenStoreOpensWithItsStyleBackgroundSoundAndPage()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), """{"ints":{"RecordRunMax":5, "SelStyle":2, "SelBackground":3, "SelSound":1, "SelPageC":40, "RecordScore_3":4}}""");
        BootMenu(dataDir: dir.Path);

        // Sound is stored the other way round from the flag: 1 in the file reads as off. The page
        // number 40 shows that the browsing position comes back as well.
        Assert.Equal((2, 3, false, 40), (MenuScript.SelStyle, MenuScript.SelBackground, MenuScript.SelSound, MenuScript.SelPageC));
        Assert.True(Shown(MenuScene.SoundOff));
        Assert.False(Shown(MenuScene.SoundOn));
        Tap(MenuScene.PageStyle);
        Assert.Equal(2, MarkedStyle());
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.2f);
        Tap(MenuScene.PageBackground);
        Assert.Equal(3, MarkedBackground());
    }

    /// <summary>
    /// Each row is a small script, split at the commas and run from a fresh menu. Merely opening a
    /// page counts as touching a setting: "open style page, return, play" must store the keys
    /// though nothing was chosen, while plain "play" must not.
    /// </summary>
    [Theory]
    [InlineData("play", false)]
    [InlineData("open style page, return, play", true)]
    [InlineData("open background page, return, play", true)]
    [InlineData("sound, play", true)]
    [InlineData("escape", false)]
    [InlineData("fruit, escape, escape", true)]
    [InlineData("sound, escape", true)]
    [InlineData("close window", false)]
    [InlineData("open background page, close window", true)]
    public void SettingsAreStoredOnlyWhenOneWasTouchedAndTheMenuWasLeft(string steps, bool stored)
    {
        BootMenu();
        foreach (string step in steps.Split(", "))
        {
            switch (step)
            {
                case "play":
                    // Play is refused for half a second after Sound, so the wait keeps "sound,
                    // play" from stalling on the menu.
                    StepSeconds(0.6f);
                    Tap(MenuScene.Play);
                    Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
                    break;
                case "open style page":
                    Tap(MenuScene.PageStyle);
                    break;
                case "open background page":
                    Tap(MenuScene.PageBackground);
                    break;
                case "return":
                    StepSeconds(0.6f);
                    // One page at most is open in these scripts, so if the style page is not
                    // showing, the background page is the one to leave.
                    Tap(Shown(MenuScene.StyleGroup) ? MenuScene.StyleGroup + MenuScene.StyleReturn : MenuScene.BackgroundGroup + MenuScene.BackgroundReturn);
                    break;
                case "sound":
                    Tap(MenuScene.SoundOn);
                    break;
                case "fruit":
                    Tap(MenuScene.PageStyle);
                    StepSeconds(0.6f);
                    Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[2]);
                    break;
                case "escape":
                    // Half a second puts the key outside the debounce of the step before. In
                    // "fruit, escape, escape" the first press closes the style page and the second
                    // quits.
                    StepSeconds(0.5f);
                    Backend.Key(Key.Escape);
                    Steps(2);
                    break;
                case "close window":
                    // What the program does when the window's close button ends the loop.
                    Backend.Close();
                    Engine.Shutdown();
                    break;
                default:
                    throw new ArgumentException("unknown step: " + step);
            }
        }

        Steps(1);
        // Presence of the keys is tested, not their values, because a stored 0 would look the same
        // as a missing key when read as a number.
        Assert.All(SettingKeys, key => Assert.Equal(stored, PlayerPrefs.HasKey(key)));
        if (stored)
        {
            // After "sound, play" this compares (0, 1) with the store: style 0 and sound off,
            // which is written as 1.
            Assert.Equal((MenuScript.SelStyle, MenuScript.SelSound ? 0 : 1), (PlayerPrefs.GetInt("SelStyle"), PlayerPrefs.GetInt("SelSound")));
        }
        // A quit request comes from Escape only in these scripts; closing the window stores
        // settings without one, and Play just changes scene.
        Assert.Equal(steps.EndsWith("escape", StringComparison.Ordinal), Application.QuitRequested);
    }

    [Fact]
    public void ASettingChosenBeforeEscapeQuitsReachesTheFile()
    {
        using var dir = new TempFolder();
        BootMenu(dataDir: dir.Path);
        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[3]);
        // Each 0.3 s wait outlasts the debounce before it, so the first Escape closes the page and
        // the second asks to quit.
        StepSeconds(0.3f);
        Backend.Key(Key.Escape);
        StepSeconds(0.3f);
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.True(Application.QuitRequested);
        Engine.Shutdown();

        // The file is read after shutdown, so the test does not depend on when the write happens
        // before that. The text searched for includes the space after the colon, which ties it to
        // the writer's formatting.
        Assert.Contains("\"SelStyle\": 3", File.ReadAllText(dir.File("prefs.json")));
    }

    /// <summary>
    /// Four presses are tried in turn: one inside the debounce does nothing, one after it closes
    /// what is open, one straight after that is ignored, and a last one 0.4 s later quits.
    /// </summary>
    [Theory]
    [InlineData("style")]
    [InlineData("background")]
    [InlineData("help")]
    public void EscapeClosesTheOpenPageOrDialogWithItsDebounceAndOnlyThenQuits(string open)
    {
        MenuScript menu = BootMenu();
        string shown = open switch
        {
            "style" => MenuScene.StyleGroup,
            "background" => MenuScene.BackgroundGroup,
            "help" => MenuScene.HelpDialog,
            _ => throw new ArgumentException("unknown page: " + open),
        };
        Tap(open switch { "style" => MenuScene.PageStyle, "background" => MenuScene.PageBackground, _ => MenuScene.Help });
        StepSeconds(0.6f);
        // A choice on either page starts the key debounce that the first press below must run
        // into.
        if (open == "style")
        {
            Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[2]);
        }
        else if (open == "background")
        {
            Tap(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[1]);
        }
        else
        {
            // The help dialog takes a debounce from a close only; give it one by reopening.
            TapAt(new Vector2(20, 20));
            StepSeconds(0.6f);
            Tap(MenuScene.Help);
            StepSeconds(0.6f);
            // The waits above have used up any natural debounce, so one is set by hand: long
            // enough to block a press in the next frame, short enough to be over after the 0.2 s
            // wait.
            menu.KeyBusyTime = 0.15f;
        }

        // Within the debounce of the choice: nothing at all.
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.True(Shown(shown));
        Assert.False(Application.QuitRequested);

        StepSeconds(0.2f);
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.False(Shown(shown));
        Assert.Equal(MenuScript._PageMain, menu.MainPage);
        Assert.False(Application.QuitRequested);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
        // A second press at once is the same key bouncing; a later one quits.
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.False(Application.QuitRequested);
        StepSeconds(0.4f);
        // Closing by Escape must keep the choice just made, and the setting that was not touched
        // must still be 0.
        Assert.Equal((open == "style" ? 2 : 0, open == "background" ? 1 : 0), (MenuScript.SelStyle, MenuScript.SelBackground));
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.True(Application.QuitRequested);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void EscapeClosesAPageLeftOpenBesideTheMainPage()
    {
        // A choice's countdown ending while the other page is open leaves that page up on the main page.
        MenuScript menu = BootMenu();
        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[1]);
        // Leaving the page does not stop the choice's countdown of three and a half seconds. The
        // waits from here add up to 0.3 + 0.3 + 3.5 = 4.1 s, so it runs out while the background
        // page is open.
        StepSeconds(0.3f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.3f);
        Tap(MenuScene.PageBackground);
        StepSeconds(3.5f);
        Assert.Equal(MenuScript._PageMain, menu.MainPage);
        Assert.True(Shown(MenuScene.BackgroundGroup));

        // The menu already counts itself as on the main page here. Escape must go by the page
        // still visible and close it; going by MainPage alone would quit the program.
        Backend.Key(Key.Escape);
        Steps(1);
        Assert.False(Shown(MenuScene.BackgroundGroup));
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// The stored value 7 matches no style, and the button then has to show the picture of style 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Menu/btn_style")]
    [InlineData(1, "Menu/btn_style_japan")]
    [InlineData(2, "Menu/btn_style_fruit")]
    [InlineData(3, "Menu/btn_style_food")]
    [InlineData(7, "Menu/btn_style")]
    public void TheStyleButtonShowsTheChosenStyleFromTheStartAndAfterEachChoice(int stored, string picture)
    {
        static string ButtonPicture() => GameObject.Find(MenuScene.PageStyle)!.GetComponent<UiImage>()!.Texture!.Path;

        // The preference is written by the callback, after boot but before the first frame,
        // because the menu reads its settings in that frame.
        BootMenu(store: () => PlayerPrefs.SetInt("SelStyle", stored));
        Assert.Equal(picture, ButtonPicture());

        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        // The new choice must differ from the stored one, or an unchanged picture would pass: a
        // stored 3 is followed by 2, anything else by 3.
        int other = stored == 3 ? 2 : 3;
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[other]);
        Assert.Equal(MenuScene.StyleButtonPictures[other], ButtonPicture());
    }

    [Fact]
    public void SoundStoredAsTwoMeansOnAndTurningItOffStoresOne()
    {
        // A stored 2 must read as on, unlike 1, so the setting cannot be treated as a plain zero
        // or non-zero flag.
        BootMenu(store: () => PlayerPrefs.SetInt("SelSound", 2));
        Assert.True(MenuScript.SelSound);
        Tap(MenuScene.SoundOn);
        Assert.False(MenuScript.SelSound);
        Assert.True(Shown(MenuScene.SoundOff));
        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        // The value reaches the store when Play leaves the menu, so the check has to come after
        // that tap.
        Assert.Equal(1, PlayerPrefs.GetInt("SelSound"));
    }

    [Fact]
    public void AChoiceKeepsItsPageOpenUntilThreeAndAHalfSecondsAfterTheLastChoice()
    {
        MenuScript menu = BootMenu();
        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[2]);
        Assert.Equal(2, MarkedStyle());
        // The second choice must restart the countdown. Had the first kept running, the page would
        // close 3.5 s after it, about 1.5 s after the second; instead it must still be up 3.3 s
        // after the second and gone 0.3 s later.
        StepSeconds(2f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[3]);
        Assert.Equal((3, 3), (MenuScript.SelStyle, MarkedStyle()));

        StepSeconds(3.3f);
        Assert.True(Shown(MenuScene.StyleGroup));
        Assert.Equal(MenuScript._PageStyle, menu.MainPage);
        // Play waits for the main page.
        Tap(MenuScene.Play);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);

        StepSeconds(0.3f);
        Assert.False(Shown(MenuScene.StyleGroup));
        Assert.Equal(MenuScript._PageMain, menu.MainPage);
        Tap(MenuScene.Play);
        Steps(1);
        Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
        Assert.Equal(3, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void ABackgroundChoiceMovesItsMarkerAndThePageReturnsThreeAndAHalfSecondsAfterTheLast()
    {
        MenuScript menu = BootMenu();
        Tap(MenuScene.PageBackground);
        StepSeconds(0.6f);
        Tap(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[1]);
        Assert.Equal((1, 1), (MenuScript.SelBackground, MarkedBackground()));
        StepSeconds(2f);
        Tap(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[3]);
        Assert.Equal((3, 3), (MenuScript.SelBackground, MarkedBackground()));

        // As with styles, the time counts from the second choice: 3.3 s is just short of the limit
        // of 3.5 and 3.6 s just past it.
        StepSeconds(3.3f);
        Assert.True(Shown(MenuScene.BackgroundGroup));
        Assert.Equal(MenuScript._PageBack, menu.MainPage);

        StepSeconds(0.3f);
        Assert.False(Shown(MenuScene.BackgroundGroup));
        Assert.Equal(MenuScript._PageMain, menu.MainPage);
    }

    /// <summary>
    /// Every button appears twice: with no busy time it must act, and with 0.2 s left it must leave
    /// the main page up and the sound on. The first row of a pair proves that the tap would have
    /// worked.
    /// </summary>
    [Theory]
    [InlineData(MenuScene.Help, 0f, "help on")]
    [InlineData(MenuScene.Help, 0.2f, "main on")]
    [InlineData(MenuScene.SoundOn, 0f, "main off")]
    [InlineData(MenuScene.SoundOn, 0.2f, "main on")]
    [InlineData(MenuScene.PageStyle, 0f, "style on")]
    [InlineData(MenuScene.PageStyle, 0.2f, "main on")]
    [InlineData(MenuScene.PageBackground, 0f, "background on")]
    [InlineData(MenuScene.PageBackground, 0.2f, "main on")]
    public void AButtonTappedWhileTheMenuIsBusyDoesNothing(string button, float busy, string after)
    {
        MenuScript menu = BootMenu();
        // Both timers are set, so the outcome does not depend on which of them a given button
        // consults.
        menu.BusyTime = busy;
        menu.KeyBusyTime = busy;
        Tap(button);
        // Page and sound are joined into one word pair, so a single comparison also catches a tap
        // that changed the wrong thing.
        string page = Shown(MenuScene.HelpDialog) ? "help"
            : Shown(MenuScene.StyleGroup) ? "style"
            : Shown(MenuScene.BackgroundGroup) ? "background"
            : "main";
        Assert.Equal(after, page + " " + (MenuScript.SelSound ? "on" : "off"));
    }

    [Fact]
    public void PlayIsIgnoredForHalfASecondAfterSound()
    {
        BootMenu();
        // Lets anything left from the boot run out, so that a refused Play below can only be due
        // to Sound.
        StepSeconds(0.6f);
        Tap(MenuScene.SoundOn);
        StepSeconds(0.2f);
        Tap(MenuScene.Play);
        Steps(1);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
        // Together with the 0.2 s and the frames stepped between, this goes just past the half
        // second.
        StepSeconds(0.3f);
        Tap(MenuScene.Play);
        Steps(1);
        Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The hold lengths cover a quick tap and one held over several frames, because press and
    /// release may be handled in different frames and neither may get through to a button below.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void TheTapThatClosesTheHelpDialogPressesNothingUnderIt(int holdFrames)
    {
        MenuScript menu = BootMenu();

        // Play, the style page's button and Sound lie under the picture.
        foreach (string under in new[] { MenuScene.Play, MenuScene.PageStyle, MenuScene.SoundOn })
        {
            // The point is taken before the dialog opens, while the button is in plain reach, and
            // used again once the picture covers it.
            Vector2 point = CentreOf(under);
            StepSeconds(0.6f);
            Tap(MenuScene.Help, holdFrames);
            Steps(1);
            Assert.True(Shown(MenuScene.HelpDialog));
            Assert.Equal(MenuScript._PageHelp, menu.MainPage);
            // Read for a while, so that no button's own debounce hides a press.
            StepSeconds(1f);
            TapAt(point, holdFrames);
            // Thirty frames give a press that slipped through time to take effect, such as a scene
            // change that comes later than the tap.
            Steps(30);
            Assert.False(Shown(MenuScene.HelpDialog));
            Assert.Equal(MenuScript._PageMain, menu.MainPage);
            Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
            Assert.False(Shown(MenuScene.StyleGroup));
            Assert.True(MenuScript.SelSound);
        }

        // Catches a setting touched and put back, which the checks on the visible state alone
        // would miss.
        Assert.False(menu.SettingChanged);
    }

    [Fact]
    public void ForAMomentAfterTheHelpDialogClosesThePageButtonsDoNothing()
    {
        BootMenu();
        Tap(MenuScene.Help);
        Steps(2);
        TapAt(new Vector2(20, 20));
        // Closing the dialog makes the menu busy for a moment: a tap 0.1 s later must be ignored,
        // and one after another 0.3 s must open the page.
        StepSeconds(0.1f);
        Tap(MenuScene.PageStyle);
        Assert.False(Shown(MenuScene.StyleGroup));
        StepSeconds(0.3f);
        Tap(MenuScene.PageStyle);
        Assert.True(Shown(MenuScene.StyleGroup));
    }

    /// <summary>
    /// Only the Simplified and Traditional names select the Chinese pictures. Plain "Chinese" gets
    /// the same pictures as English.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", "Menu/title_zh", "Menu/help_zh")]
    [InlineData("ChineseTraditional", "Menu/title_zh", "Menu/help_zh")]
    [InlineData("Chinese", "Menu/title", "Menu/help")]
    [InlineData("English", "Menu/title", "Menu/help")]
    public void TitleAndHelpAreChineseOnlyOnChineseSystems(string language, string title, string help)
    {
        // Boots the start scene and waits for it to hand over, so the language takes the route of
        // a normal launch.
        Boot(new EngineOptions { FirstScene = MainScene.Name, Language = language });
        StepUntilScene(MenuScene.Name);
        Steps(1);
        Assert.Equal(title, GameObject.Find(MenuScene.Title)!.GetComponent<UiImage>()!.Texture!.Path);
        Tap(MenuScene.Help);
        Assert.Equal(help, GameObject.Find(MenuScene.HelpPicture)!.GetComponent<UiImage>()!.Texture!.Path);
    }

    [Fact]
    public void AMenuOpenedWithoutTheStartSceneAsksTheSystemForTheLanguage()
    {
        // The menu is the first scene here, so no earlier scene has settled the language and the
        // menu must find it itself.
        BootMenu(language: "ChineseTraditional");
        Assert.Equal("Menu/title_zh", GameObject.Find(MenuScene.Title)!.GetComponent<UiImage>()!.Texture!.Path);
    }

    [Fact]
    public void TheMenuAsksForABannerAndAnInterstitialAndPlayForItsShowing()
    {
        // Stale values from an earlier visit are planted first. The menu's first frame must clear
        // SelPage, and after Play both must be 0.
        BootMenu(store: () => (MenuScript.SelPage, MenuScript.SelThemes) = (7, 3));
        Assert.True(StartScript.BannerViewReloadFlag);
        Assert.True(StartScript.InterstitialReloadFlag);
        Assert.False(StartScript.InterstitialShowFlag);
        Assert.Equal(0, MenuScript.SelPage);

        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        // Opening the menu only asks for an interstitial to be loaded; the request to show it must
        // wait for Play.
        Assert.True(StartScript.InterstitialShowFlag);
        Assert.Equal((0, 0, 2), (MenuScript.SelPage, MenuScript.SelThemes, MenuScript.SelModernMode));
        Assert.False(Input.MultiTouchEnabled);
    }
}
