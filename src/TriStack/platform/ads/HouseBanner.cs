/*
 * Loads a creative, then puts it up as the bottom strip, where a click opens the same creative as
 * a card. Loads can finish on a worker thread, so screen work is posted to the main loop while
 * events go out through Notify.
 */
namespace TriStack.Platform.Ads;

/// <summary>A house banner: once loaded it shows as the strip at the bottom; a click opens it as a card.</summary>
public sealed class HouseBanner : HouseAd, IBannerAd
{
    internal HouseBanner(HouseAdProvider provider, string adUnitId, AdSize size, AdPosition position)
        : base(provider, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public void Load(AdRequest request) => StartLoad(error =>
    {
        if (error is not null)
        {
            Notify(() => LoadFailed?.Invoke(error));
            return;
        }
        Notify(() => Loaded?.Invoke());
        // The screen is main thread only; a Destroy before the next frame turns ShowStrip into a
        // no-op.
        Ads.RunOnNextFrame(ShowStrip);
    });

    public override void Destroy()
    {
        base.Destroy();
        Provider.Screen.HideBanner(this);
    }

    private void ShowStrip()
    {
        // Creative is null when the provider has none to rotate: Loaded still fires, but neither
        // strip nor Paid follows.
        if (State != HouseAdState.Loaded || Creative is null)
        {
            return;
        }
        Provider.Screen.ShowBanner(this, Creative, OpenCard);
        Notify(() => Paid?.Invoke(HouseAdProvider.HouseValue));
    }

    /// <summary>
    /// Bypasses TryShowCard, so the state stays Loaded and the strip remains clickable after the
    /// card closes.
    /// </summary>
    private void OpenCard()
    {
        if (Creative is null)
        {
            return;
        }
        Notify(() => Opening?.Invoke());
        Provider.Screen.ShowCard(new AdCard("Banner", Creative, null, () => Notify(() => Closed?.Invoke())));
    }
}
