namespace TriStack.Platform;

/// <summary>
/// The input of one frame, filled by the backend in <see cref="IBackend.BeginFrame"/>: call
/// <see cref="NewFrame"/> first, then report the pointer, keys, wheel and touches. Presses
/// and releases are derived from the held state reported in the previous frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly List<Touch> touches = new();
    private bool overrideHeld;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float WheelDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Clears what belongs to one frame: presses, releases, wheel, touches.</summary>
    public void NewFrame()
    {
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0f;
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        touches.Clear();
    }

    /// <summary>Reports the primary pointer; a change of the held state makes a press or release.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
        }
        else if (!held && PointerHeld)
        {
            PointerUp = true;
        }
        PointerHeld = held;
    }

    /// <summary>Reports a press and a release within the same frame (a very quick click).</summary>
    public void TapPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerUp = true;
        PointerHeld = false;
    }

    /// <summary>
    /// Replaces the pointer the backend reported with a synthetic one; presses and releases
    /// follow the synthetic held state of the previous override, not the real pointer.
    /// </summary>
    public void OverridePointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerDown = held && !overrideHeld;
        PointerUp = !held && overrideHeld;
        PointerHeld = held;
        overrideHeld = held;
    }

    /// <summary>Reports whether a key is held; a change makes a key-down or key-up.</summary>
    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !keyHeld[i])
        {
            keyDown[i] = true;
        }
        else if (!held && keyHeld[i])
        {
            keyUp[i] = true;
        }
        keyHeld[i] = held;
    }

    /// <summary>Reports a key pressed and released within the same frame: down and up now, not held.</summary>
    public void TapKey(Key key)
    {
        var i = (int)key;
        keyDown[i] = true;
        keyUp[i] = true;
        keyHeld[i] = false;
    }

    /// <summary>Adds wheel notches, positive away from the user.</summary>
    public void AddWheel(float notches) => WheelDelta += notches;

    /// <summary>Adds one finger for this frame.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyDown[(int)key];
    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>Forgets everything, held keys and pointer included.</summary>
    public void Reset()
    {
        NewFrame();
        Array.Clear(keyHeld);
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
        overrideHeld = false;
    }
}
