namespace TriStack.Platform.Ads;

/// <summary>
/// The advertising SDK as the game sees it. Set-up and requests are made on the main loop;
/// the notifications (ad events, load completions, the application state) may arrive on any
/// thread, so receivers hand their work to the main loop with <see cref="Ads.RunOnNextFrame"/>.
/// Chosen once at launch in <see cref="Ads.Provider"/>.
/// </summary>
public interface IAdProvider
{
    /// <summary>A short name for logs and the ad inspector.</summary>
    string Name { get; }

    /// <summary>With true, game time stands still while the application is in the background.</summary>
    void SetPauseOnBackground(bool pause);

    /// <summary>Makes <paramref name="configuration"/> apply to every later request.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action<AdInitStatus> onComplete);

    /// <summary>The application went to the background or came back to the foreground.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>The anchored adaptive banner size at <paramref name="width"/> pixels for the current orientation.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Loads a rewarded interstitial; <paramref name="done"/> gets the ad or an error.</summary>
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> done);

    /// <summary>Loads an app-open ad; <paramref name="done"/> gets the ad or an error.</summary>
    void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done);

    /// <summary>Opens the ad inspector; <paramref name="closed"/> runs when it closes, with an error when it could not open.</summary>
    void OpenAdInspector(Action<AdError?> closed);

    /// <summary>What the provider shows on the screen and how it takes the input meant for it.</summary>
    AdScreen Screen { get; }
}
