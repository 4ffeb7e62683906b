namespace TriStack.Platform.Ads;

/// <summary>What an ad shows: a title, a line of text and one or more pictures side by side.</summary>
public sealed record AdCreative(string Title, string Line, IReadOnlyList<Texture> Pictures);
