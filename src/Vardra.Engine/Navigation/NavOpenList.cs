namespace Vardra.Engine;

/// <summary>
/// The open list of the path search: a binary min-heap over node indices with decrease-key, so a
/// node sits in it at most once (a plain heap with duplicates pushes several times as often).
/// </summary>
internal sealed class NavOpenList
{
    readonly int[] heap;
    readonly float[] keys;
    readonly int[] position; // per node: its place in the heap, or -1

    public NavOpenList(int nodeCount)
    {
        heap = new int[Math.Max(1, nodeCount)];
        keys = new float[nodeCount];
        position = new int[nodeCount];
        Array.Fill(position, -1);
    }

    public int Count { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) position[heap[i]] = -1;
        Count = 0;
    }

    /// <summary>Adds the node, or lowers its key if it is already in the list with a higher one.</summary>
    public void Push(int node, float key)
    {
        int i = position[node];
        if (i < 0) i = Count++;
        else if (keys[node] <= key) return;
        keys[node] = key;
        var h = heap;
        var pos = position;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int pn = h[parent];
            if (keys[pn] <= key) break;
            h[i] = pn;
            pos[pn] = i;
            i = parent;
        }
        h[i] = node;
        pos[node] = i;
    }

    public int Pop()
    {
        var h = heap;
        var pos = position;
        int top = h[0];
        pos[top] = -1;
        int last = h[--Count];
        if (Count == 0) return top;
        float key = keys[last];
        int count = Count;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            int cn = h[child];
            if (child + 1 < count && keys[h[child + 1]] < keys[cn]) { child++; cn = h[child]; }
            if (keys[cn] >= key) break;
            h[i] = cn;
            pos[cn] = i;
            i = child;
        }
        h[i] = last;
        pos[last] = i;
        return top;
    }
}
