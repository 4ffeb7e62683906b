namespace TriStack.Platform.Ads;

/// <summary>
/// A loaded app-open ad (it exists only once its load succeeded), shown when the application
/// comes back to the foreground. Events may be raised on any thread.
/// </summary>
public interface IAppOpenAd
{
    event Action? Presented;
    event Action? Dismissed;
    event Action<AdError>? PresentFailed;
    event Action? Impression;
    event Action<AdValue>? Paid;

    void Show();

    void Destroy();
}
