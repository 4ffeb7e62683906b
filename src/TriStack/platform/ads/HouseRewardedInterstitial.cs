/*
 * Passes itself to the load callback on success, or null and the error on failure, then pays the
 * reward through the callback given to Show when the card closes.
 */
namespace TriStack.Platform.Ads;

/// <summary>A loaded house rewarded interstitial: a full-window card whose closing grants the reward.</summary>
public sealed class HouseRewardedInterstitial : HouseFullScreenAd, IRewardedInterstitialAd
{
    internal HouseRewardedInterstitial(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.RewardedInterstitial, adUnitId)
    {
    }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;

    internal void Load(Action<IRewardedInterstitialAd?, AdError?> done) =>
        StartLoad(() => done(this, null), error => done(null, error));

    /// <summary>
    /// This format is not capped, so no HeldBackByCap check comes first.
    /// </summary>
    public void Show(Action<AdReward> onReward) => ShowFullScreen("Rewarded interstitial", HouseAdProvider.RewardNote,
        () => Presented?.Invoke(),
        () =>
        {
            // The reward precedes Dismissed in one notification, which is dropped if the ad is
            // destroyed before it runs.
            onReward(HouseAdProvider.HouseReward);
            Dismissed?.Invoke();
        },
        error => PresentFailed?.Invoke(error));
}
