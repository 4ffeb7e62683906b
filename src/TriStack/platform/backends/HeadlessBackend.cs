namespace TriStack.Platform;

/// <summary>
/// The backend without a window: a fixed time step, a set screen size, input from a script,
/// and no drawing. Script calls take effect at the next frame: <c>PressAt</c>, <c>MoveTo</c>
/// and <c>Release</c> move fingers (finger 0 is also the primary pointer), <c>Key</c> taps a
/// key for one frame, <c>Wheel</c> turns the wheel, <c>At</c> runs a script step at a frame,
/// <c>SetFocused</c> and <c>SetMinimized</c> change the window state that it reports.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Last;
        public bool Began;
        public bool Moved;
        public bool Ended;
    }

    private readonly SortedDictionary<int, Finger> fingers = new();
    private readonly List<Key> keyTaps = new();
    private readonly List<Key> keysToRelease = new();
    private readonly List<(Key Key, bool Held)> keyHolds = new();
    private readonly List<Key> keyRepeats = new();
    private readonly List<(int Frame, Action<HeadlessBackend> Action)> scheduled = new();
    private float wheel;
    private int frame;
    private bool focused = true;
    private bool minimized;

    public HeadlessBackend(int width = 1080, int height = 1920, float step = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        StepSeconds = step;
    }

    /// <summary>Seconds per frame.</summary>
    public float StepSeconds { get; set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Fingers other than 0 only give touches; with this off finger 0 is a mouse (pointer, no touch).</summary>
    public bool EmitTouches { get; set; } = true;

    public bool ShouldClose { get; private set; }

    public NullAudio NullAudio { get; } = new();

    public IAudioOutput Audio => NullAudio;

    /// <summary>Frames drawn so far.</summary>
    public int DrawCount { get; private set; }

    public void SetSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>A finger (0: the primary pointer) goes down at a pixel position.</summary>
    public void PressAt(Vector2 position, int finger = 0)
    {
        fingers[finger] = new Finger { Position = position, Last = position, Began = true };
    }

    /// <summary>A held finger moves to a pixel position.</summary>
    public void MoveTo(Vector2 position, int finger = 0)
    {
        if (fingers.TryGetValue(finger, out var f))
        {
            f.Position = position;
            f.Moved = true;
        }
    }

    /// <summary>A held finger lifts.</summary>
    public void Release(int finger = 0)
    {
        if (fingers.TryGetValue(finger, out var f))
        {
            f.Ended = true;
        }
    }

    /// <summary>A key goes down for the next frame and up the frame after.</summary>
    public void Key(Key key) => keyTaps.Add(key);

    /// <summary>Holds a key down or lets it go.</summary>
    public void HoldKey(Key key, bool held) => keyHolds.Add((key, held));

    /// <summary>The keyboard repeats a held key at the next frame.</summary>
    public void RepeatKey(Key key) => keyRepeats.Add(key);

    /// <summary>Wheel notches for the next frame, positive away from the user.</summary>
    public void Wheel(float notches) => wheel += notches;

    /// <summary>The window gains or loses the focus, reported at the next frame.</summary>
    public void SetFocused(bool value) => focused = value;

    /// <summary>The window is minimised or restored, reported at the next frame.</summary>
    public void SetMinimized(bool value) => minimized = value;

    /// <summary>Runs <paramref name="action"/> at the start of frame number <paramref name="frameNumber"/> (1 is the first), before input is reported.</summary>
    public void At(int frameNumber, Action<HeadlessBackend> action) => scheduled.Add((frameNumber, action));

    public float BeginFrame(InputState input)
    {
        frame++;
        // PERF: the idle path allocates nothing (no closure, no tree enumerator).
        if (scheduled.Count > 0)
        {
            RunScheduled();
        }
        Application.ReportWindowState(focused, minimized);

        input.NewFrame();
        foreach (var k in keysToRelease)
        {
            input.SetKey(k, false);
        }
        keysToRelease.Clear();
        foreach (var (k, held) in keyHolds)
        {
            input.SetKey(k, held);
        }
        keyHolds.Clear();
        foreach (var k in keyTaps)
        {
            input.SetKey(k, true);
            keysToRelease.Add(k);
        }
        keyTaps.Clear();
        foreach (var k in keyRepeats)
        {
            input.RepeatKey(k);
        }
        keyRepeats.Clear();
        input.AddWheel(wheel);
        wheel = 0f;
        ReportFingers(input);
        return StepSeconds;
    }

    private void RunScheduled()
    {
        for (var i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].Frame == frame)
            {
                scheduled[i].Action(this);
            }
        }
        var now = frame;
        scheduled.RemoveAll(s => s.Frame <= now);
    }

    private void ReportFingers(InputState input)
    {
        if (fingers.Count == 0)
        {
            input.SetPointer(input.PointerPosition, false);
            return;
        }
        var primaryHeld = false;
        var primaryTap = false;
        var primaryPosition = input.PointerPosition;
        List<int>? ended = null;
        foreach (var (id, f) in fingers)
        {
            var phase = f.Ended ? TouchPhase.Ended : f.Began ? TouchPhase.Began : f.Moved ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = f.Began ? Vector2.Zero : f.Position - f.Last;
            if (EmitTouches || id != 0)
            {
                input.AddTouch(new Touch(id, f.Position, delta, phase));
            }
            if (id == 0)
            {
                primaryPosition = f.Position;
                primaryHeld = !f.Ended;
                primaryTap = f.Began && f.Ended;
            }
            f.Last = f.Position;
            f.Began = false;
            f.Moved = false;
            if (f.Ended)
            {
                (ended ??= new List<int>()).Add(id);
            }
        }
        if (ended is not null)
        {
            foreach (var id in ended)
            {
                fingers.Remove(id);
            }
        }
        if (primaryTap)
        {
            input.TapPointer(primaryPosition);
        }
        else
        {
            input.SetPointer(primaryPosition, primaryHeld);
        }
    }

    public void Draw() => DrawCount++;

    public void Close() => ShouldClose = true;
}
