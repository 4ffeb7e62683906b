namespace TriStack.Platform.Ads;

/// <summary>A loaded house app-open ad: a full-window card shown on return to the foreground.</summary>
public sealed class HouseAppOpen : HouseFullScreenAd, IAppOpenAd
{
    internal HouseAppOpen(HouseAdProvider provider, string adUnitId)
        : base(provider, AdFormat.AppOpen, adUnitId)
    {
    }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;

    internal void Load(Action<IAppOpenAd?, AdError?> done) =>
        StartLoad(() => done(this, null), error => done(null, error));

    public void Show() => ShowFullScreen("App open", null,
        () => Presented?.Invoke(),
        () => Dismissed?.Invoke(),
        error => PresentFailed?.Invoke(error));
}
