/*
 * Loads and shows an ad whose object exists only after loading succeeds, so rewardedInterstitialAd
 * stays null until the load callback delivers it. That callback moves to the next frame before it
 * stores and wires the ad. Dismissal or a failed presentation empties the handle again, and
 * another show then needs a new request.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>The rewarded interstitial, loaded from the provider's sample unit and shown on request.</summary>
public sealed partial class StartScript
{
    public IRewardedInterstitialAd? rewardedInterstitialAd;

    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintStatus("Requesting Rewarded Interstitial ad.");
        Sdk.LoadRewardedInterstitial(Ads.SampleRewardedInterstitialUnitId, CreateAdRequest(),
            (ad, error) => Ads.RunOnNextFrame(() => OnRewardedInterstitialLoad(ad, error)));
    }

    private void OnRewardedInterstitialLoad(IRewardedInterstitialAd? ad, AdError? error)
    {
        // A failed load returns before the assignment, so an ad already in the handle stays there.
        if (error != null || ad == null)
        {
            PrintStatus("Rewarded Interstitial ad load failed with error: " + error);
            return;
        }
        rewardedInterstitialAd = ad;
        PrintStatus("Rewarded Interstitial ad loaded.");
        ad.Presented += () => OnMainLoop("Rewarded Interstitial ad presented.", null);
        // Uses RunOnNextFrame directly because the handle must be cleared along with the status
        // line.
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
        // The reward arrives through the callback given to Show, not a subscribed event; here its
        // amount goes only into the status text.
        rewardedInterstitialAd.Show(reward => OnMainLoop("Rewarded Interstitial ad Rewarded : " + Number(reward.Amount), null));
    }
}
