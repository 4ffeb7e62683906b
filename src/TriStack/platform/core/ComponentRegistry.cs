namespace TriStack.Platform;

/// <summary>The live components of one runtime type, in creation order, for backends and the runtime's own passes.</summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> items = new();

    public List<T> Items => items;

    public void Add(T item) => items.Add(item);

    public void Remove(T item) => items.Remove(item);

    public void Clear() => items.Clear();
}
