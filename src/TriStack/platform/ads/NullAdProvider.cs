/*
 * Turns ad requests into text entries in one shared list instead of acting on them. The Create
 * methods hand out private banner and full-screen objects that keep a reference to the provider,
 * so their Load, Show and Destroy calls land in that same list through Record. Initialize and
 * OpenAdInspector still answer their callers through the inherited Deliver, while the two loads
 * that take a callback leave it uncalled.
 */
namespace TriStack.Platform.Ads;

/// <summary>
/// Ads switched off: every call is recorded and nothing loads, shows or opens. The
/// application-state notifier and pause-on-background still work, as they belong to the
/// application rather than to any ad.
/// </summary>
public sealed class NullAdProvider : AdProviderBase
{
    private readonly List<string> calls = new();
    /// <summary>
    /// Guards the list for both the append in Record and the copy in Calls.
    /// </summary>
    private readonly object gate = new();

    public override string Name => "off";

    /// <summary>The calls made, in order ("CreateBanner unit", "Load Interstitial", ...).</summary>
    public IReadOnlyList<string> Calls
    {
        // Copies under the lock, so a caller can walk the result while other threads go on
        // recording. Entries made later show up only when the property is read again.
        get
        {
            lock (gate)
            {
                return calls.ToArray();
            }
        }
    }

    /// <summary>
    /// The base implementation still runs; the entry holds the call's name alone, without the
    /// configuration's contents.
    /// </summary>
    public override void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        base.SetRequestConfiguration(configuration);
        Record("SetRequestConfiguration");
    }

    public override void Initialize(Action<AdInitStatus> onComplete)
    {
        Record("Initialize");
        // The completion is still delivered, carrying "off" and false, so start-up code that waits
        // for it can go on.
        Deliver(() => onComplete(new AdInitStatus(Name, false)));
    }

    public override IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Record("CreateBanner " + adUnitId);
        return new NullBanner(this, size, position);
    }

    public override IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Record("CreateInterstitial " + adUnitId);
        return new NullFullScreenAd(this, "Interstitial");
    }

    public override IRewardedAd CreateRewarded(string adUnitId)
    {
        Record("CreateRewarded " + adUnitId);
        return new NullFullScreenAd(this, "Rewarded");
    }

    /// <summary>
    /// The done callback is never invoked, neither with an ad nor with an error, so nothing may
    /// depend on it to continue.
    /// </summary>
    public override void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> done) =>
        Record("LoadRewardedInterstitial " + adUnitId);

    public override void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done) =>
        Record("LoadAppOpen " + adUnitId);

    public override void OpenAdInspector(Action<AdError?> closed)
    {
        Record("OpenAdInspector");
        // The callback gets an error rather than null, because null would tell the caller that the
        // inspector had opened.
        Deliver(() => closed(new AdError(0, "Ads are switched off.")));
    }

    internal void Record(string call)
    {
        lock (gate)
        {
            calls.Add(call);
        }
    }

    // Events that never fire: nothing ever loads.
#pragma warning disable CS0067
    private sealed class NullBanner(NullAdProvider owner, AdSize size, AdPosition position) : IBannerAd
    {
        public event Action? Loaded;
        public event Action<AdError>? LoadFailed;
        public event Action? Opening;
        public event Action? Closed;
        public event Action<AdValue>? Paid;

        public AdSize Size => size;

        public AdPosition Position => position;

        public void Load(AdRequest request) => owner.Record("Load Banner");

        public void Destroy() => owner.Record("Destroy Banner");
    }

    /// <summary>
    /// Serves both interfaces with one set of members; kind only changes the recorded text, so Load
    /// gives "Load Interstitial" or "Load Rewarded".
    /// </summary>
    private sealed class NullFullScreenAd(NullAdProvider owner, string kind) : IInterstitialAd, IRewardedAd
    {
        public event Action? Loaded;
        public event Action<AdError>? LoadFailed;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? Impression;
        public event Action<AdError>? ShowFailed;
        public event Action<AdValue>? Paid;
        public event Action<AdReward>? EarnedReward;

        /// <summary>
        /// Constant, so a caller that checks it before showing takes its path for an ad that is not
        /// ready.
        /// </summary>
        public bool IsLoaded => false;

        public void Load(AdRequest request) => owner.Record("Load " + kind);

        public void Show() => owner.Record("Show " + kind);

        public void Destroy() => owner.Record("Destroy " + kind);
    }
#pragma warning restore CS0067
}
