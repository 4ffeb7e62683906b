namespace TriStack.Platform.Ads;

/// <summary>How the house-ads provider behaves: normally, or failing every load or every show (to see the failure paths).</summary>
public enum HouseAdMode
{
    Normal,
    FailLoad,
    FailShow,
}
