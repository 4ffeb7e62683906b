using TriStack.Platform;

namespace TriStack.Desktop.Rendering;

/// <summary>The active, enabled members of a registry, stably sorted by a key (draw order).</summary>
internal static class ActiveList
{
    public static void Collect<T>(IReadOnlyList<T> all, List<T> into, Func<T, float> key)
        where T : Component
    {
        into.Clear();
        // PERF: an index loop; foreach over the read-only list would box an enumerator every frame.
        for (int i = 0; i < all.Count; i++)
        {
            T item = all[i];
            if (item.IsActiveAndEnabled)
            {
                into.Add(item);
            }
        }

        // Insertion sort: stable among equal keys (creation order) and free of allocations.
        for (int i = 1; i < into.Count; i++)
        {
            T c = into[i];
            float k = key(c);
            int j = i - 1;
            while (j >= 0 && key(into[j]) > k)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = c;
        }
    }
}
