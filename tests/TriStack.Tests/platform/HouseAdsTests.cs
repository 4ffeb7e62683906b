/*
 * Checks an ad provider that shows its own cards and banners: how an ad moves between its states,
 * and that input meant for an ad does not reach the scene beneath. Provider installs a
 * HouseAdProvider as the static Ads.Provider, LoadedInterstitial loads an ad through it, and a
 * SceneInput component records the input that gets past the ad screen. Loads finish and events
 * arrive apart from the calls that cause them, so tests poll with Wait and share results through
 * locks, Interlocked or Volatile. Clicks and keys take effect when Engine.Step runs a frame.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Tests.Platform;

/// <summary>
/// Ads.Provider is static like the engine itself, so these tests must not run beside others that
/// use the engine.
/// </summary>
[Collection("Engine")]
public sealed class HouseAdsTests
{
    /// <summary>
    /// One shared instance, because the tests use Assert.Same to check that the very creative
    /// handed to the provider is the one on screen. Its texture is a single pixel of four bytes.
    /// </summary>
    private static readonly AdCreative Creative = new("Title", "Line", new[] { Texture.FromPixels("pixel", 1, 1, new byte[4]) });

    private static HouseAdProvider Provider(HouseAdMode mode = HouseAdMode.Normal)
    {
        // The last argument is the load delay. Zero keeps tests quick, but a load may still finish
        // after Load returns, so callers have to wait for it.
        var p = new HouseAdProvider(mode, () => new[] { Creative }, TimeSpan.Zero);
        Ads.Provider = p;
        return p;
    }

    /// <summary>
    /// Polls until the condition holds and fails the test after ten seconds instead of hanging. The
    /// condition runs repeatedly on the calling thread, so it may itself step the engine, as the
    /// banner test does.
    /// </summary>
    private static void Wait(Func<bool> done) => Assert.True(SpinWait.SpinUntil(done, TimeSpan.FromSeconds(10)));

    private static HouseInterstitial LoadedInterstitial(HouseAdProvider p)
    {
        var ad = (HouseInterstitial)p.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        Wait(() => ad.IsLoaded);
        return ad;
    }

    /// <summary>What the scene beneath saw of the input, one entry per frame it saw something.</summary>
    private sealed class SceneInput : Component
    {
        public readonly List<string> Seen = new();

        public override void Update()
        {
            if (Input.PointerDown)
            {
                Seen.Add("down");
            }
            if (Input.PointerUp)
            {
                Seen.Add("up");
            }
            // Down, up and held are tested together, so a key that leaks through in whatever form
            // leaves its name in Seen, once for that frame.
            foreach (var key in new[] { Key.Escape, Key.Enter, Key.Space })
            {
                if (Input.GetKeyDown(key) || Input.GetKeyUp(key) || Input.GetKey(key))
                {
                    Seen.Add(key.ToString());
                }
            }
        }
    }

    private static SceneInput Scene() => new GameObject("Scene").AddComponent<SceneInput>();

    private static Vector2 CloseButton() => AdScreen.CloseButtonRect(Screen.Width, Screen.Height).Center;

    [Fact]
    public void AShownInterstitialCoversTheWindowHoldsGameTimeAndIsNoLongerLoaded()
    {
        TestEngine.Boot();
        var p = Provider();
        var ad = LoadedInterstitial(p);
        var events = new List<string>();
        // Handlers may run on another thread than the test, so the list is locked both here and
        // where it is polled.
        ad.Opening += () => { lock (events) { events.Add("opening"); } };
        ad.ShowFailed += e => { lock (events) { events.Add("show failed"); } };

        ad.Show();
        Assert.False(ad.IsLoaded);
        Assert.True(p.Screen.Covers);
        Assert.Equal("Interstitial", p.Screen.Card!.Heading);
        Assert.Same(Creative, p.Screen.Card.Creative);
        // One step runs with the card up before the clock is read, and the ten steps after it must
        // leave Elapsed unchanged.
        Engine.Step();
        var clock = Time.Elapsed;
        TestEngine.Steps(10);
        Assert.Equal(clock, Time.Elapsed);
        Assert.Equal(0f, Time.DeltaTime);

        // Once per load: a second show fails and puts up no second card.
        ad.Show();
        Assert.Single(p.Screen.Cards);
        // Both events must have arrived before the comparison, which also checks their order: the
        // opening of the first show comes before the failure of the second.
        Wait(() => { lock (events) { return events.Count == 2; } });
        Assert.Equal(new[] { "opening", "show failed" }, events);
    }

    [Fact]
    public void TheClosingClickReachesNothingBeneathAndTheNextClickDoes()
    {
        var backend = TestEngine.Boot();
        var p = Provider();
        var scene = Scene();
        var closed = 0;
        var ad = LoadedInterstitial(p);
        ad.Closed += () => Interlocked.Increment(ref closed);
        ad.Show();

        backend.PressAt(CloseButton());
        Engine.Step();
        // The press alone leaves the card up. It closes on the release, which allows the user to
        // slide off the button first.
        Assert.True(p.Screen.Covers);
        backend.Release();
        Engine.Step();
        Assert.False(p.Screen.Covers);
        // The card is already gone when this is read, yet the release that closed it must not have
        // reached the scene in that same frame.
        Assert.Empty(scene.Seen);
        // Game time runs again from the closing frame on.
        Assert.True(Time.DeltaTime > 0f);
        Wait(() => Volatile.Read(ref closed) == 1);

        // The same spot is clicked again with no card above it, so the scene now gets both edges,
        // one in each step.
        backend.PressAt(CloseButton());
        Engine.Step();
        backend.Release();
        Engine.Step();
        Assert.Equal(new[] { "down", "up" }, scene.Seen);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EscapeEnterOrSpaceClosesTheCardAndNeitherItNorAPressHeldThroughItReachTheScene(Key key)
    {
        var backend = TestEngine.Boot();
        var p = Provider();
        var scene = Scene();
        LoadedInterstitial(p).Show();

        // This press begins while the card covers the window and is held until after the card has
        // closed.
        backend.PressAt(new Vector2(300f, 900f));
        Engine.Step();
        backend.HoldKey(key, true);
        Engine.Step();
        // The key closes the card as it goes down, since it is still held at this point.
        Assert.False(p.Screen.Covers);
        // Two frames pass with key and pointer still held and no card above the scene. Input that
        // began on the card stays hidden until it is let go, and its release is hidden too.
        TestEngine.Steps(2);
        backend.HoldKey(key, false);
        backend.Release();
        TestEngine.Steps(2);
        Assert.Empty(scene.Seen);

        // A fresh tap after the release must get through, which shows that the block ends with the
        // old press and does not last.
        backend.Key(key);
        TestEngine.Steps(2);
        Assert.Contains(key.ToString(), scene.Seen);
    }

    [Fact]
    public void AReleaseOffTheCloseButtonKeepsTheCard()
    {
        var backend = TestEngine.Boot();
        var p = Provider();
        LoadedInterstitial(p).Show();
        backend.PressAt(CloseButton());
        Engine.Step();
        // The press began on the button, but the release is what decides, and at (200, 200) it is
        // off the button.
        backend.MoveTo(new Vector2(200f, 200f));
        Engine.Step();
        backend.Release();
        Engine.Step();
        Assert.True(p.Screen.Covers);
    }

    [Fact]
    public void TheBannerShowsOnceLoadedTakesItsOwnClicksAndGoesWhenDestroyed()
    {
        var backend = TestEngine.Boot();
        var p = Provider();
        var scene = Scene();
        var banner = (HouseBanner)p.CreateBanner("unit", p.AnchoredAdaptiveBannerSize(Screen.Width), AdPosition.Bottom);
        // The expected size is written for a window 1080 wide and 1920 high: the width is taken
        // over and the height comes from BannerHeight.
        Assert.Equal(new AdSize(1080, AdScreen.BannerHeight(1080, 1920)), banner.Size);
        var opened = 0;
        banner.Opening += () => Interlocked.Increment(ref opened);
        banner.Load(new AdRequest());
        // The strip goes up on the main loop, at a frame after the load finished.
        Wait(() =>
        {
            // Checked before each step: a strip that is already on screen while the banner is not
            // in the Loaded state would fail here.
            Assert.True(banner.State == HouseAdState.Loaded || p.Screen.Banner is null);
            // The condition has to step the engine itself, as without frames the strip would not
            // appear and the wait would run out.
            Engine.Step();
            return p.Screen.Banner is not null;
        });
        Assert.Same(Creative, p.Screen.Banner);

        var strip = AdScreen.BannerRect(Screen.Width, Screen.Height);
        backend.PressAt(strip.Center);
        Engine.Step();
        backend.Release();
        Engine.Step();
        // A click on the strip belongs to the banner: the scene sees neither edge, and the click
        // opens a card that covers the window.
        Assert.Empty(scene.Seen);
        Assert.True(p.Screen.Covers);
        Wait(() => Volatile.Read(ref opened) == 1);

        // The card opened by the click has to go first, or it would take the press made further
        // down.
        p.Screen.CloseTop();
        banner.Destroy();
        // Destroy takes the strip down at once, without a step in between.
        Assert.Null(p.Screen.Banner);
        backend.PressAt(strip.Center);
        Engine.Step();
        // Only the press is recorded because the pointer is not released before the test ends.
        Assert.Equal(new[] { "down" }, scene.Seen);
    }

    [Theory]
    [InlineData(HouseAdMode.FailLoad, "load failed")]
    [InlineData(HouseAdMode.FailShow, "show failed")]
    public void FailModesFailEveryLoadOrEveryShow(HouseAdMode mode, string expected)
    {
        TestEngine.Boot();
        var p = Provider(mode);
        var ad = (HouseInterstitial)p.CreateInterstitial("unit");
        var events = new List<string>();
        ad.LoadFailed += _ => { lock (events) { events.Add("load failed"); } };
        ad.ShowFailed += _ => { lock (events) { events.Add("show failed"); } };
        ad.Loaded += () => { lock (events) { events.Add("loaded"); } };
        ad.Load(new AdRequest());
        // Waits for either outcome, as the mode decides which one comes. With FailLoad the show
        // below is skipped, and with FailShow the ad loads first and then fails in Show.
        Wait(() => ad.State is HouseAdState.Loaded or HouseAdState.FailedToLoad);
        if (ad.IsLoaded)
        {
            ad.Show();
        }
        Wait(() => { lock (events) { return events.Contains(expected); } });
        Assert.False(p.Screen.Covers);
        // Holds in both modes: a load that failed was never ready, and a show that failed uses up
        // the load.
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void AnEmptyAdUnitFailsToLoad()
    {
        TestEngine.Boot();
        var p = Provider();
        // The provider is in Normal mode, so the empty unit name alone makes this load fail.
        var ad = (HouseRewarded)p.CreateRewarded("");
        AdError? error = null;
        ad.LoadFailed += e => error = e;
        ad.Load(new AdRequest());
        Wait(() => Volatile.Read(ref error) is not null);
        Assert.Equal(HouseAdState.FailedToLoad, ad.State);
    }

    [Fact]
    public void ADestroyedAdNeverLoadsNorShows()
    {
        TestEngine.Boot();
        // The delay of 50 ms leaves time to destroy the ad while its load is still pending.
        var p = new HouseAdProvider(HouseAdMode.Normal, () => new[] { Creative }, TimeSpan.FromMilliseconds(50));
        Ads.Provider = p;
        var ad = (HouseInterstitial)p.CreateInterstitial("unit");
        var loaded = 0;
        ad.Loaded += () => Interlocked.Increment(ref loaded);
        ad.Load(new AdRequest());
        ad.Destroy();
        var other = LoadedInterstitialAfter(p, TimeSpan.FromMilliseconds(50));
        Assert.True(other.IsLoaded);
        Assert.Equal(0, Volatile.Read(ref loaded));
        Assert.Equal(HouseAdState.Destroyed, ad.State);
        // Showing a destroyed ad does not throw and puts up no card.
        ad.Show();
        Assert.False(p.Screen.Covers);
    }

    // A second ad loaded after the first's delay: by then the first's load has come back too.
    private static HouseInterstitial LoadedInterstitialAfter(HouseAdProvider p, TimeSpan delay)
    {
        Thread.Sleep(delay);
        return LoadedInterstitial(p);
    }

    [Fact]
    public void TheInspectorListsEachFormatsNewestAdAndClosesWithItsKey()
    {
        var backend = TestEngine.Boot();
        var p = Provider();
        p.CreateBanner("b", new AdSize(10, 10), AdPosition.Bottom).Destroy();
        LoadedInterstitial(p);
        // Starts as a real error so that the wait at the end can tell the callback ran: it reports
        // a normal close by passing null.
        AdError? result = new AdError(0, "not yet");
        p.OpenAdInspector(e => result = e);
        var lines = p.Screen.Card!.Lines!();
        // Numbers run across the formats while the count in brackets is kept per format. The
        // banner was made first and is #1, the interstitial is #2, and each says 1 made. A
        // destroyed ad is still listed as its format's newest.
        Assert.Contains("Banner: #1 destroyed (1 made)", lines);
        Assert.Contains("Interstitial: #2 loaded (1 made)", lines);
        Assert.Contains("App open: none", lines);

        backend.Key(Key.F9);
        Engine.Step();
        Assert.False(p.Screen.Covers);
        Wait(() => Volatile.Read(ref result) is null);
    }
}
