namespace TriStack.Platform.Ads;

/// <summary>
/// What every provider shares: the application-state notifier (fed by the window's state,
/// <see cref="Application.AppStateChanged"/>), pause-on-background, and the screen it draws on.
/// Notifications go out through <see cref="Deliver"/>, off the main loop unless a provider
/// says otherwise.
/// </summary>
public abstract class AdProviderBase : IAdProvider
{
    private Action<AppState>? appStateChanged;
    private bool watching;
    private bool pauseOnBackground;
    private bool inBackground = Application.IsMinimized;
    private readonly object deliveryGate = new();
    private Task delivered = Task.CompletedTask;

    public abstract string Name { get; }

    public AdScreen Screen { get; } = new();

    /// <summary>The request configuration in force (null until one is set).</summary>
    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    public event Action<AppState>? AppStateChanged
    {
        add
        {
            Watch();
            appStateChanged += value;
        }
        remove => appStateChanged -= value;
    }

    public void SetPauseOnBackground(bool pause)
    {
        Watch();
        pauseOnBackground = pause;
        Time.HoldGameTime(this, pause && inBackground);
    }

    public virtual void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public abstract void Initialize(Action<AdInitStatus> onComplete);

    /// <summary>Full width, with the height the screen gives a banner at that width in the current orientation.</summary>
    public AdSize AnchoredAdaptiveBannerSize(int width) =>
        new(width, AdScreen.BannerHeight(width, global::TriStack.Platform.Screen.Height));

    public abstract IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    public abstract IInterstitialAd CreateInterstitial(string adUnitId);

    public abstract IRewardedAd CreateRewarded(string adUnitId);

    public abstract void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> done);

    public abstract void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done);

    public abstract void OpenAdInspector(Action<AdError?> closed);

    /// <summary>
    /// Sends a notification to the game: on a worker thread, as a network SDK does, one after
    /// another in the order they were sent.
    /// </summary>
    protected internal virtual void Deliver(Action notify)
    {
        lock (deliveryGate)
        {
            delivered = delivered.ContinueWith(_ => notify(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Watch()
    {
        if (!watching)
        {
            watching = true;
            Application.AppStateChanged += OnWindowState;
        }
    }

    // The window's notice, on the main loop.
    private void OnWindowState(AppState state)
    {
        var background = state == AppState.Background;
        if (background == inBackground)
        {
            return;
        }
        inBackground = background;
        Time.HoldGameTime(this, pauseOnBackground && background);
        var handlers = appStateChanged;
        if (handlers is not null)
        {
            Deliver(() => handlers(state));
        }
    }
}
