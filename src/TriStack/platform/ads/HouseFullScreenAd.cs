namespace TriStack.Platform.Ads;

/// <summary>A house ad shown as a full-window card: interstitial, rewarded, app open, rewarded interstitial.</summary>
public abstract class HouseFullScreenAd : HouseAd
{
    protected HouseFullScreenAd(HouseAdProvider provider, AdFormat format, string adUnitId)
        : base(provider, format, adUnitId)
    {
    }

    /// <summary>Interstitials and app-open ads count against the provider's frequency cap.</summary>
    private bool IsCapped => Format is AdFormat.Interstitial or AdFormat.AppOpen;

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
        if (IsCapped)
        {
            Provider.Cap.Shown();
        }
        Notify(() =>
        {
            opened();
            Impression?.Invoke();
            Paid?.Invoke(HouseAdProvider.HouseValue);
        });
    }

    /// <summary>
    /// True when the frequency cap holds this card back (main thread): the ad stays loaded for
    /// the next allowed show, and the log says so and when that may be.
    /// </summary>
    protected bool HeldBackByCap()
    {
        if (!IsCapped || State != HouseAdState.Loaded)
        {
            return false;
        }
        var wait = Provider.Cap.SecondsToWait();
        if (wait <= 0)
        {
            return false;
        }
        Debug.Log("House ads: " + HouseAdProvider.FormatName(Format).ToLowerInvariant() + " #" + Handle
            + " held back by the frequency cap; the next full-window ad may show in " + Math.Ceiling(wait).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        return true;
    }
}
