namespace TriStack.Platform.Ads;

/// <summary>
/// How often the house provider lets a full-window ad (interstitial or app open) show: none
/// in the first <see cref="StartHoldSeconds"/> after start, then at most one every
/// <see cref="IntervalSeconds"/>, on the provider's clock (frame time since boot: stepped
/// when headless, real in a window). A network SDK caps its cards the same way.
/// </summary>
public sealed class FullScreenCap
{
    public const float DefaultIntervalSeconds = 180;
    public const float DefaultStartHoldSeconds = 120;

    private readonly Func<double> clock;
    private double? lastShown;

    /// <param name="clock">seconds since start; frame time since boot when null</param>
    public FullScreenCap(float intervalSeconds = DefaultIntervalSeconds, float startHoldSeconds = DefaultStartHoldSeconds, Func<double>? clock = null)
    {
        IntervalSeconds = intervalSeconds;
        StartHoldSeconds = startHoldSeconds;
        this.clock = clock ?? (() => Time.RealElapsedExact);
    }

    public float IntervalSeconds { get; }

    public float StartHoldSeconds { get; }

    /// <summary>Seconds from now until a full-window ad may show; 0 when one may show now.</summary>
    public double SecondsToWait()
    {
        double now = clock();
        double next = StartHoldSeconds;
        if (lastShown is { } shown)
        {
            next = Math.Max(next, shown + IntervalSeconds);
        }

        return Math.Max(0, next - now);
    }

    /// <summary>Counts a card that went up now.</summary>
    public void Shown() => lastShown = clock();
}
