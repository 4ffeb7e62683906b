namespace TriStack.Platform.Ads;

/// <summary>The five kinds of advertisement.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
