using TriStack.App;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>The browser's records: progress, best score and clear count per catalogue level, and its stored page.</summary>
public sealed partial class LevelRandScript
{
    /// <summary>Length of the record arrays; levels past the catalogue read as no record.</summary>
    public const int RecordLength = 250;

    /// <summary>Best score per catalogue level (<see cref="PrefKeys.RecordScore"/>); read by the previews.</summary>
    public static int[] RecordScore = new int[RecordLength];

    /// <summary>Clear count per catalogue level (<see cref="PrefKeys.RecordCount"/>); read by the previews.</summary>
    public static int[] RecordCount = new int[RecordLength];

    /// <summary>Best stars per catalogue level, 0 to 3; read by the previews.</summary>
    public static int[] RecordStars = new int[RecordLength];

    /// <summary>Shortest clear per catalogue level in seconds, 0 for none.</summary>
    public static float[] RecordTime = new float[RecordLength];

    /// <summary>Loads the progress and every level's best score, clear count, stars and time; a negative record reads as 0.</summary>
    public void ReadRecord(int unused)
    {
        StoredSettings.LoadProgress();
        for (int n = 0; n < RecordLength; n++)
        {
            RecordScore[n] = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.RecordScore(n)));
            RecordCount[n] = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.RecordCount(n)));
            RecordStars[n] = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.BestStars(n)), 0, 3);
            RecordTime[n] = Math.Max(0f, PlayerPrefs.GetFloat(PrefKeys.BestTime(n)));
        }
    }

    /// <summary>Whether level n counts as cleared: a clear recorded, or a best score of 5 or more.</summary>
    public static bool Cleared(int n) => n >= 0 && n < RecordLength && (RecordCount[n] >= 1 || RecordScore[n] >= 5);

    /// <summary>Stores the page shown, so that the browser reopens there.</summary>
    public void WriteSetting() => PlayerPrefs.SetInt(PrefKeys.SelPageC, SelPage);
}
