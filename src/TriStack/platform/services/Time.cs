namespace TriStack.Platform;

/// <summary>
/// The frame clock. Values change once per frame, at its start. Game time stands still while
/// something holds it (a full-window advertisement, a minimised window): then
/// <see cref="DeltaTime"/> is 0 and <see cref="Elapsed"/> does not move, while the real frame
/// time (<see cref="RealDeltaTime"/>) goes on for what must never wait.
/// </summary>
public static class Time
{
    private static readonly HashSet<object> Holders = new();
    internal static double ElapsedExact;
    internal static double RealElapsedExact;

    /// <summary>Seconds of game time that this frame stands for; 0 while game time is held.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds of game time since boot.</summary>
    public static float Elapsed => (float)ElapsedExact;

    /// <summary>Seconds that this frame took, whether or not game time is held.</summary>
    public static float RealDeltaTime { get; internal set; }

    /// <summary>Seconds of frame time since boot, held frames included.</summary>
    public static float RealElapsed => (float)RealElapsedExact;

    /// <summary>Frames run since boot; 1 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>True while some holder keeps game time still; takes effect from the next frame.</summary>
    public static bool GameTimeHeld => Holders.Count > 0;

    /// <summary>Holds game time (<paramref name="held"/> true) or lets go of it, for one holder (main thread).</summary>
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

    internal static void Reset()
    {
        ElapsedExact = 0;
        RealElapsedExact = 0;
        DeltaTime = 0f;
        RealDeltaTime = 0f;
        FrameCount = 0;
        Holders.Clear();
    }

    internal static void Advance(float dt, bool held)
    {
        RealDeltaTime = dt;
        RealElapsedExact += dt;
        DeltaTime = held ? 0f : dt;
        ElapsedExact += DeltaTime;
        FrameCount++;
    }
}
