/*
 * Keeps one bottom banner at a time in bannerView: a request destroys the old banner, creates and
 * wires the next, then starts its load, and the outcome comes back later through OnMainLoop.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>The banner across the bottom of the window: requested and dropped by the command step.</summary>
public sealed partial class StartScript
{
    public static readonly string AD_BANNER_ID = AdConfiguration.Value("AdBannerId");

    public IBannerAd? bannerView;

    public void RequestBannerAd()
    {
        DestroyBannerAd();
        var size = Sdk.AnchoredAdaptiveBannerSize(Screen.Width);
        var banner = Sdk.CreateBanner(AD_BANNER_ID, size, AdPosition.Bottom);
        bannerView = banner;
        // Handlers are attached before Load, so that no result can arrive unheard.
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
            // Cleared so that a repeated call does nothing instead of destroying the same banner
            // twice.
            bannerView = null;
        }
    }
}
