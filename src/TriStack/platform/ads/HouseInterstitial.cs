namespace TriStack.Platform.Ads;

/// <summary>A house interstitial: a full-window card, shown once per load.</summary>
public sealed class HouseInterstitial : HouseFullScreenAd, IInterstitialAd
{
    internal HouseInterstitial(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.Interstitial, adUnitId)
    {
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? ShowFailed;

    public bool IsLoaded => State == HouseAdState.Loaded;

    public void Load(AdRequest request) =>
        StartLoad(() => Loaded?.Invoke(), error => LoadFailed?.Invoke(error));

    /// <summary>Shows the card, unless the frequency cap holds it back: then it stays loaded for a later show.</summary>
    public void Show()
    {
        if (HeldBackByCap())
        {
            return;
        }
        ShowFullScreen("Interstitial", null,
            () => Opening?.Invoke(),
            () => Closed?.Invoke(),
            error => ShowFailed?.Invoke(error));
    }
}
