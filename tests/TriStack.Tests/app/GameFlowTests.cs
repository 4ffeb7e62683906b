/*
 * Walks the game by taps and keys from the start scene through menu, level browser and play scene,
 * and reads the results from the screens, the static settings and PlayerPrefs. Start boots the
 * engine and waits for the menu; the chooser test boots straight into a chooser scene instead.
 * From there a test alternates input with steps, because a tap or a scene change takes effect over
 * the following frames. Levels count from 0 in the stored records and from 1 in the preview slots
 * and labels.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;
using static TriStack.Tests.Menus.MenuFixture;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

/// <summary>The game from its start scene on, through the screens a player walks.</summary>
[Collection("Engine")]
public sealed class GameFlowTests
{
    /// <summary>
    /// Looks the controller up at each call, since a scene load makes a new one; outside the
    /// browser scene the lookup fails.
    /// </summary>
    private static LevelRandScript Browser() => GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!;

    private static void Start(string? dataDir = null)
    {
        Boot(new EngineOptions { FirstScene = SceneCatalog.FirstScene, DataDir = dataDir }, 540, 960);
        StepUntilScene(MenuScene.Name);
        Steps(1);
    }

    [Fact]
    public void AHandWrittenStoreOpensAsTheRulesSay()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), """{"ints":{"RecordRunMax":5, "SelStyle":2, "SelBackground":3, "SelSound":1, "SelPageC":40, "RecordCount_0":1, "RecordScore_1":30, "RecordScore_3":4}}""");
        Start(dir.Path);
        // A stored SelSound of 1 reads back as false, so the flag in the file means muted, and the
        // menu shows its sound-off mark.
        Assert.Equal((2, 3, false), (MenuScript.SelStyle, MenuScript.SelBackground, MenuScript.SelSound));
        Assert.True(Shown(MenuScene.SoundOff));

        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);
        Assert.Equal(40, Browser().SelPage);
        // With four previews a page, page 40 starts after 160 levels, so its first slot shows
        // level 161.
        Assert.Equal(161, Preview(1).Level1);

        // Four pages back, ten times: page 0.
        for (int i = 0; i < 10; i++)
        {
            Tap(LevelBrowserScene.FourBack);
            StepSeconds(0.25f);
        }

        Assert.Equal(0, Browser().SelPage);
        // Below the progress only a level with a clear or a score of 5 or more is cleared (D);
        // level 3 has no record and level 4 a score of 4 without a clear: open (S), no score shown.
        Assert.Equal(new[] { "D", "D", "S", "S" }, Enumerable.Range(1, 4).Select(Frame));
        Assert.Equal(("30", ""), (Label(2, "Value"), Label(4, "Value")));
        Tap(LevelBrowserScene.Right);
        StepSeconds(0.25f);
        // Page 1 holds stored levels 4 to 7. With RecordRunMax at 5, levels 4 and 5 are open and 6
        // and 7 are locked.
        Assert.Equal(new[] { "S", "S", "L", "L" }, Enumerable.Range(1, 4).Select(Frame));
        // Nothing was touched in the menu: nothing of the settings was written.
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void StartMenuFruitBrowserPlayHomeMenuAndQuit()
    {
        Start();
        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleButtons[2]);
        StepSeconds(0.3f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);
        Assert.Equal(0, Browser().SelPage);

        Tap(LevelBrowserScene.View(1));
        StepUntilScene(MainGameScene.Name);
        StepUntil(() => PlayScript.ReadyRunFlag, 900);
        // Destroyed objects can still be in the engine's list, so they are skipped before a cube
        // is judged by its texture folder, which shows that the style picked in the menu reached
        // the board.
        GameObject cube = Engine.Objects.First(o => !o.IsDestroyed && o.Name.StartsWith("MJ:", StringComparison.Ordinal));
        Assert.StartsWith("Cells/FruitC/", cube.GetComponent<MeshRenderer>()!.Materials[0]!.MainTexture!.Path, StringComparison.Ordinal);

        // The board reports the cleared stack; the controller records it as for a real clear.
        PlayScript.CurrentScore = 120;
        MakeCube.FinalFlag = true;
        PlayScript play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        StepUntil(() => play.FinalPanelObj!.ActiveSelf, 120);
        Tap("MenuPanel/Canvas/FinalPanel/Pbf_Home");
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);
        // The recorded clear moves RecordRunMax from 0 to 1: the first level shows as cleared with
        // its score, and the second becomes open.
        Assert.Equal(("D", "120"), (Frame(1), Label(1, "Value")));
        Assert.Equal("S", Frame(2));

        // Escape goes back one screen at a time: from the browser to the menu, and from the menu
        // to a request to quit.
        Backend.Key(Key.Escape);
        StepUntilScene(MenuScene.Name, 10);
        Steps(1);
        Backend.Key(Key.Escape);
        Steps(2);
        Assert.True(Application.QuitRequested);
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
        Assert.Equal(1, PlayerPrefs.GetInt("RecordRunMax"));
    }

    [Theory]
    [InlineData(ChooserScenes.Hard)]
    [InlineData(ChooserScenes.Medium)]
    public void ALevelPickedInAChooserReturnsHomeToABrowserWithFourPreviews(string chooser)
    {
        Boot(new EngineOptions { FirstScene = chooser }, 540, 960);
        Steps(10);
        // The tap aims at a point in the world, projected through the scene's camera, so the same
        // code hits a level in both choosers.
        Vector3 slot = Camera.Main!.WorldToScreenPoint(new Vector3(0, 2, 0));
        TapAt(new Vector2(slot.X, slot.Y));
        StepUntilScene(MainGameScene.Name);
        Steps(30);
        Tap("MenuPanel/Canvas/MenuPanel/Pbm_Home");
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);
        // Coming from a chooser, the browser has not been opened before in this run, so its page
        // has to be filled from the level just played.
        for (int k = 1; k <= 4; k++)
        {
            Assert.True(Preview(k).CardDefAmount > 0, "preview " + k + " is empty");
            Assert.NotEqual("", Frame(k));
        }
    }
}
