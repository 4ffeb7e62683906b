namespace TriStack.Platform;

/// <summary>The frame clock. Values change once per frame, at its start.</summary>
public static class Time
{
    internal static double ElapsedExact;

    /// <summary>Seconds that this frame stands for.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds of frame time since boot.</summary>
    public static float Elapsed => (float)ElapsedExact;

    /// <summary>Frames run since boot; 1 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        ElapsedExact = 0;
        DeltaTime = 0f;
        FrameCount = 0;
    }

    internal static void Advance(float dt)
    {
        DeltaTime = dt;
        ElapsedExact += dt;
        FrameCount++;
    }
}
