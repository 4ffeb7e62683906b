namespace TriStack.Platform;

/// <summary>A house rewarded ad: a full-window card whose closing grants the reward.</summary>
public sealed class HouseRewarded : HouseAd, IRewardedAd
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
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    public bool IsLoaded => State == HouseAdState.Loaded;

    public void Load(AdRequest request) => StartLoad(error => Notify(() =>
    {
        if (error is null)
        {
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke(error);
        }
    }));

    public void Show()
    {
        if (!TryShowCard("Rewarded", HouseAdProvider.RewardNote, Finish, out var error))
        {
            Notify(() => ShowFailed?.Invoke(error!));
            return;
        }
        Notify(() =>
        {
            Opening?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(HouseAdProvider.HouseValue);
        });
    }

    private void Finish() => Notify(() =>
    {
        EarnedReward?.Invoke(HouseAdProvider.HouseReward);
        Closed?.Invoke();
    });
}
