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
        int score = PlayerPrefs.GetInt("RecordScore_" + rel);
        RecordScore = score <= 4 ? 0 : score;
        RecordCount = PlayerPrefs.GetInt("RecordCount_" + rel);
        Debug.Log("Read " + rel + " " + RecordScore + " " + RecordCount);
    }

    public void WriteRecord(int rel, int val)
    {
        Debug.Log("WriteRecord  " + MenuScript.RecordRunMax);
        if (rel + 1 > MenuScript.RecordRunMax)
        {
            PlayerPrefs.SetInt("RecordRunMax", rel + 1);
            MenuScript.RecordRunMax = rel + 1;
        }

        if (val < 5)
        {
            return;
        }

        string scoreKey = "RecordScore_" + rel;
        int best = PlayerPrefs.GetInt(scoreKey);
        if (best < 5 || val > best)
        {
            PlayerPrefs.SetInt(scoreKey, val);
        }

        string countKey = "RecordCount_" + rel;
        int count = PlayerPrefs.GetInt(countKey);
        if (count <= 999998)
        {
            PlayerPrefs.SetInt(countKey, count + 1);
        }

        Debug.Log("Write c " + rel + " " + val);
    }
}
