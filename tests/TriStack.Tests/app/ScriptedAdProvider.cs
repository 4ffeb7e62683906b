/*
 * Stands in for an advertising network so that tests decide when anything happens. The game's
 * calls are only counted or stored, and apart from initialization, which completes at once,
 * nothing is answered until a test calls a Raise or Finish method. Banners, interstitials and
 * rewarded ads are created first and report through events. App-open and rewarded interstitial ads
 * come into being only when their stored load callback is finished. All notifications funnel
 * through the provider's Deliver, so the thread rule lives in one place.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Tests.App;

/// <summary>
/// An ad provider a test drives by hand: it records what the game made and asked for, and
/// each notification it raises is delivered on a thread of its own (joined before the call
/// returns), as a network SDK's would be.
/// </summary>
public sealed class ScriptedAdProvider : AdProviderBase
{
    public override string Name => "scripted";

    /// <summary>
    /// The provider only appends to these lists, so an index follows the order of the game's calls
    /// and keeps naming the same ad or request.
    /// </summary>
    public List<ScriptedBanner> Banners { get; } = new();
    public List<ScriptedInterstitial> Interstitials { get; } = new();
    public List<ScriptedRewarded> Rewardeds { get; } = new();
    public List<(string UnitId, AdOrientation Orientation, Action<IAppOpenAd?, AdError?> Done)> AppOpenLoads { get; } = new();
    public List<Action<IRewardedInterstitialAd?, AdError?>> RewardedInterstitialLoads { get; } = new();
    public List<Action<AdError?>> InspectorOpens { get; } = new();
    /// <summary>
    /// Counts calls, so a test can prove that the provider was set up once and not again after a
    /// scene change.
    /// </summary>
    public int Initializations { get; private set; }
    public bool PauseOnBackground { get; private set; }

    /// <summary>Threads that delivered a notification.</summary>
    public List<int> DeliveryThreads { get; } = new();

    /// <summary>
    /// Completion is reported before this method returns, though on another thread, so the game's
    /// callback must cope with running while its own call is still in progress.
    /// </summary>
    public override void Initialize(Action<AdInitStatus> onComplete)
    {
        Initializations++;
        Deliver(() => onComplete(new AdInitStatus(Name, true)));
    }

    /// <summary>
    /// The banner is recorded as well as returned, which lets a test raise events on the very
    /// object the game subscribed to.
    /// </summary>
    public override IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new ScriptedBanner(this, adUnitId, size, position);
        Banners.Add(b);
        return b;
    }

    public override IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public override IRewardedAd CreateRewarded(string adUnitId)
    {
        var ad = new ScriptedRewarded(this, adUnitId);
        Rewardeds.Add(ad);
        return ad;
    }

    /// <summary>
    /// Only the callback is kept; the unit id and request are dropped, so tests cannot check them
    /// for this format.
    /// </summary>
    public override void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> done) =>
        RewardedInterstitialLoads.Add(done);

    public override void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done) =>
        AppOpenLoads.Add((adUnitId, orientation, done));

    /// <summary>
    /// The inspector counts as open until a test invokes the stored callback, with null or an
    /// error.
    /// </summary>
    public override void OpenAdInspector(Action<AdError?> closed) => InspectorOpens.Add(closed);

    /// <summary>Finishes app-open load <paramref name="index"/> with a new ad (or fails it), on another thread.</summary>
    public ScriptedAppOpen? FinishAppOpenLoad(int index, AdError? error = null)
    {
        // Exactly one of ad and error is non-null: without an error the callback gets (ad, null),
        // with one it gets (null, error).
        var ad = error is null ? new ScriptedAppOpen(this) : null;
        var done = AppOpenLoads[index].Done;
        Raise(() => done(ad, error));
        return ad;
    }

    /// <summary>
    /// The index counts load requests from zero, and one out of range throws before any callback
    /// runs. The ad is returned after the callback has finished, so handlers attached there are in
    /// place when the test raises its first event.
    /// </summary>
    public ScriptedRewardedInterstitial? FinishRewardedInterstitialLoad(int index, AdError? error = null)
    {
        var ad = error is null ? new ScriptedRewardedInterstitial(this) : null;
        var done = RewardedInterstitialLoads[index];
        Raise(() => done(ad, error));
        return ad;
    }

    /// <summary>Raises a notification the way the provider does: on another thread.</summary>
    public void Raise(Action notify) => Deliver(notify);

    /// <summary>
    /// An exception thrown by the notification is not passed back to the caller: it goes unhandled
    /// on the new thread, which ends the process. A caller must not hold a lock that a handler
    /// needs, because the join would then wait forever.
    /// </summary>
    protected internal override void Deliver(Action notify)
    {
        var t = new Thread(() =>
        {
            // The lock covers the list alone and is released before the notification runs. A
            // handler that raises another notification starts a second thread that needs this lock
            // while the first waits in Join; holding it longer would deadlock.
            lock (DeliveryThreads)
            {
                DeliveryThreads.Add(Environment.CurrentManagedThreadId);
            }
            notify();
        });
        t.Start();
        // Waiting here lets a test assert on the outcome in its next statement, without sleeping
        // or polling.
        t.Join();
    }
}

/// <summary>
/// A banner that keeps its creation arguments for inspection and has no loaded state: raising
/// Loaded neither needs nor changes the load count.
/// </summary>
public sealed class ScriptedBanner(ScriptedAdProvider sdk, string unitId, AdSize size, AdPosition position) : IBannerAd
{
    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public string UnitId => unitId;
    public AdSize Size => size;
    public AdPosition Position => position;
    public int Loads { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// The request is ignored, and repeated loads add up, so a test can tell a reload from the
    /// first load.
    /// </summary>
    public void Load(AdRequest request) => Loads++;

    public void Destroy() => Destroyed = true;

    /// <summary>
    /// The handler list is read on the delivery thread. With no subscriber the event does nothing,
    /// but the thread is still recorded.
    /// </summary>
    public void RaiseLoaded() => sdk.Raise(() => Loaded?.Invoke());
    public void RaiseLoadFailed(string message) => sdk.Raise(() => LoadFailed?.Invoke(new AdError(2, message)));
    public void RaiseOpening() => sdk.Raise(() => Opening?.Invoke());
    public void RaiseClosed() => sdk.Raise(() => Closed?.Invoke());
    public void RaisePaid(AdValue v) => sdk.Raise(() => Paid?.Invoke(v));
}

public sealed class ScriptedInterstitial(ScriptedAdProvider sdk, string unitId) : IInterstitialAd
{
    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Impression;
    public event Action<AdError>? ShowFailed;
    public event Action<AdValue>? Paid;

    public string UnitId => unitId;
    /// <summary>
    /// Turned on by RaiseLoaded and off by Show; the public setter lets a test change it without
    /// sending a notification.
    /// </summary>
    public bool IsLoaded { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    public void Load(AdRequest request) => Loads++;

    public void Show()
    {
        Shows++;
        // One load serves one show: after RaiseLoaded then Show this is false again, until the
        // next RaiseLoaded.
        IsLoaded = false;
    }

    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event goes out, so a handler that checks the state or shows the ad at
        // once finds it loaded.
        IsLoaded = true;
        sdk.Raise(() => Loaded?.Invoke());
    }

    /// <summary>
    /// A failure leaves IsLoaded as it was.
    /// </summary>
    public void RaiseLoadFailed(string message) => sdk.Raise(() => LoadFailed?.Invoke(new AdError(2, message)));
    public void RaiseOpening() => sdk.Raise(() => Opening?.Invoke());
    public void RaiseClosed() => sdk.Raise(() => Closed?.Invoke());
    public void RaiseImpression() => sdk.Raise(() => Impression?.Invoke());
    public void RaiseShowFailed() => sdk.Raise(() => ShowFailed?.Invoke(new AdError(4, "no")));
    public void RaisePaid(AdValue v) => sdk.Raise(() => Paid?.Invoke(v));
}

/// <summary>
/// Unlike the interstitial, this ad does not manage its own loaded state, and earning, closing and
/// showing are independent steps that a test may raise in whichever order it wants to try.
/// </summary>
public sealed class ScriptedRewarded(ScriptedAdProvider sdk, string unitId) : IRewardedAd
{
    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action<AdError>? ShowFailed;
    public event Action? Closed;
    public event Action<AdReward>? EarnedReward;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    public string UnitId => unitId;
    /// <summary>
    /// Changed only from outside: neither RaiseLoaded nor Show touches it, so a test sets it to
    /// true before expecting code that checks it to show the ad.
    /// </summary>
    public bool IsLoaded { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }

    public void Load(AdRequest request) => Loads++;
    public void Show() => Shows++;
    /// <summary>
    /// Does nothing and leaves no trace, so destruction cannot be asserted for this format.
    /// </summary>
    public void Destroy()
    {
    }

    public void RaiseLoaded() => sdk.Raise(() => Loaded?.Invoke());
    public void RaiseLoadFailed() => sdk.Raise(() => LoadFailed?.Invoke(new AdError(2, "none")));
    public void RaiseOpening() => sdk.Raise(() => Opening?.Invoke());
    public void RaiseShowFailed(string message) => sdk.Raise(() => ShowFailed?.Invoke(new AdError(4, message)));
    public void RaiseClosed() => sdk.Raise(() => Closed?.Invoke());
    /// <summary>
    /// The reward type is fixed and only the amount varies: RaiseEarned(5) delivers 5 "coins".
    /// </summary>
    public void RaiseEarned(double amount) => sdk.Raise(() => EarnedReward?.Invoke(new AdReward("coins", amount)));
    public void RaiseImpression() => sdk.Raise(() => Impression?.Invoke());
    public void RaisePaid(AdValue v) => sdk.Raise(() => Paid?.Invoke(v));
}

public sealed class ScriptedRewardedInterstitial(ScriptedAdProvider sdk) : IRewardedInterstitialAd
{
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    /// <summary>
    /// Null until Show is called, which also makes it the sign that the ad was shown; a later Show
    /// replaces it.
    /// </summary>
    public Action<AdReward>? RewardCallback { get; private set; }
    public bool Destroyed { get; private set; }

    public void Show(Action<AdReward> onReward) => RewardCallback = onReward;
    public void Destroy() => Destroyed = true;

    public void RaisePresented() => sdk.Raise(() => Presented?.Invoke());
    public void RaiseDismissed() => sdk.Raise(() => Dismissed?.Invoke());
    public void RaisePresentFailed(string message) => sdk.Raise(() => PresentFailed?.Invoke(new AdError(4, message)));
    public void RaiseImpression() => sdk.Raise(() => Impression?.Invoke());
    public void RaisePaid(AdValue v) => sdk.Raise(() => Paid?.Invoke(v));
    /// <summary>
    /// The reward goes to the callback passed to Show, not to an event, so raising it before Show
    /// reaches nobody.
    /// </summary>
    public void RaiseReward(double amount) => sdk.Raise(() => RewardCallback?.Invoke(new AdReward("coins", amount)));
}

public sealed class ScriptedAppOpen(ScriptedAdProvider sdk) : IAppOpenAd
{
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// Showing only counts. Presented and Dismissed are raised separately, so a test can examine
    /// the game while the ad is supposedly on screen.
    /// </summary>
    public void Show() => Shows++;
    public void Destroy() => Destroyed = true;

    public void RaisePresented() => sdk.Raise(() => Presented?.Invoke());
    public void RaiseDismissed() => sdk.Raise(() => Dismissed?.Invoke());
    public void RaisePresentFailed(string message) => sdk.Raise(() => PresentFailed?.Invoke(new AdError(4, message)));
    public void RaiseImpression() => sdk.Raise(() => Impression?.Invoke());
    public void RaisePaid(AdValue v) => sdk.Raise(() => Paid?.Invoke(v));
}
