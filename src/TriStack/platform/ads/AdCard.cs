namespace TriStack.Platform.Ads;

/// <summary>
/// Something that covers the whole window until the player closes it: a full-screen ad
/// (with its creative) or the ad inspector (with its lines, read afresh each frame).
/// </summary>
public sealed class AdCard
{
    public AdCard(string heading, AdCreative? creative, Func<IReadOnlyList<string>>? lines, Action closed)
    {
        Heading = heading;
        Creative = creative;
        Lines = lines;
        Closed = closed;
    }

    /// <summary>The format's name ("Interstitial", "App open", "Ad inspector", ...).</summary>
    public string Heading { get; }

    public AdCreative? Creative { get; }

    public Func<IReadOnlyList<string>>? Lines { get; }

    /// <summary>A key besides Enter, Space and Escape that closes the card (the inspector's own key).</summary>
    public Key CloseKey { get; init; } = Key.None;

    /// <summary>A line under the creative, e.g. what closing the card grants.</summary>
    public string? Note { get; init; }

    internal Action Closed { get; }
}
