/*
 * Gathers items in one growing array: Clear resets the count, Add appends, SortFarToNear orders
 * the filled part and Items exposes it.
 */
namespace TriStack.Desktop.Rendering;

/// <summary>See-through items of one camera, sorted far to near; the storage is reused every frame.</summary>
internal sealed class TransparentQueue
{
    private static readonly FarToNear Order = new();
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

    /// <summary>
    /// Stops at Count because later slots can hold items from before Clear; equal depths may change
    /// order, as Array.Sort is unstable.
    /// </summary>
    public void SortFarToNear() => Array.Sort(_items, 0, Count, Order);

    private sealed class FarToNear : IComparer<TransparentItem>
    {
        /// <summary>
        /// Swapped operands give descending order: depth 9 comes before 2.
        /// </summary>
        public int Compare(TransparentItem a, TransparentItem b) => b.Depth.CompareTo(a.Depth);
    }
}
