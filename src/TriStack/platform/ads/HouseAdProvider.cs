namespace TriStack.Platform.Ads;

/// <summary>
/// The offline provider: "house ads" made from the game's own pictures, which never open a
/// network connection. Loads finish after a short delay on a worker thread and rotate through
/// the creatives; the banner is a strip across the bottom of the window, the other formats
/// are full-window cards (see <see cref="AdScreen"/>). <see cref="HouseAdMode"/> can make
/// every load or every show fail.
/// </summary>
public sealed class HouseAdProvider : AdProviderBase
{
    /// <summary>What a house ad earns: nothing.</summary>
    internal static readonly AdValue HouseValue = new("USD", 0);

    internal static readonly AdReward HouseReward = new("coins", 10);

    internal const string RewardNote = "Close this card to collect 10 coins";

    private readonly Func<IReadOnlyList<AdCreative>> creativeSource;
    private readonly List<HouseAd> ads = new();
    private IReadOnlyList<AdCreative>? creatives;
    private int nextCreative;

    /// <param name="mode">normal, or failing every load or every show</param>
    /// <param name="creatives">the ads to rotate through, built on first use (main thread)</param>
    /// <param name="loadDelay">how long a load takes</param>
    /// <param name="cap">how often full-window ads may show; no cap when null</param>
    public HouseAdProvider(HouseAdMode mode, Func<IReadOnlyList<AdCreative>> creatives, TimeSpan? loadDelay = null, FullScreenCap? cap = null)
    {
        Mode = mode;
        creativeSource = creatives;
        LoadDelay = loadDelay ?? TimeSpan.FromMilliseconds(500);
        Cap = cap ?? new FullScreenCap(0, 0);
    }

    /// <summary>The frequency cap of interstitials and app-open ads.</summary>
    public FullScreenCap Cap { get; }

    public HouseAdMode Mode { get; }

    public TimeSpan LoadDelay { get; }

    public override string Name => Mode switch
    {
        HouseAdMode.FailLoad => "house (fail-load)",
        HouseAdMode.FailShow => "house (fail-show)",
        _ => "house",
    };

    /// <summary>Every ad made so far, oldest first (main thread).</summary>
    public IReadOnlyList<HouseAd> Made => ads;

    public override void Initialize(Action<AdInitStatus> onComplete) =>
        AfterLoadDelay(() => Deliver(() => onComplete(new AdInitStatus(Name, true))));

    public override IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new HouseBanner(this, adUnitId, size, position);

    public override IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public override IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    public override void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> done) =>
        new HouseRewardedInterstitial(this, adUnitId).Load(done);

    public override void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done) =>
        new HouseAppOpen(this, adUnitId).Load(done);

    public override void OpenAdInspector(Action<AdError?> closed) =>
        Screen.ShowCard(new AdCard("Ad inspector", null, InspectorLines, () => Deliver(() => closed(null))) { CloseKey = Key.F9 });

    /// <summary>One line per format: the newest ad of that format, its handle and its state.</summary>
    public IReadOnlyList<string> InspectorLines()
    {
        var lines = new List<string> { "Provider: " + Name + ", offline" };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var latest = ads.FindLast(a => a.Format == format);
            var made = ads.Count(a => a.Format == format);
            lines.Add(FormatName(format) + ": " + (latest is null
                ? "none"
                : "#" + latest.Handle + " " + StateName(latest.State) + " (" + made + " made)"));
        }
        return lines;
    }

    internal int Register(HouseAd ad)
    {
        ads.Add(ad);
        return ads.Count;
    }

    internal AdCreative? NextCreative()
    {
        creatives ??= creativeSource();
        if (creatives.Count == 0)
        {
            return null;
        }
        return creatives[nextCreative++ % creatives.Count];
    }

    internal AdError? LoadError(string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            return new AdError(1, "The ad unit id is empty.");
        }
        return Mode == HouseAdMode.FailLoad ? new AdError(2, "No fill: house ads are set to fail every load.") : null;
    }

    internal AdError? ShowError() =>
        Mode == HouseAdMode.FailShow ? new AdError(4, "House ads are set to fail every show.") : null;

    /// <summary>
    /// Loads take their delay on the frame clock (a headless run's fixed steps: 0.5 s is 30
    /// frames) rather than in real time, so a headless run sees them answer, on the same frames
    /// every time. Windows keep real time.
    /// </summary>
    public bool SteppedClock { get; init; }

    /// <summary>With the stepped clock notifications go out on the main loop too, at the next frame, so that they land on the same frame every run.</summary>
    protected internal override void Deliver(Action notify)
    {
        if (SteppedClock)
        {
            MainThreadDispatcher.Post(notify);
            return;
        }
        base.Deliver(notify);
    }

    /// <summary>Runs <paramref name="action"/> once the load delay has passed: on a worker thread, or on the main loop with the stepped clock.</summary>
    internal void AfterLoadDelay(Action action)
    {
        if (SteppedClock)
        {
            double due = Time.RealElapsedExact + LoadDelay.TotalSeconds - 1e-9;
            void WhenDue()
            {
                if (Time.RealElapsedExact >= due)
                {
                    action();
                }
                else
                {
                    MainThreadDispatcher.Post(WhenDue);
                }
            }
            MainThreadDispatcher.Post(WhenDue);
            return;
        }
        if (LoadDelay <= TimeSpan.Zero)
        {
            ThreadPool.QueueUserWorkItem(_ => action());
            return;
        }
        _ = Task.Delay(LoadDelay).ContinueWith(_ => action(), TaskScheduler.Default);
    }

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App open",
    };

    private static string StateName(HouseAdState state) => state switch
    {
        HouseAdState.Created => "created",
        HouseAdState.Loading => "loading",
        HouseAdState.Loaded => "loaded",
        HouseAdState.FailedToLoad => "failed to load",
        HouseAdState.Showing => "showing",
        HouseAdState.Shown => "shown",
        HouseAdState.FailedToShow => "failed to show",
        _ => "destroyed",
    };
}
