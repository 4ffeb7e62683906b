namespace TriStack.Platform;

/// <summary>
/// The input of one frame, filled by the backend in <see cref="IBackend.BeginFrame"/>: call
/// <see cref="NewFrame"/> first, then report the pointer, keys, wheel and touches. Presses
/// and releases are derived from the held state reported in the previous frame.
/// <see cref="Mute"/> hides a frame from the game (something covers the screen) and keeps
/// hiding the pointer and each key that were held then until they are released, so that a
/// press that began on the cover never ends up in the game.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] keyRepeat = new bool[KeyCount];
    private readonly List<Touch> touches = new();
    private readonly bool[] keyMuted = new bool[KeyCount];
    private bool overrideHeld;
    private bool pointerHeld;
    private bool pointerDown;
    private bool pointerUp;
    private float wheel;
    private bool frameMuted;
    private Key frameExempt = Key.None;
    private bool pointerMuted;
    private bool pointerFrameMuted;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Where the primary pointer went up this frame: the last place it was seen held. A mouse
    /// often moves on toward its next target straight after the release, and the frame reports
    /// only where it ended up; a press and release within one frame have only that place.
    /// </summary>
    public Vector2 PointerUpPosition { get; private set; }
    public bool PointerHeld => pointerHeld && !PointerHidden;
    public bool PointerDown => pointerDown && !PointerHidden;
    public bool PointerUp => pointerUp && !PointerHidden;
    public float WheelDelta => frameMuted ? 0f : wheel;
    public IReadOnlyList<Touch> Touches => PointerHidden ? Array.Empty<Touch>() : touches;

    /// <summary>True while this frame is hidden from the game (see <see cref="Mute"/>).</summary>
    public bool Muted => frameMuted;

    // What the backend reported, whether or not it is hidden: for whatever covers the screen.
    internal bool RawPointerHeld => pointerHeld;
    internal bool RawPointerDown => pointerDown;
    internal bool RawPointerUp => pointerUp;
    internal bool RawKeyDown(Key key) => keyDown[(int)key];

    private bool PointerHidden => frameMuted || pointerFrameMuted || pointerMuted;

    /// <summary>
    /// Hides this frame's input from the game, and the pointer and every key held now until
    /// each is released (its release hidden too). Call after the frame was sampled.
    /// </summary>
    public void Mute() => Mute(Key.None);

    /// <summary>As <see cref="Mute"/>, but <paramref name="except"/> still reaches the game (Key.None: none does).</summary>
    public void Mute(Key except)
    {
        frameMuted = true;
        frameExempt = except;
        pointerMuted |= pointerHeld;
        for (var i = 0; i < KeyCount; i++)
        {
            keyMuted[i] |= keyHeld[i] && i != (int)except;
        }
    }

    /// <summary>Like <see cref="Mute"/> for the pointer (and touches) alone: keys and wheel still reach the game.</summary>
    public void MutePointer()
    {
        pointerFrameMuted = true;
        pointerMuted |= pointerHeld;
    }

    /// <summary>Clears what belongs to one frame: presses, releases, wheel, touches.</summary>
    public void NewFrame()
    {
        // What was released last frame (its release hidden) shows again from now on.
        frameMuted = false;
        frameExempt = Key.None;
        pointerFrameMuted = false;
        pointerMuted &= pointerHeld;
        for (var i = 0; i < KeyCount; i++)
        {
            keyMuted[i] &= keyHeld[i];
        }
        pointerDown = false;
        pointerUp = false;
        wheel = 0f;
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyRepeat);
        touches.Clear();
    }

    /// <summary>Reports the primary pointer; a change of the held state makes a press or release.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (held && !pointerHeld)
        {
            pointerDown = true;
        }
        else if (!held && pointerHeld)
        {
            pointerUp = true;
            PointerUpPosition = PointerPosition;
        }
        PointerPosition = position;
        pointerHeld = held;
    }

    /// <summary>Reports a press and a release within the same frame (a very quick click).</summary>
    public void TapPointer(Vector2 position)
    {
        PointerPosition = PointerUpPosition = position;
        pointerDown = true;
        pointerUp = true;
        pointerHeld = false;
    }

    /// <summary>
    /// Replaces the pointer the backend reported with a synthetic one; presses and releases
    /// follow the synthetic held state of the previous override, not the real pointer.
    /// </summary>
    public void OverridePointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        pointerDown = held && !overrideHeld;
        pointerUp = !held && overrideHeld;
        if (pointerUp)
        {
            // Synthetic input says exactly where it lets go.
            PointerUpPosition = position;
        }
        pointerHeld = held;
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

    /// <summary>Reports the keyboard's auto-repeat of a held key in this frame.</summary>
    public void RepeatKey(Key key) => keyRepeat[(int)key] = true;

    /// <summary>Reports a key pressed and released within the same frame: down and up now, not held.</summary>
    public void TapKey(Key key)
    {
        var i = (int)key;
        keyDown[i] = true;
        keyUp[i] = true;
        keyHeld[i] = false;
    }

    /// <summary>Adds wheel notches, positive away from the user.</summary>
    public void AddWheel(float notches) => wheel += notches;

    /// <summary>Adds one finger for this frame.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    public bool GetKey(Key key) => keyHeld[(int)key] && !KeyHidden(key);
    public bool GetKeyDown(Key key) => keyDown[(int)key] && !KeyHidden(key);
    public bool GetKeyUp(Key key) => keyUp[(int)key] && !KeyHidden(key);

    /// <summary>The key went down in this frame, or the keyboard repeated it while held.</summary>
    public bool GetKeyRepeat(Key key) => (keyDown[(int)key] || keyRepeat[(int)key]) && !KeyHidden(key);

    private bool KeyHidden(Key key) => (frameMuted && key != frameExempt) || keyMuted[(int)key];

    /// <summary>Forgets everything, held keys and pointer included.</summary>
    public void Reset()
    {
        NewFrame();
        Array.Clear(keyHeld);
        Array.Clear(keyMuted);
        pointerMuted = false;
        pointerHeld = false;
        PointerPosition = PointerUpPosition = Vector2.Zero;
        overrideHeld = false;
    }
}
