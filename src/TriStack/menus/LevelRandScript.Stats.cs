using System.Globalization;
using TriStack.App;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>The browser's statistics dialog: what the records add up to, filled each time it opens.</summary>
public sealed partial class LevelRandScript
{
    /// <summary>The statistics dialog (set with the scene; may be missing).</summary>
    public GameObject? StatsObject;

    /// <summary>Opens the statistics over the legend it is opened from.</summary>
    public void OnButton_stats()
    {
        if (BusyTime > 0 || StatsObject == null)
        {
            return;
        }

        BusyTime = 0.2f;
        LegendObject?.SetActive(false);
        ShowStats();
        StatsObject.SetActive(true);
    }

    /// <summary>Closes the statistics; the tap that does it reaches nothing under them.</summary>
    public void OnButton_statsClose()
    {
        StatsObject?.SetActive(false);
        BusyTime = MathF.Max(BusyTime, 0.2f);
    }

    /// <summary>Levels cleared, stars, clears, play time and the best time of the level chosen last.</summary>
    private void ShowStats()
    {
        var culture = CultureInfo.InvariantCulture;
        int levels = Math.Min(MenuScript.DefMaxLevelC, RecordLength);
        int cleared = 0, stars = 0, clears = 0;
        for (int n = 0; n < levels; n++)
        {
            if (Cleared(n))
            {
                cleared++;
                stars += RecordStars[n];
            }

            clears += RecordCount[n];
        }

        int seconds = (int)PlayerPrefs.GetFloat(PrefKeys.PlayTime);
        int level = Math.Clamp(MenuScript.SelLevelC, 0, levels - 1);
        float best = RecordTime[level];
        SetStat("Cleared", "Levels cleared: " + cleared.ToString(culture) + " of " + levels.ToString(culture));
        SetStat("Stars", "Stars: " + stars.ToString(culture) + " of " + (3 * levels).ToString(culture));
        SetStat("Clears", "Clears: " + clears.ToString(culture));
        SetStat("PlayTime", "Play time: " + (seconds / 3600).ToString(culture) + ":" + (seconds / 60 % 60).ToString("D2", culture) + ":" + (seconds % 60).ToString("D2", culture));
        SetStat("BestTime", "Level " + (level + 1).ToString(culture) + (best > 0 ? " best time: " + PlayScript.ClockText((int)best) : ": no clear yet"));
    }

    private void SetStat(string line, string text)
    {
        if (StatsObject?.Transform.Find("Panel/" + line)?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.Text = text;
        }
    }
}
