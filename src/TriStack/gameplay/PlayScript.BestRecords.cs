using TriStack.App;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The records a player reads beside the best score: each level's shortest clear time and best
/// stars, and the play time of every level together. The final panel gives the best time and
/// says when this clear set it.
/// </summary>
public sealed partial class PlayScript
{
    public UiText? FinalBestTimeText;

    /// <summary>Undos taken in this level (a resumed level goes on counting them); the third star needs none.</summary>
    public int UndoUsedCount;

    /// <summary>Seconds of this level's clock already added to the total play time.</summary>
    private float playTimeCounted;

    /// <summary>
    /// Stars of a clear, by the rule the help states: one for the clear, two when no Reshuffle
    /// was used, three when no Hint, Reshuffle or Undo was.
    /// </summary>
    public static int StarsFor(int hintsUsed, int reshufflesUsed, int undosUsed) =>
        reshufflesUsed > 0 ? 1 : hintsUsed > 0 || undosUsed > 0 ? 2 : 3;

    /// <summary>Stores the clear's time when it is the level's shortest and its stars when they are its most; true for a new best time.</summary>
    public static bool WriteBestRecords(int rel, float seconds, int stars)
    {
        string timeKey = PrefKeys.BestTime(rel);
        float best = PlayerPrefs.GetFloat(timeKey);
        bool newTime = best <= 0 || seconds < best;
        if (newTime)
        {
            PlayerPrefs.SetFloat(timeKey, seconds);
        }

        string starsKey = PrefKeys.BestStars(rel);
        if (stars > PlayerPrefs.GetInt(starsKey))
        {
            PlayerPrefs.SetInt(starsKey, stars);
        }

        return newTime;
    }

    /// <summary>Adds the part of this level's clock not yet counted to the total play time.</summary>
    private void CountPlayTime()
    {
        if (!StartRunFlag || CurrentRunTime <= playTimeCounted)
        {
            return;
        }

        PlayerPrefs.SetFloat(PrefKeys.PlayTime, PlayerPrefs.GetFloat(PrefKeys.PlayTime) + (CurrentRunTime - playTimeCounted));
        playTimeCounted = CurrentRunTime;
    }

    /// <summary>The clear's stars and the best-time line of the final panel, and whether this clear set the best time; the records are stored first.</summary>
    private (int Stars, bool NewTime) ShowBestTime()
    {
        int stars = StarsFor(5 - HintCount, 3 - ReshuffleCount, UndoUsedCount);
        bool newTime = WriteBestRecords(SelLevel0, CurrentRunTime, stars);
        float best = PlayerPrefs.GetFloat(PrefKeys.BestTime(SelLevel0));
        SetText(FinalBestTimeText, "Best time " + ClockText((int)best));
        return (stars, newTime);
    }
}
