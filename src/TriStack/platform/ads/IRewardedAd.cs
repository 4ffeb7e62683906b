namespace TriStack.Platform.Ads;

/// <summary>
/// A full-screen ad that grants a reward for watching it: created, loaded, shown, destroyed.
/// Events may be raised on any thread.
/// </summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Opening;
    event Action<AdError>? ShowFailed;
    event Action? Closed;
    event Action<AdReward>? EarnedReward;
    event Action? Impression;
    event Action<AdValue>? Paid;

    /// <summary>True from a finished load until it is shown or destroyed.</summary>
    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Shows the ad; without a finished load the show fails with <see cref="ShowFailed"/>.</summary>
    void Show();

    void Destroy();
}
