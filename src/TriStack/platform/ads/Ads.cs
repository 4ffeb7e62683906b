namespace TriStack.Platform.Ads;

/// <summary>
/// The advertising provider of this run, chosen once at launch (the null provider until
/// then), and the next-frame facility through which ad notifications reach the main loop.
/// </summary>
public static class Ads
{
    static Ads()
    {
        StaticReset.Register(Reset);
    }

    /// <summary>The input layer of the ad screen: the screen of whichever provider is installed at the time.</summary>
    public static IInputLayer Layer { get; } = new CurrentScreen();

    /// <summary>The provider the game's scripts call.</summary>
    public static IAdProvider Provider { get; set; } = new NullAdProvider();

    /// <summary>The ad unit the provider publishes for trying out rewarded interstitials.</summary>
    public const string SampleRewardedInterstitialUnitId = "sample/rewarded-interstitial";

    /// <summary>Runs <paramref name="step"/> on the main loop at the start of the next frame; safe from any thread.</summary>
    public static void RunOnNextFrame(Action step) => MainThreadDispatcher.Post(step);

    private static void Reset() => Provider = new NullAdProvider();

    private sealed class CurrentScreen : IInputLayer
    {
        public void TakeInput(InputState input) => Provider.Screen.TakeInput(input);
    }
}
