using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// The level browser's statistics dialog, opened from the legend: levels cleared of 180, stars
/// of 540, clears, the play time and the last chosen level's best time. A tap beside the
/// panel, its return button or Escape closes it.
/// </summary>
public static class StatsPanelBuilder
{
    public const string Stats = LevelBrowserScene.Canvas + "/Stats";
    public const string Panel = Stats + "/Panel";
    public const string Close = Panel + "/Pb_Close";

    /// <summary>The text lines, top to bottom, by object name.</summary>
    public static readonly string[] Lines = { "Cleared", "Stars", "Clears", "PlayTime", "BestTime" };

    public static GameObject Build(GameObject canvas, LevelRandScript browser)
    {
        // The page picture's own proportions (5 : 6), so the panel that keeps taps is the panel shown.
        GameObject stats = UiFactory.Dialog(canvas, "Stats", browser, nameof(LevelRandScript.OnButton_statsClose), new Vector2(900, 1080), out GameObject panel);
        var ink = new Color(0.12f, 0.14f, 0.24f, 1);
        UiFactory.Text(panel, "Heading", "STATISTICS", UiFactory.Center, new Vector2(0, 420), new Vector2(760, 100), 64, new Color(0.16f, 0.2f, 0.42f, 1));
        for (int i = 0; i < Lines.Length; i++)
        {
            UiFactory.Text(panel, Lines[i], "", UiFactory.Center, new Vector2(0, 250 - i * 120), new Vector2(780, 90), 50, ink);
        }

        UiFactory.Button(panel, "Pb_Close", "Menu/btn_return", UiFactory.Center, new Vector2(0, -400), new Vector2(180, 180), browser, nameof(LevelRandScript.OnButton_statsClose));
        stats.SetActive(false);
        return stats;
    }
}
