/*
 * Plays real game screens with HouseAdProvider installed, to see that a full-screen ad card, the
 * scene beneath it and the input get along. One test goes from the menu through Play to the level
 * browser and on into a level; the other restarts a level with an interstitial ready. Loads finish
 * on worker threads, so waits for them go through StepUntilDone, while waits for the game itself
 * just count frames.
 */
using TriStack.App;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using TriStack.Tests.Gameplay;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

/// <summary>The house ads through the game's screens, from the start scene on.</summary>
[Collection("Engine")]
public sealed class AdFlowTests
{
    /// <summary>
    /// A 1 by 1 picture, four bytes for its only pixel: enough for a card to have something to
    /// draw.
    /// </summary>
    private static readonly AdCreative Creative = new("Title", "Line", new[] { Texture.FromPixels("pixel", 1, 1, new byte[4]) });

    /// <summary>
    /// Ads.Provider is static, so this must run before the start component asks for its first ad.
    /// The zero delay lets loads finish as soon as their worker does.
    /// </summary>
    private static HouseAdProvider UseHouseAds()
    {
        var ads = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.Zero);
        Ads.Provider = ads;
        return ads;
    }

    // Loads finish on a worker thread: step, giving it a moment between frames.
    private static void StepUntilDone(Func<bool> done)
    {
        // Gives up after 2000 frames; the condition is then checked once more, so a load that
        // never finishes fails the test instead of hanging it.
        for (var i = 0; i < 2000 && !done(); i++)
        {
            Engine.Step();
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    /// <summary>
    /// Builds a button stretched over the whole screen on a canvas sorted at 1000, so any click the
    /// ad card lets through is counted. The caller must destroy it, or it would swallow the later
    /// taps.
    /// </summary>
    private static GameObject Catcher(Action clicked)
    {
        var root = new GameObject("Catcher");
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = 1000;
        var button = new GameObject("Catch");
        button.Transform.SetParent(root.Transform, false);
        button.AddComponent<UiRect>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>().OnClick += clicked;
        return root;
    }

    /// <summary>
    /// Worked out anew on each call from the current screen size.
    /// </summary>
    private static Vector2 CloseButton() => AdScreen.CloseButtonRect(Screen.Width, Screen.Height).Center;

    [Fact]
    public void TheInterstitialAfterPlayCoversTheBrowserAndItsClosingClickPressesNothingBeneath()
    {
        Boot(new EngineOptions { FirstScene = SceneCatalog.FirstScene }, 540, 960);
        var ads = UseHouseAds();
        StepUntilScene(MenuScene.Name);
        // Both ads must be ready before Play is tapped: the interstitial to cover the browser, the
        // banner to prove that the browser takes it away.
        StepUntilDone(() => ads.Screen.Banner is not null && ads.Made.Any(a => a.Format == AdFormat.Interstitial && a.State == HouseAdState.Loaded));

        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        StepUntilScene(LevelBrowserScene.Name);
        StepUntil(() => ads.Screen.Covers, 5);
        Assert.Equal("Interstitial", ads.Screen.Card?.Heading);
        // The browser's start takes the banner away, card or not.
        StepUntil(() => ads.Screen.Banner is null, 60);
        Assert.Null(ads.Screen.Banner);

        // Under the card the browser gets no tap.
        Tap(LevelBrowserScene.View(1));
        Assert.True(ads.Screen.Covers);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);

        // A catcher over the whole browser: the closing click must not reach it, the next click does.
        var clicks = 0;
        var catcher = Catcher(() => clicks++);
        TapAt(CloseButton());
        Assert.False(ads.Screen.Covers);
        Steps(2);
        Assert.Equal(0, clicks);
        // The same point again, with the card gone: a count of 1 proves the catcher really lay
        // there, so the 0 above was not just a miss.
        TapAt(CloseButton());
        Assert.Equal(1, clicks);
        GameObject.Destroy(catcher);
        // One frame for the destroyed catcher to go before the browser is tapped.
        Steps(1);

        // The next tap goes through at once.
        Tap(LevelBrowserScene.View(1));
        StepUntilScene(MainGameScene.Name, 60);
        StepUntilDone(() => Debug.Contains("Interstitial ad closed."));
        var lines = Debug.Lines.ToList();
        int Order(string line) => lines.IndexOf(line);
        Assert.True(Order("Requesting App Open ad.") < Order("App Open ad loaded. Please background the app and return."));
        Assert.True(Order("Interstitial ad loaded.") < Order("Interstitial ad opening."));
        Assert.True(Order("Interstitial ad opening.") < Order("Interstitial ad closed."));
        Assert.Contains("Banner ad loaded.", lines);
    }

    [Fact]
    public void ThePlayScreensStartWaitsUnderTheCardAndGoesOnWhenItCloses()
    {
        var f = PlayFixture.Boot(540, 960);
        var ads = UseHouseAds();
        var start = new GameObject("StartScript").AddComponent<StartScript>();
        start.StartTime = -1;
        StartScript.InterstitialReloadFlag = true;
        // The pattern is false for a null handle too, so it covers the time before the ad is made.
        StepUntilDone(() => start.interstitialAd is { IsLoaded: true });
        f.Play.KeyBusyTime = 0;
        f.Play.OnButtonAgain();
        StepUntil(() => ads.Screen.Covers, 5);
        Assert.True(ads.Screen.Covers);
        // The play screen is looked up after the restart, not taken from the fixture.
        var play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        Steps(2);
        var step = play.RunStep;
        Assert.Equal(1001, step);
        var clock = Time.Elapsed;
        // Three seconds of frames move neither the step nor the game clock, since the open card
        // holds game time.
        StepSeconds(3);
        Assert.Equal(step, play.RunStep);
        Assert.Equal(clock, Time.Elapsed);

        f.Backend.Key(Key.Escape);
        Engine.Step();
        Assert.False(ads.Screen.Covers);
        // With the card closed the clock runs again, and the start leaves state 1001.
        StepSeconds(2);
        Assert.NotEqual(step, play.RunStep);
        // The Escape that closed the card did not pause the level.
        Assert.False(play.PauseFlag);
    }
}
