/*
 * Finds the walkable nodes that a box obstacle takes away from the grid, however the box is
 * turned. Footprint projects the eight world corners to the ground, Hull makes a convex outline of
 * them, and DistanceSquared measures the centres of nearby columns against it. Columns close
 * enough are then checked storey by storey for overlap in height. The grid is only read here, and
 * no state is kept between calls.
 */
using System.Numerics;

namespace Vardra.Engine;

/// <summary>Which grid nodes an obstacle's box blocks: those whose centre is within the agent radius of its outline.</summary>
internal static class NavCarving
{
    /// <summary>
    /// Appends to the list without clearing it, and adds a node at most once per call because a
    /// column is visited once. A box with a NaN or infinite position or axis adds nothing.
    /// </summary>
    public static void Footprint(NavGrid g, NavBuildSettings s, NavObstacle o, List<int> into)
    {
        var m = o.Transform.LocalToWorld;
        var half = Vector3.Abs(o.Size) * 0.5f;
        var a = new Vector3(m.M11, m.M12, m.M13) * half.X;
        var b = new Vector3(m.M21, m.M22, m.M23) * half.Y;
        var d = new Vector3(m.M31, m.M32, m.M33) * half.Z;
        var c = Vector3.Transform(o.Center, m);
        if (!float.IsFinite(c.X + c.Y + c.Z + a.X + a.Y + a.Z + b.X + b.Y + b.Z + d.X + d.Y + d.Z)) return;

        // A turned box reaches as high as the sum of its half axes' vertical parts: Y parts of
        // 0.5, 0.2 and 0 reach 0.7 above and below the centre.
        float ey = MathF.Abs(a.Y) + MathF.Abs(b.Y) + MathF.Abs(d.Y);
        float minY = c.Y - ey, maxY = c.Y + ey;

        // Outline on the ground: the convex hull of the eight corners seen from above.
        Span<Vector2> pts = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            var p = c + ((i & 1) != 0 ? a : -a) + ((i & 2) != 0 ? b : -b) + ((i & 4) != 0 ? d : -d);
            pts[i] = new Vector2(p.X, p.Z);
        }
        Span<Vector2> hull = stackalloc Vector2[16];
        int hn = Hull(pts, hull);

        float r = s.AgentRadius;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++) { lo = Vector2.Min(lo, pts[i]); hi = Vector2.Max(hi, pts[i]); }
        float cs = g.CellSize;
        // The window is the outline's bounds grown by the radius and clipped to the grid. For a
        // box well outside, the start passes the end and the loops do nothing.
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - r - g.OriginX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - r - g.OriginZ) / cs));
        int x1 = Math.Min(g.Width - 1, (int)MathF.Floor((hi.X + r - g.OriginX) / cs));
        int z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((hi.Y + r - g.OriginZ) / cs));
        float r2 = r * r;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int col = z * g.Width + x;
                int first = g.ColumnStart[col], end = g.ColumnStart[col + 1];
                if (first == end) continue;
                var p = new Vector2(g.OriginX + (x + 0.5f) * cs, g.OriginZ + (z + 0.5f) * cs);
                float d2 = DistanceSquared(hull[..hn], p);
                // A centre inside the outline is blocked even with a radius of zero; one exactly
                // at the radius stays open, the same limit that baking uses for walls.
                if (d2 > 0 && !(d2 < r2)) continue;
                for (int n = first; n < end; n++)
                {
                    // The box must stand in this storey's headroom, not below its floor or above its head.
                    float y = g.Y[n];
                    if (maxY > y && minY < y + g.AgentHeight) into.Add(n);
                }
            }
        }
    }

    // Andrew's monotone chain; returns the vertex count (counter-clockwise).
    static int Hull(Span<Vector2> p, Span<Vector2> h)
    {
        for (int i = 1; i < p.Length; i++)
        {
            var v = p[i];
            int j = i - 1;
            while (j >= 0 && (p[j].X > v.X || (p[j].X == v.X && p[j].Y > v.Y))) { p[j + 1] = p[j]; j--; }
            p[j + 1] = v;
        }
        int k = 0;
        for (int i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(h[k - 2], h[k - 1], p[i]) <= 0) k--;
            h[k++] = p[i];
        }
        for (int i = p.Length - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(h[k - 2], h[k - 1], p[i]) <= 0) k--;
            h[k++] = p[i];
        }
        // The closing point repeats the first, so it is not counted. A box seen edge-on leaves two
        // vertices, which DistanceSquared measures as a segment without an inside.
        return Math.Max(1, k - 1);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // Zero inside the polygon; otherwise the squared distance to its nearest edge.
    static float DistanceSquared(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        int n = poly.Length;
        if (n == 1) return Vector2.DistanceSquared(poly[0], p);
        bool inside = n >= 3;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            if (Cross(a, b, p) < 0) inside = false;
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            best = MathF.Min(best, Vector2.DistanceSquared(a + ab * t, p));
        }
        return inside ? 0 : best;
    }
}
