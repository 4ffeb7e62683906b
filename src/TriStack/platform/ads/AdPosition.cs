namespace TriStack.Platform.Ads;

/// <summary>Where a banner sits on the screen; the values are the ones the game's scripts pass.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
