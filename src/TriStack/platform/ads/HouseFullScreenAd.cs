namespace TriStack.Platform.Ads;

/// <summary>A house ad shown as a full-window card: interstitial, rewarded, app open, rewarded interstitial.</summary>
public abstract class HouseFullScreenAd : HouseAd
{
    protected HouseFullScreenAd(HouseAdProvider provider, AdFormat format, string adUnitId)
        : base(provider, format, adUnitId)
    {
    }

    public event Action? Impression;
    public event Action<AdValue>? Paid;

    /// <summary>Starts a load that reports, on the main loop, to <paramref name="loaded"/> or <paramref name="failed"/>.</summary>
    protected void StartLoad(Action loaded, Action<AdError> failed) => StartLoad(error => Notify(() =>
    {
        if (error is null)
        {
            loaded();
        }
        else
        {
            failed(error);
        }
    }));

    /// <summary>
    /// Shows the card: on success reports <paramref name="opened"/>, the impression and the
    /// house value, and <paramref name="closed"/> once the card closes; otherwise <paramref name="failed"/>.
    /// </summary>
    protected void ShowFullScreen(string heading, string? note, Action opened, Action closed, Action<AdError> failed)
    {
        if (!TryShowCard(heading, note, () => Notify(closed), out var error))
        {
            Notify(() => failed(error!));
            return;
        }
        Notify(() =>
        {
            opened();
            Impression?.Invoke();
            Paid?.Invoke(HouseAdProvider.HouseValue);
        });
    }
}
