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

    // The modifiers stand for the keys on both sides of the keyboard.
    private static readonly (Key Key, KeyboardKey Left, KeyboardKey Right)[] Modifiers =
    {
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Ctrl, KeyboardKey.LeftControl, KeyboardKey.RightControl),
    };
    private readonly FingerReport _fingers = new(10);
    private readonly HashSet<KeyboardKey> _keysPressed = new();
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
        _fingers.Report(state, 0, mouse, mouseHeld || pressed, released || (!mouseHeld && _fingers.IsHeld(0)));
        // The windowing layer reports the mouse as one touch point; more than one are real fingers.
        if (systemTouches > 1)
        {
            for (int i = 1; i < Math.Min(systemTouches, _fingers.Count); i++)
            {
                Vector2 p = ToRuntime(Raylib.GetTouchPosition(i), screenHeight);
                _fingers.Report(state, i, p, true, false);
            }
        }

        for (int i = Math.Max(1, systemTouches); i < _fingers.Count; i++)
        {
            if (_fingers.IsHeld(i))
            {
                _fingers.Report(state, i, _fingers.LastPosition(i), false, true);
            }
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.AddWheel(wheel);
        }

        // The library's held state misses a key pressed and released between two frames; its
        // queue of presses keeps it.
        _keysPressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _keysPressed.Add((KeyboardKey)k);
        }

        foreach ((Key key, KeyboardKey raylibKey) in KeyTable)
        {
            bool held = Raylib.IsKeyDown(raylibKey);
            if (!held && _keysPressed.Contains(raylibKey))
            {
                state.TapKey(key);
            }
            else
            {
                state.SetKey(key, held);
            }

            if (held && Raylib.IsKeyPressedRepeat(raylibKey))
            {
                state.RepeatKey(key);
            }
        }

        foreach ((Key key, KeyboardKey left, KeyboardKey right) in Modifiers)
        {
            bool held = Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);
            if (!held && (_keysPressed.Contains(left) || _keysPressed.Contains(right)))
            {
                state.TapKey(key);
            }
            else
            {
                state.SetKey(key, held);
            }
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

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            KeyboardKey? match = key switch
            {
                Key.None or Key.Shift or Key.Ctrl => null,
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
