namespace TriStack.Platform;

/// <summary>
/// The frame clock. Values change once per frame, at its start. Two clocks run: real frame
/// time, which always goes on, and game time, which stands still while something holds it (a
/// full-window advertisement, a minimised window, the paused level). The components of the
/// loaded scene see game time in <see cref="DeltaTime"/> and <see cref="Elapsed"/>;
/// components on objects that survive scene loads (the start component) see real time there,
/// so their timers never wait. <see cref="RealDeltaTime"/> and <see cref="RealElapsed"/> are
/// real time for everyone.
/// </summary>
public static class Time
{
    private static readonly HashSet<object> Holders = new();

    /// <summary>Game seconds since boot: real time less the held frames.</summary>
    internal static double ElapsedExact;

    /// <summary>Real seconds since boot.</summary>
    internal static double RealElapsedExact;

    private static float gameDelta;
    private static float realDelta;

    /// <summary>True while the engine runs a component that lives across scenes: it is given real time.</summary>
    internal static bool RealClock;

    /// <summary>Seconds that this frame stands for, on the caller's clock (0 for the scene while game time is held).</summary>
    public static float DeltaTime => RealClock ? realDelta : gameDelta;

    /// <summary>Seconds since boot, on the caller's clock.</summary>
    public static float Elapsed => (float)(RealClock ? RealElapsedExact : ElapsedExact);

    /// <summary>Seconds that this frame took, whether or not game time is held.</summary>
    public static float RealDeltaTime => realDelta;

    /// <summary>Seconds of frame time since boot, held frames included.</summary>
    public static float RealElapsed => (float)RealElapsedExact;

    /// <summary>Frames run since boot; 1 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>True while some holder keeps game time still; takes effect from the next frame.</summary>
    public static bool GameTimeHeld => Holders.Count > 0;

    /// <summary>
    /// Holds game time (<paramref name="held"/> true) or lets go of it, for one holder (main
    /// thread). While held, the scene's timers, flights, effects and delayed destroys wait and
    /// sounds pause.
    /// </summary>
    public static void HoldGameTime(object holder, bool held)
    {
        if (held)
        {
            Holders.Add(holder);
        }
        else
        {
            Holders.Remove(holder);
        }
    }

    /// <summary>True when the two clocks differ, so that each component needs its own.</summary>
    internal static bool Split => Holders.Count > 0 || ElapsedExact != RealElapsedExact;

    internal static void Reset()
    {
        ElapsedExact = 0;
        RealElapsedExact = 0;
        gameDelta = 0f;
        realDelta = 0f;
        RealClock = false;
        FrameCount = 0;
        Holders.Clear();
    }

    internal static void Advance(float dt, bool held)
    {
        realDelta = dt;
        RealElapsedExact += dt;
        gameDelta = held ? 0f : dt;
        ElapsedExact += gameDelta;
        FrameCount++;
    }

    /// <summary>A new scene starts with game time caught up to real time.</summary>
    internal static void SceneLoaded() => ElapsedExact = RealElapsedExact;
}
