namespace TriStack.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// Runs the public instance method <paramref name="method"/> on every component of this
    /// object, at once: the one-parameter overload that takes <paramref name="argument"/>, or,
    /// when the argument is null, a parameterless one. No receiver: nothing happens.
    /// </summary>
    public void SendMessage(string method, object? argument = null)
    {
        var list = Components;
        // PERF: index loop, a component added by a receiver is not called this time.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Destroyed)
            {
                MessageCache.Invoke(c, method, argument);
            }
        }
    }
}
