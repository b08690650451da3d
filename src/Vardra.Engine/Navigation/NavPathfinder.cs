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
    readonly int[] seen;
    readonly int[] closed;
    readonly NavHeap heap;
    readonly List<int> nodes = new();
    int gen;

    public NavPathfinder(NavGrid grid)
    {
        g = grid;
        cost = new float[grid.NodeCount];
        parent = new int[grid.NodeCount];
        seen = new int[grid.NodeCount];
        closed = new int[grid.NodeCount];
        heap = new NavHeap(4096);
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
    int Search(int start, int goal)
    {
        if (++gen == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            gen = 1;
        }
        heap.Clear();
        float c = g.CellSize;
        int gx = g.NodeX[goal], gz = g.NodeZ[goal];
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = gen;
        heap.Push(start, Estimate(start, gx, gz, c));
        int best = start;
        float bestH = float.MaxValue;
        int expanded = 0;
        while (heap.Count > 0)
        {
            heap.Pop(out int n, out _);
            if (closed[n] == gen) continue;
            closed[n] = gen;
            expanded++;
            if (n == goal) { best = goal; break; }
            float h = Estimate(n, gx, gz, c);
            if (h < bestH) { bestH = h; best = n; }
            float yn = g.Y[n];
            for (int d = 0; d < 8; d++)
            {
                int m = g.Step(n, d, honourCarving: true);
                if (m < 0 || closed[m] == gen) continue;
                float step = (d < 4 ? c : c * Sqrt2) + MathF.Abs(g.Y[m] - yn);
                float next = cost[n] + step;
                if (seen[m] == gen && next >= cost[m]) continue;
                seen[m] = gen;
                cost[m] = next;
                parent[m] = n;
                heap.Push(m, next + Estimate(m, gx, gz, c));
            }
        }
        LastExpanded = expanded;
        return best;
    }

    // Octile distance, nudged up a little so ties favour nodes nearer the goal.
    float Estimate(int n, int gx, int gz, float c)
    {
        int dx = Math.Abs(g.NodeX[n] - gx), dz = Math.Abs(g.NodeZ[n] - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Sqrt2 - 1) * lo) * c * 1.001f;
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
