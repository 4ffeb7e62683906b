using TriStack.App;
using TriStack.Platform;

namespace TriStack.Menus;

// Best times and finish counts of the level chooser's groups, kept under
// PrefKeys.GroupTime and PrefKeys.GroupCount.
public sealed partial class LevelScript
{
    /// <summary>Loads the records of group <paramref name="m"/>: 200 entries for group 2, 50 for the others; the rest keep their values.</summary>
    public void ReadRecord(int m)
    {
        PlayerPrefs.Refresh();
        int count = m == 2 ? 200 : 50;
        for (int n = 0; n < count; n++)
        {
            float time = PlayerPrefs.GetFloat(TimeKey(m, n));
            RecordTime[n] = time > 0 ? time : 0;
            int finished = PlayerPrefs.GetInt(CountKey(m, n));
            RecordCount[n] = finished > 0 ? finished : 0;
        }
    }

    /// <summary>
    /// Stores a finished level: its time when it beats the best (times under 5 seconds never
    /// count) and one more finish, up to 999999.
    /// </summary>
    public void WriteRecord(int m, int n, float t)
    {
        if (!(t >= 5))
        {
            return;
        }

        float best = PlayerPrefs.GetFloat(TimeKey(m, n));
        if (best < 5 || t < best)
        {
            PlayerPrefs.SetFloat(TimeKey(m, n), t);
        }

        int finished = PlayerPrefs.GetInt(CountKey(m, n));
        if (finished < PrefKeys.MaxCount)
        {
            PlayerPrefs.SetInt(CountKey(m, n), finished + 1);
        }
    }

    internal static string TimeKey(int m, int n) => PrefKeys.GroupTime(m, n);

    internal static string CountKey(int m, int n) => PrefKeys.GroupCount(m, n);
}
