namespace TriStack.Platform.Ads;

/// <summary>What the provider reports when its initialisation is complete: its name and whether it is ready.</summary>
public sealed record AdInitStatus(string Provider, bool Ready);
