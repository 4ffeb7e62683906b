using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The pause: the window losing focus, or Escape, holds the level's game time (clock, board
/// timers, flights, effects, sounds) and shows the "Paused" overlay; Resume, Escape or a
/// click on the overlay goes on where it stopped. Only the level stands still: what lives
/// across scenes keeps real time.
/// </summary>
public sealed partial class PlayScript
{
    public const string PausePanelPath = "MenuPanel/Canvas/PausePanel";

    /// <summary>The level is paused.</summary>
    public bool PauseFlag;

    public GameObject? PausePanelObj;

    /// <summary>Runs that play or watch themselves (demo player, probe, benchmarks) never pause when the window loses focus.</summary>
    public static bool PauseOnFocusLoss => !Engine.Options.Unattended;

    /// <summary>The level can be paused: it has not been cleared.</summary>
    public bool CanPause => GameOverType == 0 && !MakeCube.FinalFlag;

    private void InitPausePanel()
    {
        PausePanelObj = GameObject.Find(PausePanelPath);
        Color c = HudTextColor(SelBackground);
        foreach (string text in new[] { "PauseText", "PauseKeys", "Pbp_Resume/Text", "Pbp_Home/Text" })
        {
            if (FindText(PausePanelPath + "/" + text) is { } t)
            {
                t.Color = c;
            }
        }

        PausePanelObj?.SetActive(false);
        Application.FocusChanged += OnFocusChanged;
    }

    public override void OnDestroy()
    {
        KeepOnLeave();
        Application.FocusChanged -= OnFocusChanged;
        if (PauseFlag)
        {
            Time.HoldGameTime(this, false);
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && PauseOnFocusLoss)
        {
            PauseLevel();
        }
    }

    /// <summary>Holds the level and shows the overlay; nothing when already paused or cleared.</summary>
    public void PauseLevel()
    {
        if (PauseFlag || !CanPause)
        {
            return;
        }

        PauseFlag = true;
        Time.HoldGameTime(this, true);
        // A press made before the pause must not pick when it is released after it.
        MouseDownFlag = false;
        PausePanelObj?.SetActive(true);
        HideBoard(true);
        Debug.Log("Paused");
    }

    /// <summary>The overlay's Resume button, a click on the overlay, or Escape: the level goes on.</summary>
    public void OnButtonResume()
    {
        if (!PauseFlag)
        {
            return;
        }

        PauseFlag = false;
        Time.HoldGameTime(this, false);
        MouseDownFlag = false;
        PausePanelObj?.SetActive(false);
        HideBoard(false);
        Debug.Log("Resumed");
    }

    /// <summary>
    /// The pause's part of the frame: Escape pauses or resumes. Returns true while paused
    /// (and on the frame of the resume), so that the rest of the frame leaves the level alone.
    /// Button lock-out runs on real time meanwhile, so the overlay's Home is never stuck.
    /// </summary>
    private bool UpdatePause()
    {
        bool escape = Input.GetKeyDown(Key.Escape);
        if (!PauseFlag)
        {
            if (escape)
            {
                PauseLevel();
            }

            return PauseFlag;
        }

        if (KeyBusyTime >= 0)
        {
            KeyBusyTime -= Time.RealDeltaTime;
        }

        if (escape)
        {
            OnButtonResume();
        }

        return true;
    }
}
