namespace TriStack.Platform.Ads;

/// <summary>
/// A banner view: created at a size and position, loaded, destroyed. It shows itself once
/// loaded. Events may be raised on any thread.
/// </summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<AdError>? LoadFailed;

    /// <summary>The player opened the ad (clicked it).</summary>
    event Action? Opening;

    /// <summary>The player came back from what the ad opened.</summary>
    event Action? Closed;
    event Action<AdValue>? Paid;

    AdSize Size { get; }

    AdPosition Position { get; }

    void Load(AdRequest request);

    /// <summary>Removes the banner from the screen for good; its events stop.</summary>
    void Destroy();
}
