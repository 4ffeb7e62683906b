namespace TriStack.Platform.Ads;

/// <summary>The reward a rewarded ad grants: its kind and its amount.</summary>
public readonly record struct AdReward(string Type, double Amount);
