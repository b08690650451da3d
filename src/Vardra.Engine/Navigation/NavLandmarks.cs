namespace Vardra.Engine;

/// <summary>
/// Distances from a few far-apart landmark nodes to every node, measured once at bake time. For any
/// node n and goal g the difference |d(L, g) - d(L, n)| never exceeds the walking cost from n to g
/// (triangle inequality), and carving only makes walks longer, so it stays a safe estimate for the
/// search, and a far better one than straight-line distance in a house of walls and storeys.
/// </summary>
internal sealed class NavLandmarks
{
    readonly float[] dist;

    public NavLandmarks(NavGrid g, int count)
    {
        Count = 0;
        dist = [];
        if (g.NodeCount == 0 || count <= 0) return;
        int n = g.NodeCount;
        // Landmarks spread over the largest region; smaller ones fall back to straight-line estimates.
        int seed = 0, bestSize = -1;
        for (int i = 0; i < n; i++)
        {
            int size = g.Regions.SizeOf(g.Region[i]);
            if (size > bestSize) { bestSize = size; seed = i; }
        }
        var open = new NavOpenList(n);
        var scratch = new float[n];
        var nearest = new float[n];
        Array.Fill(nearest, float.PositiveInfinity);
        dist = new float[n * count];
        Dijkstra(g, seed, open, scratch);
        int landmark = Farthest(scratch, nearest);
        for (int k = 0; k < count && landmark >= 0; k++)
        {
            Dijkstra(g, landmark, open, scratch);
            for (int i = 0; i < n; i++)
            {
                dist[i * count + k] = scratch[i];
                nearest[i] = MathF.Min(nearest[i], scratch[i]);
            }
            Count = k + 1;
            // The next landmark is the node farthest from all chosen so far.
            landmark = Farthest(scratch, nearest);
        }
        Stride = count;
    }

    /// <summary>Landmarks actually placed.</summary>
    public int Count { get; }

    public int Stride { get; }

    public float[] Distances => dist;

    static int Farthest(float[] reach, float[] nearest)
    {
        int best = -1;
        float bestD = 0;
        for (int i = 0; i < reach.Length; i++)
        {
            if (!float.IsFinite(reach[i])) continue;
            float d = MathF.Min(reach[i], nearest[i]);
            if (d > bestD) { bestD = d; best = i; }
        }
        return best;
    }

    // Costs as in the path search: a cell step, a diagonal step (links stand only where both cardinal
    // cells beside them do), plus the climb.
    static void Dijkstra(NavGrid g, int source, NavOpenList open, float[] d)
    {
        Array.Fill(d, float.PositiveInfinity);
        float c = g.CellSize, diagonal = c * MathF.Sqrt(2);
        var ys = g.Y;
        var nx = g.NodeX;
        var nz = g.NodeZ;
        var links = g.Links;
        var colStart = g.ColumnStart;
        var offset = g.ColumnOffset;
        int width = g.Width;
        open.Clear();
        d[source] = 0;
        open.Push(source, 0);
        while (open.Count > 0)
        {
            int n = open.Pop();
            float dn = d[n], yn = ys[n];
            int col = nz[n] * width + nx[n];
            for (int dir = 0; dir < 8; dir++)
            {
                byte layer = links[n * 8 + dir];
                if (layer == NavGrid.NoLink) continue;
                int m = colStart[col + offset[dir]] + layer;
                float next = dn + (dir < 4 ? c : diagonal) + MathF.Abs(ys[m] - yn);
                if (next >= d[m]) continue;
                d[m] = next;
                open.Push(m, next);
            }
        }
    }
}
