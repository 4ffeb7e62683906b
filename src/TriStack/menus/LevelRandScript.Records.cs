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

    /// <summary>Loads the progress and every level's best score and clear count; a negative record reads as 0.</summary>
    public void ReadRecord(int unused)
    {
        StoredSettings.LoadProgress();
        for (int n = 0; n < RecordLength; n++)
        {
            RecordScore[n] = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.RecordScore(n)));
            RecordCount[n] = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.RecordCount(n)));
        }
    }

    /// <summary>Stores the page shown, so that the browser reopens there.</summary>
    public void WriteSetting() => PlayerPrefs.SetInt(PrefKeys.SelPageC, SelPage);
}
