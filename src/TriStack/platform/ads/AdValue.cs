namespace TriStack.Platform.Ads;

/// <summary>What an ad earned: an ISO 4217 currency code and an amount in millionths of that currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
