using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// A* over the grid's links with an octile estimate, then line-of-sight smoothing along the grid so
/// the corners keep to walkable cells on every storey. Scratch arrays live with the grid, so a query
/// allocates nothing once the heap has grown to the map.
/// </summary>
internal sealed class NavPathfinder
{
    static readonly float Sqrt2 = MathF.Sqrt(2);

    readonly NavGrid g;
    readonly float[] cost;
    readonly int[] parent;
    // Per node: `gen` while open in the current search, `gen + 1` once expanded.
    readonly int[] mark;
    readonly NavOpenList heap;
    readonly List<int> nodes = new();
    int gen;

    public NavPathfinder(NavGrid grid)
    {
        g = grid;
        cost = new float[grid.NodeCount];
        parent = new int[grid.NodeCount];
        mark = new int[grid.NodeCount];
        heap = new NavOpenList(grid.NodeCount);
    }

    /// <summary>Nodes the last search expanded (for benchmarks and tests).</summary>
    public int LastExpanded { get; private set; }

    public NavPathStatus FindPath(Vector3 from, Vector3 to, float snap, List<Vector3> corners) =>
        FindPath(from, to, snap, corners, out _);

    public NavPathStatus FindPath(Vector3 from, Vector3 to, float snap, List<Vector3> corners, out int goalNode)
    {
        corners.Clear();
        goalNode = -1;
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y) || !float.IsFinite(to.Z)) return NavPathStatus.Invalid;
        int start = g.FindNearest(from, snap, -1, out _);
        if (start < 0) return NavPathStatus.Invalid;
        int region = g.Region[start];
        var status = NavPathStatus.Complete;
        int goal = g.FindNearest(to, snap, -1, out _);
        if (goal < 0 || g.Region[goal] != region)
        {
            // Unreachable: head for the reachable point nearest the destination, found without a search.
            goal = g.FindNearest(to, float.PositiveInfinity, region, out _);
            if (goal < 0) goal = start;
            status = NavPathStatus.Partial;
        }
        goalNode = goal;
        var startPoint = g.ClosestPoint(start, from);
        var endPoint = g.ClosestPoint(goal, to);
        if (start == goal)
        {
            corners.Add(startPoint);
            corners.Add(endPoint);
            return status;
        }
        int end = Search(start, goal);
        if (end != goal)
        {
            // Regions and links disagree only if something is broken; still go as near as possible.
            status = NavPathStatus.Partial;
            endPoint = g.Center(end);
            goal = end;
            goalNode = end;
        }
        nodes.Clear();
        for (int n = goal; n >= 0; n = parent[n]) nodes.Add(n);
        nodes.Reverse();
        Smooth(startPoint, endPoint, corners);
        return status;
    }

    // Returns the goal, or the expanded node nearest to it if the goal was never reached.
    // The hot loop of every query: arrays are held in locals and the four cardinal neighbours are
    // found once per node, then reused to allow or refuse the diagonals between them.
    internal int Search(int start, int goal)
    {
        gen += 2;
        if (gen >= int.MaxValue - 2)
        {
            Array.Clear(this.mark);
            gen = 2;
        }
        int open = gen, done = gen + 1;
        heap.Clear();
        var ys = g.Y;
        var nx = g.NodeX;
        var nz = g.NodeZ;
        var links = g.Links;
        var colStart = g.ColumnStart;
        var carve = g.Carve;
        var offset = g.ColumnOffset;
        var cost = this.cost;
        var parent = this.parent;
        var mark = this.mark;
        int width = g.Width;
        float c = g.CellSize, diagonal = c * Sqrt2;
        int gx = nx[goal], gz = nz[goal];
        float gy = ys[goal];
        var lm = g.Landmarks;
        var ld = lm.Distances;
        int lstride = lm.Stride;
        Span<float> goalDist = stackalloc float[lm.Count];
        for (int k = 0; k < goalDist.Length; k++) goalDist[k] = ld[goal * lstride + k];
        cost[start] = 0;
        parent[start] = -1;
        mark[start] = open;
        heap.Push(start, Estimate(start, gx, gz, gy, c, goalDist, ld, lstride));
        int best = start;
        float bestH = float.MaxValue;
        int expanded = 0;
        Span<int> card = stackalloc int[4];
        while (heap.Count > 0)
        {
            int n = heap.Pop();
            mark[n] = done;
            expanded++;
            if (n == goal) { best = goal; break; }
            int x = nx[n], z = nz[n];
            float h = Estimate(n, gx, gz, gy, c, goalDist, ld, lstride);
            if (h < bestH) { bestH = h; best = n; }
            float yn = ys[n], cn = cost[n];
            int col = z * width + x;
            int lb = n * 8;
            for (int d = 0; d < 8; d++)
            {
                int m = -1;
                byte layer = links[lb + d];
                if (layer != NavGrid.NoLink)
                {
                    m = colStart[col + offset[d]] + layer;
                    if (carve[m] != 0) m = -1;
                    else if (d >= 4)
                    {
                        int a = card[NavGrid.DiagonalA[d - 4]], b = card[NavGrid.DiagonalB[d - 4]];
                        if (a < 0 || b < 0) m = -1;
                    }
                }
                if (d < 4) card[d] = m;
                if (m < 0 || mark[m] == done) continue;
                float next = cn + (d < 4 ? c : diagonal) + MathF.Abs(ys[m] - yn);
                if (mark[m] == open && next >= cost[m]) continue;
                mark[m] = open;
                cost[m] = next;
                parent[m] = n;
                heap.Push(m, next + Estimate(m, gx, gz, gy, c, goalDist, ld, lstride));
            }
        }
        LastExpanded = expanded;
        return best;
    }

    // The larger of the octile distance plus the climb and the landmark bounds, nudged up a little
    // so ties favour nodes nearer the goal.
    float Estimate(int n, int gx, int gz, float gy, float c, ReadOnlySpan<float> goalDist, float[] ld, int stride)
    {
        int dx = Math.Abs(g.NodeX[n] - gx), dz = Math.Abs(g.NodeZ[n] - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        float h = (hi + (Sqrt2 - 1) * lo) * c + MathF.Abs(g.Y[n] - gy);
        int at = n * stride;
        for (int k = 0; k < goalDist.Length; k++)
        {
            float a = ld[at + k], b = goalDist[k];
            if (!float.IsFinite(a) || !float.IsFinite(b)) continue;
            h = MathF.Max(h, MathF.Abs(a - b));
        }
        return h * 1.001f;
    }

    // Keeps a node as a corner only where the straight walk from the previous corner is blocked.
    void Smooth(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var anchor = startPoint;
        int anchorNode = nodes[0];
        int last = nodes.Count - 1;
        for (int j = 1; j <= last; j++)
        {
            var target = j == last ? endPoint : g.Center(nodes[j]);
            if (Walk(anchor, anchorNode, target, nodes[j], honourCarving: true, out _, out _)) continue;
            int prev = nodes[j - 1];
            anchor = g.Center(prev);
            anchorNode = prev;
            corners.Add(anchor);
        }
        corners.Add(endPoint);
    }

    /// <summary>
    /// Walks the straight line from <paramref name="a"/> (in node <paramref name="na"/>) towards
    /// <paramref name="b"/> cell by cell through links, so the height follows floors and stairs.
    /// True if it arrives at <paramref name="nb"/> (or, when that is -1, at any node of b's column).
    /// On failure <paramref name="reached"/> is the last node and <paramref name="t"/> the fraction of
    /// the line where it was stopped.
    /// </summary>
    public bool Walk(Vector3 a, int na, Vector3 b, int nb, bool honourCarving, out int reached, out float t)
    {
        float c = g.CellSize;
        int cx = g.NodeX[na], cz = g.NodeZ[na];
        const float inset = 1e-4f;
        float u0 = Math.Clamp((a.X - g.OriginX) / c, cx + inset, cx + 1 - inset);
        float v0 = Math.Clamp((a.Z - g.OriginZ) / c, cz + inset, cz + 1 - inset);
        float u1 = (b.X - g.OriginX) / c, v1 = (b.Z - g.OriginZ) / c;
        int tx, tz;
        if (nb >= 0)
        {
            tx = g.NodeX[nb];
            tz = g.NodeZ[nb];
            u1 = Math.Clamp(u1, tx + inset, tx + 1 - inset);
            v1 = Math.Clamp(v1, tz + inset, tz + 1 - inset);
        }
        else
        {
            tx = (int)MathF.Floor(u1);
            tz = (int)MathF.Floor(v1);
            // A line along a cell edge must not drift into the next row at its very end.
            u1 = Math.Clamp(u1, tx + inset, tx + 1 - inset);
            v1 = Math.Clamp(v1, tz + inset, tz + 1 - inset);
        }
        reached = na;
        t = 0;
        if (!float.IsFinite(u1) || !float.IsFinite(v1)) return false;
        float du = u1 - u0, dv = v1 - v0;
        int sx = du > 0 ? 1 : du < 0 ? -1 : 0;
        int sz = dv > 0 ? 1 : dv < 0 ? -1 : 0;
        float tdx = sx != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float tmx = sx > 0 ? (cx + 1 - u0) / du : sx < 0 ? (u0 - cx) / -du : float.PositiveInfinity;
        float tmz = sz > 0 ? (cz + 1 - v0) / dv : sz < 0 ? (v0 - cz) / -dv : float.PositiveInfinity;
        int node = na;
        long guard = (long)Math.Abs(tx - cx) + Math.Abs(tz - cz) + 4;
        while ((cx != tx || cz != tz) && guard-- > 0)
        {
            int dir;
            float at;
            if (MathF.Abs(tmx - tmz) <= 1e-5f)
            {
                // Through a cell corner: a diagonal step, which needs both cells beside it.
                dir = sx > 0 ? (sz > 0 ? 4 : 7) : (sz > 0 ? 5 : 6);
                at = tmx;
                tmx += tdx;
                tmz += tdz;
                cx += sx;
                cz += sz;
            }
            else if (tmx < tmz)
            {
                dir = sx > 0 ? 0 : 2;
                at = tmx;
                tmx += tdx;
                cx += sx;
            }
            else
            {
                dir = sz > 0 ? 1 : 3;
                at = tmz;
                tmz += tdz;
                cz += sz;
            }
            if (at > 1 + 1e-4f) break;
            int m = g.Step(node, dir, honourCarving);
            if (m < 0)
            {
                t = at;
                return false;
            }
            node = m;
            reached = m;
        }
        if (cx != tx || cz != tz)
        {
            t = 1;
            return false;
        }
        t = 1;
        return nb < 0 || node == nb;
    }
}
