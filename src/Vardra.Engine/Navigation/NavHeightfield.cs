namespace Vardra.Engine;

/// <summary>
/// Solid spans per grid column, kept sorted and merged as shapes are added. The top of a span is a
/// floor when the shape that forms it is flat enough.
/// </summary>
internal sealed class NavHeightfield
{
    // Spans closer than this touch (a wall standing on a floor slab is one solid).
    const float TouchGap = 1e-3f;
    // Tops this close count as the same surface when merging walkable flags.
    const float SameTop = 0.01f;

    readonly int[] head;
    float[] min = new float[1024];
    float[] max = new float[1024];
    bool[] walkable = new bool[1024];
    int[] next = new int[1024];
    int used;
    int free = -1;

    public NavHeightfield(int width, int depth, float cellSize, float originX, float originZ)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        head = new int[width * depth];
        Array.Fill(head, -1);
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }

    public int First(int column) => head[column];
    public int Next(int span) => next[span];
    public float Min(int span) => min[span];
    public float Max(int span) => max[span];
    public bool Walkable(int span) => walkable[span];

    public void AddSpan(int x, int z, float lo, float hi, bool isWalkable)
    {
        if (!(hi >= lo)) return; // also drops NaN
        int column = z * Width + x;
        int prev = -1;
        int cur = head[column];
        while (cur != -1)
        {
            if (min[cur] > hi + TouchGap) break;
            if (max[cur] < lo - TouchGap)
            {
                prev = cur;
                cur = next[cur];
                continue;
            }
            // Overlapping or touching: absorb the existing span into the new one.
            float top = MathF.Max(hi, max[cur]);
            bool w = (MathF.Abs(hi - top) <= SameTop && isWalkable) || (MathF.Abs(max[cur] - top) <= SameTop && walkable[cur]);
            lo = MathF.Min(lo, min[cur]);
            hi = top;
            isWalkable = w;
            int after = next[cur];
            Release(cur);
            if (prev == -1) head[column] = after; else next[prev] = after;
            cur = after;
        }
        int s = Allocate();
        min[s] = lo;
        max[s] = hi;
        walkable[s] = isWalkable;
        next[s] = cur;
        if (prev == -1) head[column] = s; else next[prev] = s;
    }

    int Allocate()
    {
        if (free != -1)
        {
            int s = free;
            free = next[s];
            return s;
        }
        if (used == min.Length)
        {
            int n = used * 2;
            Array.Resize(ref min, n);
            Array.Resize(ref max, n);
            Array.Resize(ref walkable, n);
            Array.Resize(ref next, n);
        }
        return used++;
    }

    void Release(int s)
    {
        next[s] = free;
        free = s;
    }
}
