/*
 * Keeps items in the order they were added, with a dictionary from item to slot so that Add can
 * refuse duplicates and Remove need not search. Remove leaves a null slot, so a walk by index
 * keeps its place until Compact closes the gaps.
 */
namespace Quandora.Platform.SceneGraph;

/// <summary>A list that tolerates removal while it is walked: removed slots stay empty until compacted.</summary>
internal sealed class Registry<T> where T : class
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;

    public int Count => items.Count;
    public T? this[int i] => items[i];

    public void Add(T item)
    {
        if (index.ContainsKey(item)) return;
        index[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out int at)) return;
        items[at] = null;
        holes++;
    }

    public void Compact()
    {
        // Waits until about a quarter of the slots are empty: of 8, one hole stays and two are
        // closed; below 4 slots, one is enough.
        if (holes == 0 || holes < items.Count / 4) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            items[write] = item;
            index[item] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
