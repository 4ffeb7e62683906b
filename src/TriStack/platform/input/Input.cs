namespace TriStack.Platform;

/// <summary>What the player did this frame, as the backend reported it.</summary>
public static class Input
{
    /// <summary>The state that backends fill each frame.</summary>
    public static InputState State { get; } = new();

    /// <summary>Whether more than one finger is reported; with it off only the first finger counts.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Optional synthetic input (demo play) applied after the backend sampled the frame.</summary>
    public static IInputDriver? Driver { get; set; }

    private static readonly List<IInputLayer> Layers = new();

    /// <summary>
    /// The layers that take their input each frame after the driver and before the game, in this
    /// order (the boot's <see cref="EngineOptions.InputLayers"/>).
    /// </summary>
    internal static void SetLayers(IReadOnlyList<IInputLayer> layers)
    {
        Layers.Clear();
        Layers.AddRange(layers);
    }

    /// <summary>Lets each layer take this frame's input, in the order they were added.</summary>
    internal static void PassToLayers(InputState input)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            Layers[i].TakeInput(input);
        }
    }

    public static int TouchCount => MultiTouchEnabled ? State.Touches.Count : Math.Min(1, State.Touches.Count);

    public static Touch GetTouch(int i)
    {
        if (i < 0 || i >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(i), "Index out of bounds.");
        }
        return State.Touches[i];
    }

    /// <summary>The primary pointer (left button or first finger) went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    public static bool PointerHeld => State.PointerHeld;

    /// <summary>Pixels, origin bottom left, y up.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Where the primary pointer went up this frame (see <see cref="InputState.PointerUpPosition"/>); pixels as <see cref="PointerPosition"/>.</summary>
    public static Vector2 PointerUpPosition => State.PointerUpPosition;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>Down in this frame, or repeated by the keyboard while held (for keys that step, like arrows).</summary>
    public static bool GetKeyRepeat(Key key) => State.GetKeyRepeat(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>
    /// A modifier (Ctrl, Shift) counts for this frame's keys: held, or pressed within the frame,
    /// as in a quick chord whose keys all went down and up between two frames.
    /// </summary>
    public static bool Modifier(Key key) => State.GetKey(key) || State.GetKeyDown(key);

    /// <summary>Some key other than the two named went down this frame.</summary>
    public static bool AnyKeyDownBut(Key first, Key second)
    {
        foreach (Key key in AllKeys)
        {
            if (key != first && key != second && key != Key.None && State.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public static float WheelDelta => State.WheelDelta;
}
