/*
 * Shows a loaded ad as a card and grants a fixed reward when that card closes. One load allows one
 * show: closing leaves the state at Shown, so a further Show raises ShowFailed until another Load
 * succeeds.
 */
namespace TriStack.Platform.Ads;

/// <summary>A house rewarded ad: a full-window card whose closing grants the reward.</summary>
public sealed class HouseRewarded : HouseFullScreenAd, IRewardedAd
{
    internal HouseRewarded(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.Rewarded, adUnitId)
    {
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action<AdError>? ShowFailed;
    public event Action? Closed;
    public event Action<AdReward>? EarnedReward;

    public bool IsLoaded => State == HouseAdState.Loaded;

    public void Load(AdRequest request) =>
        StartLoad(() => Loaded?.Invoke(), error => LoadFailed?.Invoke(error));

    public void Show() => ShowFullScreen("Rewarded", HouseAdProvider.RewardNote,
        () => Opening?.Invoke(),
        () =>
        {
            // Both events share one notification, so Closed handlers run after the reward;
            // destroying the ad first drops both.
            EarnedReward?.Invoke(HouseAdProvider.HouseReward);
            Closed?.Invoke();
        },
        error => ShowFailed?.Invoke(error));
}
