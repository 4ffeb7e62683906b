namespace TriStack.Platform;

/// <summary>A loaded house rewarded interstitial: a full-window card whose closing grants the reward.</summary>
public sealed class HouseRewardedInterstitial : HouseAd, IRewardedInterstitialAd
{
    internal HouseRewardedInterstitial(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.RewardedInterstitial, adUnitId)
    {
    }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    internal void Load(Action<IRewardedInterstitialAd?, AdError?> done) =>
        StartLoad(error => Notify(() => done(error is null ? this : null, error)));

    public void Show(Action<AdReward> onReward)
    {
        if (!TryShowCard("Rewarded interstitial", HouseAdProvider.RewardNote, () => Notify(() =>
            {
                onReward(HouseAdProvider.HouseReward);
                Dismissed?.Invoke();
            }), out var error))
        {
            Notify(() => PresentFailed?.Invoke(error!));
            return;
        }
        Notify(() =>
        {
            Presented?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(HouseAdProvider.HouseValue);
        });
    }
}
