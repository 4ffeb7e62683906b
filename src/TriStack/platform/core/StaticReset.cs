namespace TriStack.Platform;

/// <summary>
/// The game's class-wide statics live for the process. Each class that has some registers a
/// reset action here (typically from its static constructor); <see cref="All"/> brings every
/// registered class back to its initial values for a fresh start (tests, a new run).
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Adds a reset action; the same delegate twice is kept once.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            if (!Resets.Contains(reset))
            {
                Resets.Add(reset);
            }
        }
    }

    /// <summary>Runs every registered reset action, in registration order.</summary>
    public static void All()
    {
        Action[] copy;
        lock (Gate)
        {
            copy = Resets.ToArray();
        }
        foreach (var reset in copy)
        {
            reset();
        }
    }
}
