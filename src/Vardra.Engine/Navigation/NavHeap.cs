/*
 * Hands out items lowest key first; Push and Pop each slide a hole through one array instead of
 * swapping entries. An item pushed twice comes out twice.
 */
namespace Vardra.Engine;

/// <summary>A binary min-heap of nodes by key; it keeps its storage between uses so queries do not allocate.</summary>
internal sealed class NavHeap(int capacity)
{
    struct Entry
    {
        public float Key;
        public int Item;
    }

    Entry[] entries = new Entry[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        // Taken after the resize, which can replace the array.
        var e = entries;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (e[parent].Key <= key) break;
            e[i] = e[parent];
            i = parent;
        }
        e[i].Key = key;
        e[i].Item = item;
    }

    /// <summary>
    /// Count must be above zero, since slot 0 is read unchecked.
    /// </summary>
    public void Pop(out int item, out float key)
    {
        var e = entries;
        item = e[0].Item;
        key = e[0].Key;
        var last = e[--Count];
        int count = Count;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            // Follow the smaller child; with count 2, child 1 stands alone because slot 2 is the
            // entry just removed as last.
            if (child + 1 < count && e[child + 1].Key < e[child].Key) child++;
            if (e[child].Key >= last.Key) break;
            e[i] = e[child];
            i = child;
        }
        e[i] = last;
    }
}
