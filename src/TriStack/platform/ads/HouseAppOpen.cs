namespace TriStack.Platform;

/// <summary>A loaded house app-open ad: a full-window card shown on return to the foreground.</summary>
public sealed class HouseAppOpen : HouseAd, IAppOpenAd
{
    internal HouseAppOpen(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.AppOpen, adUnitId)
    {
    }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    internal void Load(Action<IAppOpenAd?, AdError?> done) =>
        StartLoad(error => Notify(() => done(error is null ? this : null, error)));

    public void Show()
    {
        if (!TryShowCard("App open", null, () => Notify(() => Dismissed?.Invoke()), out var error))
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
