using System.Collections.Concurrent;

namespace TriStack.Platform;

/// <summary>Moves work from other threads onto the main loop: posted actions run at the start of the next frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    internal static void RunPending()
    {
        // Only what was posted before this frame; actions posting more wait a frame.
        var n = Queue.Count;
        for (var i = 0; i < n && Queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!Engine.Rethrow)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Clear() => Queue.Clear();
}
