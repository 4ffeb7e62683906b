namespace TriStack.Platform.Ads;

/// <summary>Where one house ad is in its life, as the ad inspector lists it.</summary>
public enum HouseAdState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Shown,
    FailedToShow,
    Destroyed,
}
