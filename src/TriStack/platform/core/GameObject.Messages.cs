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

    // Small whole numbers (levels, counts, the 0 of "SetHint") are sent in boxes made once and
    // shared: a receiver gets the number, never the box to change.
    private static readonly object?[] SmallInts = new object?[256];

    private static object BoxedInt(int value) =>
        (uint)value < (uint)SmallInts.Length ? SmallInts[value] ??= value : value;

    /// <summary>
    /// <see cref="SendMessage(string, object?)"/> with a value: a float goes to a method that
    /// takes a float without being boxed (the view's turn and zoom are sent every frame of a
    /// drag), an int from 0 to 255 in a box made once; any other value is boxed and sent as before.
    /// </summary>
    public void SendMessage<T>(string method, T argument)
        where T : struct
    {
        if (typeof(T) == typeof(int))
        {
            SendMessage(method, BoxedInt(System.Runtime.CompilerServices.Unsafe.As<T, int>(ref argument)));
            return;
        }
        if (typeof(T) != typeof(float))
        {
            SendMessage(method, (object)argument);
            return;
        }
        var value = System.Runtime.CompilerServices.Unsafe.As<T, float>(ref argument);
        var list = Components;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Destroyed)
            {
                MessageCache.Invoke(c, method, value);
            }
        }
    }
}
