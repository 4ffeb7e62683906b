/*
 * Runs one full-screen ad at a time through the interstitialAd handle. A request destroys the ad
 * held before, creates and wires a new one and starts its load; a later show works only once that
 * load has finished. Provider events are passed to OnMainLoop with a status line and, for some, an
 * event to raise.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>The interstitial: loaded, shown and dropped by the command step.</summary>
public sealed partial class StartScript
{
    public static readonly string AD_INTER_ID = AdConfiguration.Value("AdInterstitialId");

    public IInterstitialAd? interstitialAd;

    // The reload and close commands write their line whether or not there was one to drop.
    private void DropInterstitial()
    {
        // Tested before the destroy below, which empties the handle and with it the only sign that
        // there was an ad to drop.
        if (interstitialAd != null)
        {
            outputMessage = "interstitial.Destroy";
        }

        DestroyInterstitialAd();
        PrintStatus("Reload  Interstitial ");
    }

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        var ad = Sdk.CreateInterstitial(AD_INTER_ID);
        interstitialAd = ad;
        ad.Loaded += () => OnMainLoop("Interstitial ad loaded.", OnAdLoadedEvent);
        ad.LoadFailed += error => OnMainLoop("Interstitial ad failed to load with error: " + error.Message, OnAdFailedToLoadEvent);
        ad.Opening += () => OnMainLoop("Interstitial ad opening.", OnAdOpeningEvent);
        // Closing leaves interstitialAd set in this handler; DestroyInterstitialAd is what
        // releases the ad and empties the handle.
        ad.Closed += () => OnMainLoop("Interstitial ad closed.", OnAdClosedEvent);
        ad.Impression += () => OnMainLoop("Interstitial ad recorded an impression.", null);
        ad.ShowFailed += _ => OnMainLoop("Interstitial ad failed to show.", null);
        ad.Paid += value => OnMainLoop(PaidLine("Interstitial ad received a paid event.", value), null);
        ad.Load(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        // An absent or still loading ad makes this a silent no-op: no status line and no new
        // request.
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
}
