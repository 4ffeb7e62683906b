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

    /// <summary>
    /// Shows the card. When the frequency cap holds it back the ad stays loaded here, but the
    /// game is told it did not present, since it waits for one of the two answers before it
    /// shows another.
    /// </summary>
    public void Show()
    {
        if (HeldBackByCap())
        {
            Notify(() => PresentFailed?.Invoke(HeldBackError));
            return;
        }
        ShowFullScreen("App open", null,
            () => Presented?.Invoke(),
            () => Dismissed?.Invoke(),
            error => PresentFailed?.Invoke(error));
    }

    internal static readonly AdError HeldBackError = new(5, "Held back by the frequency cap.");
}
