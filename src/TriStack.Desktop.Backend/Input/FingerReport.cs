using System.Numerics;
using TriStack.Platform;

namespace TriStack.Desktop.Input;

/// <summary>
/// Turns each finger's state at this frame into the runtime's touches, at most one touch per
/// finger a frame. A finger that went down and up between two frames (a quick click, a
/// touchpad tap) is one ended touch: two touches would read as two fingers, and picking
/// ignores a frame with more than one.
/// </summary>
internal sealed class FingerReport
{
    private readonly Vector2[] _last;
    private readonly bool[] _held;

    public FingerReport(int fingers)
    {
        _last = new Vector2[fingers];
        _held = new bool[fingers];
    }

    public int Count => _held.Length;

    public bool IsHeld(int id) => _held[id];

    public Vector2 LastPosition(int id) => _last[id];

    /// <summary>Reports finger <paramref name="id"/>: <paramref name="down"/> held or pressed now, <paramref name="up"/> lifted since the last frame.</summary>
    public void Report(InputState state, int id, Vector2 position, bool down, bool up)
    {
        if (!_held[id])
        {
            if (down)
            {
                state.AddTouch(new Touch(id, position, Vector2.Zero, up ? TouchPhase.Ended : TouchPhase.Began));
                _held[id] = !up;
                _last[id] = position;
            }

            return;
        }

        Vector2 delta = position - _last[id];
        _last[id] = position;
        if (up)
        {
            state.AddTouch(new Touch(id, position, delta, TouchPhase.Ended));
            _held[id] = false;
        }
        else if (down)
        {
            state.AddTouch(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
    }
}
