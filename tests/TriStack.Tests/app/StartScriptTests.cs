/*
 * Tests the start component's life: it sets the language flag, opens the menu after a delay when
 * the run begins in the start scene, and stays the single instance across scene loads. Each test
 * boots the engine in a chosen scene, then advances time by steps and compares the active scene
 * and the instance. Runs that begin elsewhere get the component through EnsureStart and a scripted
 * ad provider to observe its advertising work.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class StartScriptTests
{
    private static void BootMain(string? language = null)
    {
        Boot(new EngineOptions { FirstScene = MainScene.Name, Language = language });
    }

    /// <summary>
    /// Counts objects, not components: two start components on one object would count as one.
    /// </summary>
    private static int StartComponents() => Engine.Objects.Count(o => !o.IsDestroyed && o.GetComponent<StartScript>() is not null);

    [Theory]
    [InlineData("ChineseSimplified", true)]
    [InlineData("ChineseTraditional", true)]
    [InlineData("Chinese", false)]
    [InlineData("English", false)]
    [InlineData("Japanese", false)]
    public void OnlyTheTwoChineseEntriesWithAScriptSetTheLanguageFlag(string language, bool chinese)
    {
        BootMain(language);
        Assert.Equal(chinese, StartScript.LangZhFlag);
    }

    [Fact]
    public void TheMenuOpensAfterOneAndAHalfSecondsOnceAndTheStartComponentLivesOn()
    {
        BootMain();
        StartScript start = StartScript.Instance!;
        // Brackets the 1.5 s wait: at 1.45 s the start scene is still active, and at 1.55 s the
        // menu is.
        StepSeconds(1.45f);
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);
        StepSeconds(0.1f);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);

        GameObject menu = GameObject.Find("MenuControl")!;
        Steps(300);
        // The same object after 300 more steps shows that the menu was not loaded a second time.
        Assert.Same(menu, GameObject.Find("MenuControl"));
        Assert.Same(start, StartScript.Instance);
        Assert.False(start.IsDestroyed);
        Assert.Equal(1, StartComponents());
    }

    [Fact]
    public void AFirstFrameLongerThanTheWaitOpensTheMenuOnTheFirstStep()
    {
        BootMain();
        // One 2 s frame exceeds the whole 1.5 s wait, so a single step must be enough.
        Backend.StepSeconds = 2f;
        Steps(1);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void OpeningTheStartSceneAgainKeepsOneStartComponentThatOpensTheMenuAgain()
    {
        BootMain();
        StartScript start = StartScript.Instance!;
        StepUntilScene(MenuScene.Name);
        SceneManager.LoadScene(MainScene.Name);
        Steps(2);
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(1, StartComponents());
        // The surviving component is the first one, not a replacement made by the reloaded scene.
        Assert.Same(start, StartScript.Instance);

        StepUntilScene(MenuScene.Name, 120);
        Assert.Equal(1, StartComponents());
    }

    [Theory]
    [InlineData("MainGame")]
    [InlineData("Menu")]
    [InlineData("LevelRandomPortrait")]
    public void ARunStartedInAnotherSceneHasTheOneStartComponentDoingItsAdvertisingWorkWithoutOpeningTheMenu(string scene)
    {
        Boot(new EngineOptions { FirstScene = scene, Language = "ChineseSimplified" });
        var sdk = new ScriptedAdProvider();
        // Installed after booting but before the first step, so the initialization expected below
        // reaches this provider.
        Ads.Provider = sdk;
        StartScript start = MainScene.EnsureStart();
        // Asking twice must give the same instance rather than add another.
        Assert.Same(start, MainScene.EnsureStart());
        Assert.True(StartScript.LangZhFlag);

        Steps(1);
        Assert.Equal(1, sdk.Initializations);
        // Raised by hand; the component must clear it within a second and create an interstitial
        // in answer.
        StartScript.InterstitialReloadFlag = true;
        StepSeconds(1);
        Assert.False(StartScript.InterstitialReloadFlag);
        Assert.NotEmpty(sdk.Interstitials);
        Backend.Key(StartScript.AdInspectorKey);
        Steps(1);
        Assert.Single(sdk.InspectorOpens);

        // More than three seconds have now passed, twice the menu delay, so an unchanged scene
        // proves that no menu opening was pending.
        StepSeconds(2);
        Assert.Equal(scene, SceneManager.ActiveSceneName);

        // The start component survives the way back to the menu and a later start scene.
        SceneManager.LoadScene(MenuScene.Name);
        Steps(2);
        SceneManager.LoadScene(MainScene.Name);
        Steps(2);
        Assert.Equal(1, StartComponents());
        Assert.Same(start, StartScript.Instance);
        // Once the start scene itself is loaded, the same component does open the menu, although
        // it began elsewhere.
        StepUntilScene(MenuScene.Name, 120);
        Assert.Equal(1, StartComponents());
        Assert.Equal(1, sdk.Initializations);
        // A second key press raises the count to two, showing that the surviving component still
        // handles input and does so once per press.
        Backend.Key(StartScript.AdInspectorKey);
        Steps(1);
        Assert.Equal(2, sdk.InspectorOpens.Count);
    }

    [Fact]
    public void TheStartSceneKeepsItsOwnStartComponent()
    {
        BootMain();
        StartScript start = StartScript.Instance!;
        // In the start scene EnsureStart must find the component already there.
        Assert.Same(start, MainScene.EnsureStart());
        Assert.Equal(1, StartComponents());
        StepUntilScene(MenuScene.Name, 120);
    }

    [Fact]
    public void TheStartScreenShowsTheChineseTitleOnChineseSystems()
    {
        BootMain("ChineseSimplified");
        Assert.Equal("Menu/title_zh", GameObject.Find(MainScene.Title)!.GetComponent<UiImage>()!.Texture!.Path);
    }
}
