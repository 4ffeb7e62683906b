/*
 * Keeps a level's best score and win count in PlayerPrefs, under keys built from the zero-based
 * level index. A score below 5 counts as no record on both sides: reading turns it into 0, and
 * writing leaves the stored score and count alone. Writing does not touch RecordScore or
 * RecordCount, so a caller that shows them must read again afterwards.
 */
using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>Each level's best score and win count in the store, and the furthest level reached.</summary>
public sealed partial class PlayScript
{
    public int RecordScore;
    public int RecordCount;

    public void ReadRecord(int rel)
    {
        PlayerPrefs.Refresh();
        int score = PlayerPrefs.GetInt(PrefKeys.RecordScore(rel));
        RecordScore = score <= 4 ? 0 : score;
        RecordCount = PlayerPrefs.GetInt(PrefKeys.RecordCount(rel));
        Debug.Log("Read " + rel + " " + RecordScore + " " + RecordCount);
    }

    public void WriteRecord(int rel, int val)
    {
        Debug.Log("WriteRecord  " + MenuScript.RecordRunMax);
        if (rel + 1 > MenuScript.RecordRunMax)
        {
            PlayerPrefs.SetInt(PrefKeys.RecordRunMax, rel + 1);
            MenuScript.RecordRunMax = rel + 1;
        }

        // Comes after the progress update on purpose: a score of 3 still raises the furthest
        // level.
        if (val < 5)
        {
            return;
        }

        string scoreKey = PrefKeys.RecordScore(rel);
        int best = PlayerPrefs.GetInt(scoreKey);
        if (best < 5 || val > best)
        {
            PlayerPrefs.SetInt(scoreKey, val);
        }

        string countKey = PrefKeys.RecordCount(rel);
        // A negative count is damage, not a count: it counts up from 0.
        int count = Math.Max(0, PlayerPrefs.GetInt(countKey));
        if (count < PrefKeys.MaxCount)
        {
            PlayerPrefs.SetInt(countKey, count + 1);
        }

        Debug.Log("Write c " + rel + " " + val);
    }
}
