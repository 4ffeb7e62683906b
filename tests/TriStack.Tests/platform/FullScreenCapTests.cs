/*
 * Checks the frequency cap on full-screen ads: its first number is the least gap in seconds
 * between two shown ads, its second the time after the start before the first. Each test boots the
 * runtime, installs a house ad provider with its own cap, loads ads, moves the clock and looks at
 * whether the screen is covered.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class FullScreenCapTests
{
    private static readonly AdCreative Creative = new("Title", "Line", new[] { Texture.FromPixels("pixel", 1, 1, new byte[4]) });

    /// <summary>
    /// Loading is waited for in real time, without stepping frames, and a load that takes over ten
    /// seconds fails the test.
    /// </summary>
    private static void Wait(Func<bool> done) => Assert.True(SpinWait.SpinUntil(done, TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Takes a moment on the runtime's clock, not a duration, so the target must lie ahead of the
    /// time already elapsed.
    /// </summary>
    private static void StepTo(float seconds) => TestEngine.StepSeconds(seconds - Time.RealElapsed);

    [Fact]
    public void InterstitialsAskedForAt30150250And340SecondsAreDeclinedShownDeclinedShown()
    {
        var backend = TestEngine.Boot();
        var p = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.Zero, new FullScreenCap(180, 120));
        Ads.Provider = p;
        var outcomes = new List<string>();
        // With a gap of 180 s and a start of 120 s, 30 is too early and 150 shows. At 250 only 100
        // s have passed since then, so it is declined; at 340 it is 190 s, so it shows.
        foreach (float at in new[] { 30f, 150f, 250f, 340f })
        {
            var ad = (HouseInterstitial)p.CreateInterstitial("unit");
            int failed = 0;
            ad.ShowFailed += _ => Interlocked.Increment(ref failed);
            ad.Load(new AdRequest());
            Wait(() => ad.IsLoaded);
            StepTo(at);

            ad.Show();
            outcomes.Add(p.Screen.Covers ? "shown" : "declined");
            if (p.Screen.Covers)
            {
                backend.Key(Key.Escape);
                TestEngine.Steps(2);
                Assert.False(p.Screen.Covers);
            }
            else
            {
                // Held back, not failed: the ad stays loaded for a later show, and the log says why.
                Assert.True(ad.IsLoaded);
                Assert.Contains(Debug.Lines, l => l.Contains("held back by the frequency cap", StringComparison.Ordinal));
                // Steps frames before reading the counter, so that a failure reported late would
                // still be seen.
                TestEngine.Steps(2);
                Assert.Equal(0, Volatile.Read(ref failed));
            }
        }

        Assert.Equal(new[] { "declined", "shown", "declined", "shown" }, outcomes);
    }

    [Fact]
    public void AHeldBackInterstitialIsTheOneTheNextAllowedShowPutsUp()
    {
        TestEngine.Boot();
        var p = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.Zero, new FullScreenCap(180, 10));
        Ads.Provider = p;
        var ad = (HouseInterstitial)p.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        Wait(() => ad.IsLoaded);
        ad.Show();
        Assert.False(p.Screen.Covers);

        // The same ad object is shown again without another load. Past the 10 s start it must
        // appear, and showing it uses it up.
        StepTo(11);
        ad.Show();
        Assert.True(p.Screen.Covers);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void AHeldBackAppOpenAdTellsTheGameItDidNotPresentAndAnInterstitialShownCountsForIt()
    {
        TestEngine.Boot();
        // A start time of 0 lets the interstitial show at once, so only the 180 s gap can hold
        // back the app-open ad at 60 s.
        var p = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.Zero, new FullScreenCap(180, 0));
        Ads.Provider = p;
        var inter = (HouseInterstitial)p.CreateInterstitial("unit");
        inter.Load(new AdRequest());
        Wait(() => inter.IsLoaded);
        inter.Show();
        Assert.True(p.Screen.Covers);
        TestEngine.Backend.Key(Key.Escape);
        TestEngine.Steps(2);

        IAppOpenAd? open = null;
        p.LoadAppOpen("unit", AdOrientation.Portrait, new AdRequest(), (ad, _) => open = ad);
        Wait(() => Volatile.Read(ref open) != null);
        AdError? failed = null;
        // An app-open ad that is held back must report it through this event, whereas a held-back
        // interstitial raises no failure.
        open!.PresentFailed += e => failed = e;
        StepTo(60);
        open.Show();
        Assert.False(p.Screen.Covers);
        Wait(() => Volatile.Read(ref failed) != null);
        Assert.Contains("frequency cap", failed!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithBothTimesAtZeroEveryCardShows()
    {
        TestEngine.Boot();
        var p = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.Zero, new FullScreenCap(0, 0));
        Ads.Provider = p;
        for (int i = 0; i < 3; i++)
        {
            var ad = (HouseInterstitial)p.CreateInterstitial("unit");
            ad.Load(new AdRequest());
            Wait(() => ad.IsLoaded);
            ad.Show();
            Assert.True(p.Screen.Covers);
            // The card is closed before the next round, or the next check would be met by the old
            // one.
            TestEngine.Backend.Key(Key.Escape);
            TestEngine.Steps(2);
        }
    }
}
