using System.Globalization;

namespace TriStack.App;

/// <summary>
/// The store's keys for the records a player reads beside each level's best score and clear
/// count, declared once, with the rule by which a new value replaces the stored one.
/// </summary>
public static class RecordKeys
{
    /// <summary>Float, seconds: the shortest clear of level n (0-based); missing or 0 means none. The lower value wins.</summary>
    public static string BestTime(int level) => "RecordBestTime_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Integer 1 to 3: the most stars a clear of level n earned; missing means none. The higher value wins.</summary>
    public static string BestStars(int level) => "RecordStars_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Float, seconds: the level clock summed over every level played, cleared or left. Only grows.</summary>
    public const string PlayTime = "RecordPlayTime";
}
