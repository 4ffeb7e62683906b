namespace TriStack.App;

/// <summary>A list of callbacks that the start scene sets up for one kind of advertising event; the game only fires it.</summary>
public sealed class AdHook
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Runs every listener in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
