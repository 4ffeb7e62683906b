namespace TriStack.Desktop.Input;

/// <summary>
/// Decides, frame by frame, whether the left button went down and up without the window
/// library noticing: it keeps only the button's state at each of its polls, so a press and
/// release between two polls vanish. The X server's own count of presses and releases
/// (which may run a frame ahead of the library) shows them.
/// </summary>
internal sealed class ClickRecovery
{
    private int _unreportedPresses;

    /// <summary>
    /// Takes this frame's server counts and the library's view (held now, pressed or released
    /// since the last frame); true when a click the library missed should be reported now.
    /// </summary>
    public bool Step(int serverPresses, int serverReleases, bool held, bool pressed, bool released)
    {
        _unreportedPresses += serverPresses;
        if (pressed)
        {
            _unreportedPresses = Math.Max(0, _unreportedPresses - 1);
        }

        if (serverReleases == 0 || held)
        {
            return false;
        }

        bool lost = _unreportedPresses > 0 && !pressed && !released;
        _unreportedPresses = 0;
        return lost;
    }
}
