using System.Globalization;
using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// Advertising: the provider's set-up, the command step that carries out what the screens ask
/// for through the command flags, every request and show, and the app-open ad on the return
/// to the foreground. Requests and the step run on the main loop; the provider's
/// notifications may come from any thread, so each handler hands its work (log lines, hooks,
/// handles and flags) to the main loop through <see cref="Ads.RunOnNextFrame"/>.
/// </summary>
public sealed partial class StartScript
{
    public static readonly string AD_BANNER_ID = AdConfiguration.Value("AdBannerId");
    public static readonly string AD_INTER_ID = AdConfiguration.Value("AdInterstitialId");
    public static readonly string AD_REWARD_ID = "";
    public static readonly string AD_OPEN_ID = AdConfiguration.Value("AdAppOpenId");
    public static readonly string APP_ID = AdConfiguration.Value("AdAppId");
    public static readonly string TEST_ID = "";

    public static string outputMessage = "";
    public static string? RewardType;
    public static double RewardAmount;
    public static int RewardStatus;
    public static bool GetRewardAmountFlag;

    public const int ST_NONE = 0;
    public const int ST_LOADED = 1;
    public const int ST_OPENED = 2;
    public const int ST_CLOSED = 3;
    public const int ST_FAIL = 4;

    // Registered beside the flags' reset, from this file's share of the static constructor.
    private static readonly bool AdStaticsReset = RegisterAdReset();

    public IAppOpenAd? appOpenAd;
    public IBannerAd? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    public bool isShowingAppOpenAd;
    public DateTime appOpenExpireTime;

    public readonly AdHook OnAdLoadedEvent = new();
    public readonly AdHook OnAdFailedToLoadEvent = new();
    public readonly AdHook OnAdOpeningEvent = new();
    public readonly AdHook OnAdFailedToShowEvent = new();
    public readonly AdHook OnUserEarnedRewardEvent = new();
    public readonly AdHook OnAdClosedEvent = new();
    public readonly AdHook OnAdLeavingApplicationEvent = new();

    /// <summary>Seconds of pause inside a command; counts down while ≥ 0.</summary>
    public float StepTime;

    /// <summary>The command step's state; 0 is idle.</summary>
    public int StepCount;

    public readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>The key that opens the ad inspector.</summary>
    public const Key AdInspectorKey = Key.F9;

    private static IAdProvider Sdk => Ads.Provider;

    partial void StartAds()
    {
        outputMessage = "Start";
        // The inspector opens over a card too, and closes with the same key.
        Sdk.Screen.PassKey = AdInspectorKey;
        Sdk.SetPauseOnBackground(true);
        var testDevices = new List<string> { "SIMULATOR", TEST_ID };
        Sdk.SetRequestConfiguration(new AdRequestConfiguration(ChildDirectedTreatment.Unspecified, testDevices));
        Sdk.Initialize(HandleInitCompleteAction);
        Sdk.AppStateChanged += OnAppStateChanged;
        RewardStatus = 0;
    }

    partial void RequestAppOpenAd() => RequestAndLoadAppOpenAd();

    /// <summary>The provider is ready; nothing waits for it.</summary>
    public void HandleInitCompleteAction(AdInitStatus status)
    {
    }

    /// <summary>The application went to the background or came back (any thread).</summary>
    public void OnAppStateChanged(AppState state)
    {
        PrintStatus("App State is " + state);
        Ads.RunOnNextFrame(() =>
        {
            if (state == AppState.Foreground)
            {
                ShowAppOpenAd();
                ReqOpenAdTime = 1;
            }
        });
    }

    partial void RunCommandStep()
    {
        if (Input.GetKeyDown(AdInspectorKey))
        {
            OpenAdInspector();
        }
        if (StepCount == 0)
        {
            StepCount = TakeCommandFlag();
        }
        // Real frame time: no pause of the game holds the advertising work.
        if (StepTime >= 0)
        {
            StepTime -= Time.RealDeltaTime;
        }
        var pausing = StepTime > 0;
        switch (StepCount)
        {
            case 2000:
                ShowInterstitialAd();
                StepCount = 0;
                break;
            case 2100:
                StepTime = 0.1f;
                DropInterstitial();
                StepCount = 2101;
                break;
            case 2101:
                if (!pausing)
                {
                    RequestAndLoadInterstitialAd();
                    StepCount = 0;
                }
                break;
            case 2200:
                DropInterstitial();
                StepCount = 0;
                break;
            case 3100:
                StepTime = 0.1f;
                StepCount = 3101;
                break;
            case 3101:
                if (!pausing)
                {
                    RequestBannerAd();
                    StepCount = 0;
                }
                break;
            case 3200:
                DestroyBannerAd();
                StepCount = 0;
                break;
            case 5000:
                ShowRewardedAd();
                StepCount = 0;
                break;
            case 5100:
                ClearReward();
                RequestAndLoadRewardedAd();
                StepCount = 0;
                break;
            case 5200:
                ClearReward();
                StepCount = 0;
                break;
        }
    }

    // The first set flag in priority order, cleared; the others wait for later idle frames.
    private static int TakeCommandFlag()
    {
        if (Take(ref InterstitialShowFlag))
        {
            return 2000;
        }
        if (Take(ref InterstitialReloadFlag))
        {
            return 2100;
        }
        if (Take(ref InterstitialCloseFlag))
        {
            return 2200;
        }
        if (Take(ref BannerViewReloadFlag))
        {
            return 3100;
        }
        if (Take(ref BannerViewCloseFlag))
        {
            return 3200;
        }
        if (Take(ref RewarShowFlag))
        {
            return 5000;
        }
        if (Take(ref RewarReloadFlag))
        {
            return 5100;
        }
        return Take(ref RewarCloseFlag) ? 5200 : 0;
    }

    private static bool Take(ref bool flag)
    {
        if (!flag)
        {
            return false;
        }
        flag = false;
        return true;
    }

    // The reload and close commands write their line whether or not there was one to drop.
    private void DropInterstitial()
    {
        if (interstitialAd != null)
        {
            outputMessage = "interstitial.Destroy";
        }

        DestroyInterstitialAd();
        PrintStatus("Reload  Interstitial ");
    }

    private static void ClearReward()
    {
        RewardType = "";
        GetRewardAmountFlag = false;
        RewardStatus = 0;
        RewardAmount = 0;
    }

    /// <summary>A plain request: no targeting, no extras.</summary>
    public AdRequest CreateAdRequest() => new();

    public void RequestBannerAd()
    {
        DestroyBannerAd();
        var size = Sdk.AnchoredAdaptiveBannerSize(Screen.Width);
        var banner = Sdk.CreateBanner(AD_BANNER_ID, size, AdPosition.Bottom);
        bannerView = banner;
        banner.Loaded += () => OnMainLoop("Banner ad loaded.", OnAdLoadedEvent);
        banner.LoadFailed += error => OnMainLoop("Banner ad failed to load with error: " + error.Message, OnAdFailedToLoadEvent);
        banner.Opening += () => OnMainLoop("Banner ad opening.", OnAdOpeningEvent);
        banner.Closed += () => OnMainLoop("Banner ad closed.", OnAdClosedEvent);
        banner.Load(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }
    }

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        var ad = Sdk.CreateInterstitial(AD_INTER_ID);
        interstitialAd = ad;
        ad.Loaded += () => OnMainLoop("Interstitial ad loaded.", OnAdLoadedEvent);
        ad.LoadFailed += error => OnMainLoop("Interstitial ad failed to load with error: " + error.Message, OnAdFailedToLoadEvent);
        ad.Opening += () => OnMainLoop("Interstitial ad opening.", OnAdOpeningEvent);
        ad.Closed += () => OnMainLoop("Interstitial ad closed.", OnAdClosedEvent);
        ad.Impression += () => OnMainLoop("Interstitial ad recorded an impression.", null);
        ad.ShowFailed += _ => OnMainLoop("Interstitial ad failed to show.", null);
        ad.Paid += value => OnMainLoop(PaidLine("Interstitial ad received a paid event.", value), null);
        ad.Load(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded)
        {
            interstitialAd.Show();
        }
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
    }

    public void RequestAndLoadRewardedAd()
    {
        PrintStatus("Requesting Rewarded ad.");
        var ad = Sdk.CreateRewarded(AD_REWARD_ID);
        rewardedAd = ad;
        ad.Loaded += () => OnMainLoop(null, OnAdLoadedEvent);
        ad.LoadFailed += _ => OnMainLoop("Reward ad failed to load.", OnAdFailedToLoadEvent);
        ad.Opening += () => OnMainLoop("Reward ad opening.", OnAdOpeningEvent);
        ad.ShowFailed += error => OnMainLoop("Reward ad failed to show with error: " + error.Message, OnAdFailedToShowEvent);
        ad.Closed += () => OnMainLoop("Reward ad closed.", OnAdClosedEvent);
        ad.EarnedReward += reward => OnMainLoop("User earned Reward ad reward: " + Number(reward.Amount), OnUserEarnedRewardEvent);
        ad.Impression += () => OnMainLoop("Reward ad recorded an impression.", null);
        ad.Paid += value => OnMainLoop(PaidLine("Rewarded ad received a paid event.", value), null);
        ad.Load(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Show();
        }
        else
        {
            PrintStatus("Rewarded ad is not ready yet.");
        }
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintStatus("Requesting Rewarded Interstitial ad.");
        Sdk.LoadRewardedInterstitial(Ads.SampleRewardedInterstitialUnitId, CreateAdRequest(),
            (ad, error) => Ads.RunOnNextFrame(() => OnRewardedInterstitialLoad(ad, error)));
    }

    private void OnRewardedInterstitialLoad(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (error != null || ad == null)
        {
            PrintStatus("Rewarded Interstitial ad load failed with error: " + error);
            return;
        }
        rewardedInterstitialAd = ad;
        PrintStatus("Rewarded Interstitial ad loaded.");
        ad.Presented += () => OnMainLoop("Rewarded Interstitial ad presented.", null);
        ad.Dismissed += () => Ads.RunOnNextFrame(() =>
        {
            PrintStatus("Rewarded Interstitial ad dismissed.");
            rewardedInterstitialAd = null;
        });
        ad.PresentFailed += e => Ads.RunOnNextFrame(() =>
        {
            PrintStatus("Rewarded Interstitial ad failed to present with error: " + e.Message);
            rewardedInterstitialAd = null;
        });
        ad.Paid += value => OnMainLoop(PaidLine("Rewarded Interstitial ad received a paid event.", value), null);
        ad.Impression += () => OnMainLoop("Rewarded Interstitial ad recorded an impression.", null);
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd == null)
        {
            PrintStatus("Rewarded Interstitial ad is not ready yet.");
            return;
        }
        rewardedInterstitialAd.Show(reward => OnMainLoop("Rewarded Interstitial ad Rewarded : " + Number(reward.Amount), null));
    }

    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus("Requesting App Open ad.");
        Sdk.LoadAppOpen(AD_OPEN_ID, AdOrientation.Portrait, CreateAdRequest(),
            (ad, error) => Ads.RunOnNextFrame(() => OnAppOpenAdLoad(ad, error)));
    }

    /// <summary>An app-open load finished (main loop): keep the ad, good for four hours.</summary>
    public void OnAppOpenAdLoad(IAppOpenAd? ad, AdError? error)
    {
        if (error != null || ad == null)
        {
            PrintStatus("App Open ad failed to load with error: " + error);
            return;
        }
        PrintStatus("App Open ad loaded. Please background the app and return.");
        appOpenAd = ad;
        appOpenExpireTime = Application.Now + APPOPEN_TIMEOUT;
    }

    public bool IsAppOpenAdAvailable
    {
        get
        {
            if (isShowingAppOpenAd || appOpenAd == null)
            {
                return false;
            }
            return Application.Now < appOpenExpireTime;
        }
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable)
        {
            return;
        }
        var ad = appOpenAd!;
        ad.Dismissed += () => Ads.RunOnNextFrame(() =>
        {
            PrintStatus("App Open ad dismissed.");
            isShowingAppOpenAd = false;
            DropAppOpenAd();
            RequestAndLoadAppOpenAd();
        });
        ad.PresentFailed += error => Ads.RunOnNextFrame(() =>
        {
            PrintStatus("App Open ad failed to present with error: " + error.Message);
            isShowingAppOpenAd = false;
            DropAppOpenAd();
        });
        ad.Presented += () => OnMainLoop("App Open ad opened.", null);
        ad.Impression += () => OnMainLoop("App Open ad recorded an impression.", null);
        ad.Paid += value => OnMainLoop(PaidLine("App Open ad received a paid event.", value), null);
        isShowingAppOpenAd = true;
        ad.Show();
    }

    // The ad in the handle goes, which may be a newer one than the ad that was on screen.
    private void DropAppOpenAd()
    {
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
    }

    public void OpenAdInspector()
    {
        PrintStatus("Open ad Inspector.");
        Sdk.OpenAdInspector(error => Ads.RunOnNextFrame(() =>
            PrintStatus(error != null ? "ad Inspector failed to open with error: " + error : "Ad Inspector opened successfully.")));
    }

    /// <summary>The line for a paid event: lead text, currency and value.</summary>
    public static string PaidLine(string lead, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", lead, value.CurrencyCode, value.Value);

    // An ad event's work on the main loop: its log line (if any), then its hook (if any).
    private void OnMainLoop(string? line, AdHook? hook) => Ads.RunOnNextFrame(() =>
    {
        if (line != null)
        {
            PrintStatus(line);
        }
        hook?.Invoke();
    });

    private static string Number(double amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static bool RegisterAdReset()
    {
        StaticReset.Register(ResetAdStatics);
        return true;
    }

    private static void ResetAdStatics()
    {
        outputMessage = "";
        RewardType = null;
        RewardAmount = 0;
        RewardStatus = 0;
        GetRewardAmountFlag = false;
    }
}
