namespace TriStack.Platform.Ads;

/// <summary>
/// One ad of the house-ads provider: its handle, its format, its state and what it shows.
/// Loads finish on a worker thread; everything that touches the screen runs on the main loop.
/// </summary>
public abstract class HouseAd
{
    private readonly object gate = new();
    private volatile HouseAdState state = HouseAdState.Created;

    protected HouseAd(HouseAdProvider provider, AdFormat format, string adUnitId)
    {
        Provider = provider;
        Format = format;
        AdUnitId = adUnitId;
        Handle = provider.Register(this);
    }

    /// <summary>A number unique within the provider, shown by the ad inspector.</summary>
    public int Handle { get; }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public HouseAdState State => state;

    /// <summary>What the ad shows once loaded.</summary>
    public AdCreative? Creative { get; private set; }

    protected HouseAdProvider Provider { get; }

    /// <summary>Starts a load; <paramref name="finished"/> runs on a worker thread with null or the error, unless the ad was destroyed first.</summary>
    protected void StartLoad(Action<AdError?> finished)
    {
        var creative = Provider.NextCreative();
        lock (gate)
        {
            if (state == HouseAdState.Destroyed)
            {
                return;
            }
            state = HouseAdState.Loading;
        }
        var error = Provider.LoadError(AdUnitId);
        Provider.AfterLoadDelay(() =>
        {
            lock (gate)
            {
                if (state != HouseAdState.Loading)
                {
                    return;
                }
                Creative = creative;
                state = error is null ? HouseAdState.Loaded : HouseAdState.FailedToLoad;
            }
            finished(error);
        });
    }

    /// <summary>
    /// Shows the ad as a full-window card (main thread): false and the error, without a card,
    /// when it has not loaded or the provider fails shows. A shown ad is no longer loaded.
    /// </summary>
    protected bool TryShowCard(string heading, string? note, Action closed, out AdError? error)
    {
        error = state == HouseAdState.Loaded ? Provider.ShowError() : new AdError(3, "The ad has not finished loading.");
        if (error is not null)
        {
            SetState(HouseAdState.FailedToShow);
            return false;
        }
        SetState(HouseAdState.Showing);
        void Closed()
        {
            if (SetState(HouseAdState.Shown))
            {
                closed();
            }
        }
        Provider.Screen.ShowCard(new AdCard(heading, Creative, null, Closed) { Note = note });
        return true;
    }

    /// <summary>Sends a notification unless the ad was destroyed.</summary>
    protected void Notify(Action notify) => Provider.Deliver(() =>
    {
        if (state != HouseAdState.Destroyed)
        {
            notify();
        }
    });

    public virtual void Destroy() => SetState(HouseAdState.Destroyed);

    // False when the ad was destroyed: a destroyed ad stays so.
    private bool SetState(HouseAdState next)
    {
        lock (gate)
        {
            if (state == HouseAdState.Destroyed)
            {
                return false;
            }
            state = next;
            return true;
        }
    }
}
