/*
 * Checks two things on the main scene with house ads: the inspector key stacks the inspector over
 * an open ad card and takes it off again, and a load's delay can be counted in frames.
 * BootWithHouseAds sets the provider up for both.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class AdInspectorKeyTests
{
    private static readonly AdCreative Creative = new("Title", "Line", new[] { Texture.FromPixels("pixel", 1, 1, new byte[4]) });

    private static HouseAdProvider BootWithHouseAds(TimeSpan loadDelay)
    {
        // SteppedClock ties the load delay to stepped frames instead of real time, which makes
        // exact frame counts possible. The provider goes in before boot, so the first scene
        // already finds it.
        var provider = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, loadDelay) { SteppedClock = true };
        Boot(new EngineOptions { FirstScene = MainScene.Name }, beforeBoot: () => Ads.Provider = provider);
        Steps(2);
        return provider;
    }

    [Fact]
    public void TheInspectorKeyOpensTheInspectorOverAnAdCardAndClosesIt()
    {
        var provider = BootWithHouseAds(TimeSpan.Zero);
        var card = new AdCard("Interstitial", Creative, null, () => { });
        provider.Screen.ShowCard(card);
        Steps(1);

        Backend.Key(StartScript.AdInspectorKey);
        Steps(2);
        Assert.Equal("Ad inspector", provider.Screen.Card?.Heading);
        // The ad card stays in the list beneath the inspector, so the second key press can bring
        // the very same card back.
        Assert.Equal(2, provider.Screen.Cards.Count);

        Backend.Key(StartScript.AdInspectorKey);
        Steps(2);
        Assert.Same(card, provider.Screen.Card);
    }

    [Fact]
    public void WithTheSteppedClockALoadAnswersAfterItsDelayInFrames()
    {
        var provider = BootWithHouseAds(TimeSpan.FromSeconds(0.5));
        var ad = (HouseInterstitial)provider.CreateInterstitial("unit");
        // Stays -1 until the event is heard.
        int heardAt = -1;
        ad.Loaded += () => heardAt = Time.FrameCount;
        int asked = Time.FrameCount;
        ad.Load(new AdRequest());
        // 0.5 s at 1/60 s a frame is 30 frames: not loaded after 29, loaded after 30, heard at 31.
        Steps(29);
        Assert.False(ad.IsLoaded);
        Steps(1);
        Assert.True(ad.IsLoaded);
        // The notification goes out on the main loop, the frame after.
        Assert.Equal(-1, heardAt);
        Steps(1);
        Assert.Equal(asked + 31, heardAt);
    }
}
