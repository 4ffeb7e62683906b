/*
 * Checks how StartScript reacts to ad events: which line it logs, which hook it fires, and that
 * both happen on the main loop. Prepare makes the right ad through the script and returns an
 * action that raises one event from another thread; the script must do nothing until the next
 * Engine.Step. The theory runs that sequence for every row of Events, and the two facts follow a
 * rewarded interstitial's handle and the ad inspector through success and failure. Debug's lines
 * are shared, so the checks look only at the last line or at those added since a saved count.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class AdEventLineTests
{
    /// <summary>
    /// Shared by all the paid events; the expected lines print its currency and its value
    /// unconverted.
    /// </summary>
    private static readonly AdValue Value = new("EUR", 1500);

    /// <summary>
    /// Each row gives the event, the line it logs and the hook it fires; null means there must be
    /// none. The event's name is also the key Prepare switches on, so a new row needs a matching
    /// arm there.
    /// </summary>
    public static TheoryData<string, string?, string?> Events => new()
    {
        { "banner loaded", "Banner ad loaded.", "Loaded" },
        { "banner failed", "Banner ad failed to load with error: no fill", "FailedToLoad" },
        { "banner opening", "Banner ad opening.", "Opening" },
        { "banner closed", "Banner ad closed.", "Closed" },
        { "banner paid", null, null },
        { "interstitial loaded", "Interstitial ad loaded.", "Loaded" },
        { "interstitial failed", "Interstitial ad failed to load with error: no fill", "FailedToLoad" },
        { "interstitial opening", "Interstitial ad opening.", "Opening" },
        { "interstitial closed", "Interstitial ad closed.", "Closed" },
        { "interstitial impression", "Interstitial ad recorded an impression.", null },
        { "interstitial show failed", "Interstitial ad failed to show.", null },
        { "interstitial paid", "Interstitial ad received a paid event. (currency: EUR, value: 1500", null },
        { "rewarded loaded", null, "Loaded" },
        { "rewarded failed", "Reward ad failed to load.", "FailedToLoad" },
        { "rewarded opening", "Reward ad opening.", "Opening" },
        { "rewarded show failed", "Reward ad failed to show with error: busy", "FailedToShow" },
        { "rewarded closed", "Reward ad closed.", "Closed" },
        { "rewarded earned", "User earned Reward ad reward: 2.5", "EarnedReward" },
        { "rewarded impression", "Reward ad recorded an impression.", null },
        { "rewarded paid", "Rewarded ad received a paid event. (currency: EUR, value: 1500", null },
        { "app open presented", "App Open ad opened.", null },
        { "app open impression", "App Open ad recorded an impression.", null },
        { "app open paid", "App Open ad received a paid event. (currency: EUR, value: 1500", null },
        { "rewarded interstitial presented", "Rewarded Interstitial ad presented.", null },
        { "rewarded interstitial impression", "Rewarded Interstitial ad recorded an impression.", null },
        { "rewarded interstitial paid", "Rewarded Interstitial ad received a paid event. (currency: EUR, value: 1500", null },
        { "rewarded interstitial reward", "Rewarded Interstitial ad Rewarded : 2.5", null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventLogsItsLineAndFiresItsHookOnTheMainLoop(string ev, string? line, string? hook)
    {
        var f = new AdFixture();
        // The ad is made before the listeners are attached and the lines counted, so whatever the
        // request itself logs or fires stays out of the result.
        var raise = Prepare(f, ev);
        var fired = new List<(string Hook, int Thread)>();
        Listen(f.Script, fired);
        var before = AdFixture.Lines().Count;

        raise();
        // Logging or firing directly on the raising thread would show up here, before any step has
        // run.
        Assert.Equal(before, AdFixture.Lines().Count);
        Assert.Empty(fired);

        Engine.Step();
        var added = AdFixture.Lines().Skip(before).ToList();
        // The whole list is compared, so an extra or repeated line fails as surely as a missing
        // one.
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, added);
        Assert.Equal(hook is null ? Array.Empty<string>() : new[] { hook }, fired.Select(h => h.Hook));
        // The test thread is the one calling Engine.Step, so its id stands for the main loop. Rows
        // without a hook pass here with an empty list.
        Assert.All(fired, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
    }

    // Makes the ad the event belongs to and returns what raises the event on another thread.
    private static Action Prepare(AdFixture f, string ev)
    {
        var s = f.Script;
        // Everything before the last space: "app open paid" gives "app open". For longer event
        // names it is not the kind ("banner loaded" gives "banner", but "interstitial show failed"
        // gives "interstitial show"), so only the app-open check at the end uses it.
        var kind = ev[..ev.LastIndexOf(' ')];
        if (ev.StartsWith("banner", StringComparison.Ordinal))
        {
            s.RequestBannerAd();
            // The newest banner is the one just requested.
            var b = f.Sdk.Banners[^1];
            return ev switch
            {
                "banner loaded" => b.RaiseLoaded,
                "banner failed" => () => b.RaiseLoadFailed("no fill"),
                "banner opening" => b.RaiseOpening,
                "banner closed" => b.RaiseClosed,
                "banner paid" => () => b.RaisePaid(Value),
                _ => throw new ArgumentException("unknown event: " + ev),
            };
        }
        if (ev.StartsWith("interstitial", StringComparison.Ordinal))
        {
            s.RequestAndLoadInterstitialAd();
            var i = f.Sdk.Interstitials[^1];
            return ev switch
            {
                "interstitial loaded" => i.RaiseLoaded,
                "interstitial failed" => () => i.RaiseLoadFailed("no fill"),
                "interstitial opening" => i.RaiseOpening,
                "interstitial closed" => i.RaiseClosed,
                "interstitial impression" => i.RaiseImpression,
                "interstitial show failed" => i.RaiseShowFailed,
                "interstitial paid" => () => i.RaisePaid(Value),
                _ => throw new ArgumentException("unknown event: " + ev),
            };
        }
        // Must be tested before plain "rewarded", which is a prefix of these names too and would
        // send them to the wrong switch.
        if (ev.StartsWith("rewarded interstitial", StringComparison.Ordinal))
        {
            s.RequestAndLoadRewardedInterstitialAd();
            // Here the ad object comes only with the finished load, picked by the index of the
            // request. The step then puts it in the script's handle, without which the show call
            // would just log that the ad is not ready.
            var ri = f.Sdk.FinishRewardedInterstitialLoad(0)!;
            Engine.Step();
            s.ShowRewardedInterstitialAd();
            return ev switch
            {
                "rewarded interstitial presented" => ri.RaisePresented,
                "rewarded interstitial impression" => ri.RaiseImpression,
                "rewarded interstitial paid" => () => ri.RaisePaid(Value),
                "rewarded interstitial reward" => () => ri.RaiseReward(2.5),
                _ => throw new ArgumentException("unknown event: " + ev),
            };
        }
        if (ev.StartsWith("rewarded", StringComparison.Ordinal))
        {
            s.RequestAndLoadRewardedAd();
            var r = f.Sdk.Rewardeds[^1];
            return ev switch
            {
                "rewarded loaded" => r.RaiseLoaded,
                "rewarded failed" => r.RaiseLoadFailed,
                "rewarded opening" => r.RaiseOpening,
                "rewarded show failed" => () => r.RaiseShowFailed("busy"),
                "rewarded closed" => r.RaiseClosed,
                "rewarded earned" => () => r.RaiseEarned(2.5),
                "rewarded impression" => r.RaiseImpression,
                "rewarded paid" => () => r.RaisePaid(Value),
                _ => throw new ArgumentException("unknown event: " + ev),
            };
        }
        // Only app-open names should get this far; a misspelled kind stops here.
        Assert.Equal("app open", kind);
        // The script makes the first app-open request by itself, so this waits for that one
        // instead of asking for another.
        var a = f.LoadFirstAppOpen();
        s.ShowAppOpenAd();
        return ev switch
        {
            "app open presented" => a.RaisePresented,
            "app open impression" => a.RaiseImpression,
            "app open paid" => () => a.RaisePaid(Value),
            _ => throw new ArgumentException("unknown event: " + ev),
        };
    }

    /// <summary>
    /// Listens to every hook, not just the expected one, so a wrong hook firing is caught as well.
    /// No row expects LeavingApplication, so it fails whichever row fires it.
    /// </summary>
    private static void Listen(StartScript s, List<(string, int)> fired)
    {
        // The thread id is read inside the listener, at the moment the hook fires.
        void On(AdHook hook, string name) => hook.AddListener(() => fired.Add((name, Environment.CurrentManagedThreadId)));
        On(s.OnAdLoadedEvent, "Loaded");
        On(s.OnAdFailedToLoadEvent, "FailedToLoad");
        On(s.OnAdOpeningEvent, "Opening");
        On(s.OnAdFailedToShowEvent, "FailedToShow");
        On(s.OnUserEarnedRewardEvent, "EarnedReward");
        On(s.OnAdClosedEvent, "Closed");
        On(s.OnAdLeavingApplicationEvent, "LeavingApplication");
    }

    [Fact]
    public void RewardedInterstitialLoadsShowsAndIsDroppedWhenDismissedOrFailing()
    {
        var f = new AdFixture();
        var s = f.Script;
        s.ShowRewardedInterstitialAd();
        Assert.Equal("Rewarded Interstitial ad is not ready yet.", AdFixture.Lines()[^1]);

        s.RequestAndLoadRewardedInterstitialAd();
        Assert.Equal("Requesting Rewarded Interstitial ad.", AdFixture.Lines()[^1]);
        var error = new AdError(3, "no fill");
        // Request 0 ends in an error, so the handle stays null and the script may ask again.
        f.Sdk.FinishRewardedInterstitialLoad(0, error);
        Engine.Step();
        Assert.Equal("Rewarded Interstitial ad load failed with error: " + error, AdFixture.Lines()[^1]);
        Assert.Null(s.rewardedInterstitialAd);

        s.RequestAndLoadRewardedInterstitialAd();
        // Index 1, because the provider keeps the failed request in its list.
        var ad = f.Sdk.FinishRewardedInterstitialLoad(1)!;
        // The load has finished, but the handle is set on the main loop, so it is still null until
        // the step.
        Assert.Null(s.rewardedInterstitialAd);
        Engine.Step();
        Assert.Equal("Rewarded Interstitial ad loaded.", AdFixture.Lines()[^1]);
        Assert.Same(ad, s.rewardedInterstitialAd);
        ad.RaiseDismissed();
        // Dismissal is queued in the same way: the ad stays in the handle until the next step
        // drops it.
        Assert.Same(ad, s.rewardedInterstitialAd);
        Engine.Step();
        Assert.Equal("Rewarded Interstitial ad dismissed.", AdFixture.Lines()[^1]);
        Assert.Null(s.rewardedInterstitialAd);

        s.RequestAndLoadRewardedInterstitialAd();
        var second = f.Sdk.FinishRewardedInterstitialLoad(2)!;
        Engine.Step();
        // A failure to present must drop the ad like a dismissal does, or the script would hold on
        // to an ad it cannot show.
        second.RaisePresentFailed("busy");
        Engine.Step();
        Assert.Equal("Rewarded Interstitial ad failed to present with error: busy", AdFixture.Lines()[^1]);
        Assert.Null(s.rewardedInterstitialAd);
    }

    [Fact]
    public void TheInspectorKeyOpensTheInspectorAndItsClosingIsLogged()
    {
        var f = new AdFixture();
        f.Backend.Key(StartScript.AdInspectorKey);
        Engine.Step();
        Assert.Equal("Open ad Inspector.", AdFixture.Lines()[^1]);
        var closed = Assert.Single(f.Sdk.InspectorOpens);

        // A null error means the inspector closed normally.
        f.Sdk.Raise(() => closed(null));
        Engine.Step();
        Assert.Equal("Ad Inspector opened successfully.", AdFixture.Lines()[^1]);

        f.Script.OpenAdInspector();
        var error = new AdError(1, "not here");
        // The second opening, made by a direct call instead of the key, has its own callback at
        // index 1.
        f.Sdk.Raise(() => f.Sdk.InspectorOpens[1](error));
        Engine.Step();
        Assert.Equal("ad Inspector failed to open with error: " + error, AdFixture.Lines()[^1]);
    }
}
