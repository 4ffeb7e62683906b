namespace TriStack.Platform.Ads;

/// <summary>What a load asks the ad network for. The game sends plain requests: no targeting, no extras.</summary>
public sealed class AdRequest
{
}
