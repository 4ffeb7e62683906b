using System.Numerics;
using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Input;

/// <summary>
/// Fills the runtime's input state from the window once per frame. The left mouse button is
/// the primary pointer and, while held, finger 0; further fingers come from the system's
/// touch points. Positions are turned to the runtime's convention: origin bottom left, y up.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();
    private readonly Vector2[] _lastTouch = new Vector2[10];
    private readonly bool[] _touchHeld = new bool[10];
    private readonly X11ButtonWatch? _buttons = X11ButtonWatch.TryOpen();
    private readonly ClickRecovery _clicks = new();

    /// <summary>Reports this frame's pointer, fingers, wheel and keys into <paramref name="state"/>.</summary>
    public void Sample(InputState state, int screenHeight)
    {
        state.NewFrame();
        Vector2 mouse = ToRuntime(Raylib.GetMousePosition(), screenHeight);
        bool mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (LostClick(mouseHeld, pressed, released))
        {
            pressed = released = true;
        }

        if (pressed && released)
        {
            // Down and up between two frames: still one press and one release.
            state.TapPointer(mouse);
        }
        else
        {
            state.SetPointer(mouse, mouseHeld);
        }

        int systemTouches = Raylib.GetTouchPointCount();
        ReportFinger(state, 0, mouse, mouseHeld || pressed, released || (!mouseHeld && _touchHeld[0]));
        // The windowing layer reports the mouse as one touch point; more than one are real fingers.
        if (systemTouches > 1)
        {
            for (int i = 1; i < Math.Min(systemTouches, _lastTouch.Length); i++)
            {
                Vector2 p = ToRuntime(Raylib.GetTouchPosition(i), screenHeight);
                ReportFinger(state, i, p, true, false);
            }
        }

        for (int i = Math.Max(1, systemTouches); i < _touchHeld.Length; i++)
        {
            if (_touchHeld[i])
            {
                ReportFinger(state, i, _lastTouch[i], false, true);
            }
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.AddWheel(wheel);
        }

        foreach ((Key key, KeyboardKey raylibKey) in KeyTable)
        {
            state.SetKey(key, Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey));
        }
    }

    public void Dispose() => _buttons?.Dispose();

    // A click the window library missed, over this window while it has focus.
    private bool LostClick(bool held, bool pressed, bool released)
    {
        if (_buttons is null)
        {
            return false;
        }

        (int presses, int releases) = _buttons.Drain();
        return _clicks.Step(presses, releases, held, pressed, released) && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
    }

    /// <summary>Window pixels (origin top left, y down) to the runtime's screen pixels (origin bottom left, y up).</summary>
    public static Vector2 ToRuntime(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    private void ReportFinger(InputState state, int id, Vector2 position, bool down, bool up)
    {
        if (down && !_touchHeld[id])
        {
            state.AddTouch(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            _touchHeld[id] = true;
            _lastTouch[id] = position;
            if (!up)
            {
                return;
            }
        }

        if (!_touchHeld[id])
        {
            return;
        }

        Vector2 delta = position - _lastTouch[id];
        _lastTouch[id] = position;
        if (up)
        {
            state.AddTouch(new Touch(id, position, delta, TouchPhase.Ended));
            _touchHeld[id] = false;
        }
        else if (down)
        {
            state.AddTouch(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            KeyboardKey? match = key switch
            {
                Key.None => null,
                Key.Plus => KeyboardKey.Equal,
                Key.Minus => KeyboardKey.Minus,
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                _ => Enum.TryParse(key.ToString(), out KeyboardKey k) ? k : null,
            };
            if (match is { } found)
            {
                table.Add((key, found));
            }
        }

        return table.ToArray();
    }
}
