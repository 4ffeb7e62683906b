namespace TriStack.Platform.Ads;

/// <summary>Whether requests are to be treated as directed at children; the game leaves it unspecified.</summary>
public enum ChildDirectedTreatment
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
