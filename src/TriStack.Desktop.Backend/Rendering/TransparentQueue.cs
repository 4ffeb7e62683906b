namespace TriStack.Desktop.Rendering;

/// <summary>See-through items of one camera, sorted far to near; the storage is reused every frame.</summary>
internal sealed class TransparentQueue
{
    // PERF: a cached delegate; sorting an array with a comparer object makes a new delegate each call.
    private static readonly Comparison<TransparentItem> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);
    private TransparentItem[] _items = new TransparentItem[64];

    public int Count { get; private set; }

    public ReadOnlySpan<TransparentItem> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in TransparentItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }

    public void SortFarToNear() => _items.AsSpan(0, Count).Sort(FarToNear);
}
