using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>
/// The app-open ad: requested after start-up and again after each one is dismissed, kept four
/// hours, and shown when the application returns to the foreground.
/// </summary>
public sealed partial class StartScript
{
    public static readonly string AD_OPEN_ID = AdConfiguration.Value("AdAppOpenId");

    public IAppOpenAd? appOpenAd;
    public bool isShowingAppOpenAd;
    public DateTime appOpenExpireTime;

    public readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    partial void RequestAppOpenAd() => RequestAndLoadAppOpenAd();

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
}
