namespace TriStack.Platform.Ads;

/// <summary>
/// A full-screen ad between screens: created, loaded, shown once per load, destroyed.
/// Events may be raised on any thread.
/// </summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Opening;
    event Action? Closed;
    event Action? Impression;
    event Action<AdError>? ShowFailed;
    event Action<AdValue>? Paid;

    /// <summary>True from a finished load until it is shown or destroyed.</summary>
    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}
