/*
 * Shows the next level and loads the game with it; Start copies the saved record into MenuScript
 * first, because NextLevel reads it there.
 */
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>The stand-in screen's one action: play the next open level.</summary>
public sealed class StandInScreen : Component
{
    public UiText? Label;
    private float busyTime = 0.5f;

    public override void Start()
    {
        MenuScript.RecordRunMax = PlayerPrefs.GetInt("RecordRunMax");
        if (Label != null)
        {
            Label.Text = "Next level: " + (NextLevel() + 1);
        }
    }

    public override void Update() => busyTime -= Time.DeltaTime;

    public void OnButtonPlay()
    {
        // Update counts this down, so presses in the first half second are ignored.
        if (busyTime > 0)
        {
            return;
        }

        busyTime = 0.5f;
        MenuScript.SelLevelC = NextLevel();
        SceneManager.LoadScene("MainGame");
    }

    /// <summary>
    /// Zero-based: a record of 0 gives index 0, shown as level 1, and a record past the end gives
    /// the last level.
    /// </summary>
    private static int NextLevel() => Math.Clamp(MenuScript.RecordRunMax, 0, MenuScript.DefMaxLevelC - 1);
}
