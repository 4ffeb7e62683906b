namespace TriStack.Platform.Ads;

/// <summary>The screen orientation an app-open ad is made for.</summary>
public enum AdOrientation
{
    Unknown = 0,
    Portrait = 1,
    Landscape = 2,
}
