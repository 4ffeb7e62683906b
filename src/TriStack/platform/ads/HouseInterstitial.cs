namespace TriStack.Platform;

/// <summary>A house interstitial: a full-window card, shown once per load.</summary>
public sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    internal HouseInterstitial(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.Interstitial, adUnitId)
    {
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Impression;
    public event Action<AdError>? ShowFailed;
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
        if (!TryShowCard("Interstitial", null, () => Notify(() => Closed?.Invoke()), out var error))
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
}
