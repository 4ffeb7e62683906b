namespace TriStack.Platform.Ads;

/// <summary>
/// A loaded rewarded interstitial (it exists only once its load succeeded): shown once with a
/// reward callback. Events may be raised on any thread.
/// </summary>
public interface IRewardedInterstitialAd
{
    event Action? Presented;
    event Action? Dismissed;
    event Action<AdError>? PresentFailed;
    event Action? Impression;
    event Action<AdValue>? Paid;

    void Show(Action<AdReward> onReward);

    void Destroy();
}
