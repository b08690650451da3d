using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Writes solid shapes into a heightfield. Boxes are exact per column (the lowest and highest point
/// of the box over the column's square); any positive overlap marks a column, so thin walls are
/// never lost between cell centres.
/// </summary>
internal static class NavRasterizer
{
    // A box face lying exactly on a cell edge does not claim the cell beyond it.
    const float EdgeTolerance = 1e-4f;

    /// <summary>A parallelepiped: centre plus three half-axis vectors (world space, scale included).</summary>
    public static void Box(NavHeightfield hf, Vector3 c, Vector3 a, Vector3 b, Vector3 d, bool walkableTop)
    {
        var ext = Abs(a) + Abs(b) + Abs(d);
        if (!ColumnRange(hf, c - ext, c + ext, out int x0, out int z0, out int x1, out int z1)) return;
        float cs = hf.CellSize;

        if (TryUpright(a, b, d, out var up, out var h1, out var h2))
        {
            // The common case: only turned about Y, so the height range is the same in every column.
            float lo = c.Y - MathF.Abs(up.Y), hi = c.Y + MathF.Abs(up.Y);
            var u1 = new Vector2(h1.X, h1.Z);
            var u2 = new Vector2(h2.X, h2.Z);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float sx0 = hf.OriginX + x * cs + EdgeTolerance, sx1 = hf.OriginX + (x + 1) * cs - EdgeTolerance;
                    float sz0 = hf.OriginZ + z * cs + EdgeTolerance, sz1 = hf.OriginZ + (z + 1) * cs - EdgeTolerance;
                    if (RectOverlapsSquare(new Vector2(c.X, c.Z), u1, u2, sx0, sx1, sz0, sz1))
                        hf.AddSpan(x, z, lo, hi, walkableTop);
                }
            }
            return;
        }

        var m = new Matrix4x4(a.X, a.Y, a.Z, 0, b.X, b.Y, b.Z, 0, d.X, d.Y, d.Z, 0, 0, 0, 0, 1);
        if (!Matrix4x4.Invert(m, out var inv)) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = c + ((i & 1) != 0 ? a : -a) + ((i & 2) != 0 ? b : -b) + ((i & 4) != 0 ? d : -d);

        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float sx0 = hf.OriginX + x * cs + EdgeTolerance, sx1 = hf.OriginX + (x + 1) * cs - EdgeTolerance;
                float sz0 = hf.OriginZ + z * cs + EdgeTolerance, sz1 = hf.OriginZ + (z + 1) * cs - EdgeTolerance;
                if (BoxOverColumn(c, inv, corners, sx0, sx1, sz0, sz1, out float lo, out float hi))
                    hf.AddSpan(x, z, lo, hi, walkableTop);
            }
        }
    }

    /// <summary>
    /// Whether the box's top is flat enough to walk on. The top is the face that covers the most
    /// ground seen from above, so a steep ramp's small, flatter end face does not count.
    /// </summary>
    public static bool TopIsWalkable(Vector3 a, Vector3 b, Vector3 d, float cosMaxSlope)
    {
        var n1 = Vector3.Cross(b, d);
        var n2 = Vector3.Cross(d, a);
        var n3 = Vector3.Cross(a, b);
        var top = n1;
        if (MathF.Abs(n2.Y) > MathF.Abs(top.Y)) top = n2;
        if (MathF.Abs(n3.Y) > MathF.Abs(top.Y)) top = n3;
        float len = top.Length();
        return len > 1e-12f && MathF.Abs(top.Y) / len >= cosMaxSlope - 1e-5f;
    }

    /// <summary>A triangle of a mesh collider; each column it touches gets the triangle's height range there.</summary>
    public static void Triangle(NavHeightfield hf, Vector3 v0, Vector3 v1, Vector3 v2, bool walkable)
    {
        var lo3 = Vector3.Min(v0, Vector3.Min(v1, v2));
        var hi3 = Vector3.Max(v0, Vector3.Max(v1, v2));
        if (!ColumnRange(hf, lo3, hi3, out int x0, out int z0, out int x1, out int z1)) return;
        float cs = hf.CellSize;
        Span<Vector3> a = stackalloc Vector3[12];
        Span<Vector3> b = stackalloc Vector3[12];
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                a[0] = v0; a[1] = v1; a[2] = v2;
                int n = 3;
                float sx0 = hf.OriginX + x * cs, sx1 = sx0 + cs, sz0 = hf.OriginZ + z * cs, sz1 = sz0 + cs;
                n = Clip(a, n, b, 0, sx0, 1);
                n = Clip(b, n, a, 0, sx1, -1);
                n = Clip(a, n, b, 2, sz0, 1);
                n = Clip(b, n, a, 2, sz1, -1);
                if (n == 0) continue;
                float lo = float.MaxValue, hi = float.MinValue;
                for (int i = 0; i < n; i++) { lo = MathF.Min(lo, a[i].Y); hi = MathF.Max(hi, a[i].Y); }
                hf.AddSpan(x, z, lo, hi, walkable);
            }
        }
    }

    // Keeps the part of the polygon where sign * (p[axis] - value) >= 0.
    static int Clip(Span<Vector3> src, int n, Span<Vector3> dst, int axis, float value, int sign)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % n];
            float dp = sign * (Coord(p, axis) - value);
            float dq = sign * (Coord(q, axis) - value);
            if (dp >= 0) dst[m++] = p;
            if ((dp >= 0) != (dq >= 0))
            {
                float t = dp / (dp - dq);
                dst[m++] = p + (q - p) * t;
            }
        }
        return m;
    }

    static float Coord(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;

    static bool ColumnRange(NavHeightfield hf, Vector3 lo, Vector3 hi, out int x0, out int z0, out int x1, out int z1)
    {
        float cs = hf.CellSize;
        x0 = Math.Max(0, (int)MathF.Floor((lo.X - hf.OriginX) / cs));
        z0 = Math.Max(0, (int)MathF.Floor((lo.Z - hf.OriginZ) / cs));
        x1 = Math.Min(hf.Width - 1, (int)MathF.Floor((hi.X - hf.OriginX) / cs));
        z1 = Math.Min(hf.Depth - 1, (int)MathF.Floor((hi.Z - hf.OriginZ) / cs));
        return x0 <= x1 && z0 <= z1 && float.IsFinite(lo.Y) && float.IsFinite(hi.Y);
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    // One axis vertical and the other two horizontal.
    static bool TryUpright(Vector3 a, Vector3 b, Vector3 d, out Vector3 up, out Vector3 h1, out Vector3 h2)
    {
        if (IsVertical(b) && IsHorizontal(a) && IsHorizontal(d)) { up = b; h1 = a; h2 = d; return true; }
        if (IsVertical(a) && IsHorizontal(b) && IsHorizontal(d)) { up = a; h1 = b; h2 = d; return true; }
        if (IsVertical(d) && IsHorizontal(a) && IsHorizontal(b)) { up = d; h1 = a; h2 = b; return true; }
        up = h1 = h2 = default;
        return false;
    }

    static bool IsVertical(Vector3 v) => MathF.Abs(v.X) + MathF.Abs(v.Z) <= 1e-5f * (MathF.Abs(v.Y) + 1e-12f);
    static bool IsHorizontal(Vector3 v) => MathF.Abs(v.Y) <= 1e-5f * (MathF.Abs(v.X) + MathF.Abs(v.Z) + 1e-12f);

    // Separating axes of a 2D oriented rectangle (centre, half-axis vectors) and an axis-aligned square.
    static bool RectOverlapsSquare(Vector2 c, Vector2 u1, Vector2 u2, float x0, float x1, float z0, float z1)
    {
        float ex = MathF.Abs(u1.X) + MathF.Abs(u2.X);
        float ez = MathF.Abs(u1.Y) + MathF.Abs(u2.Y);
        if (c.X + ex <= x0 || c.X - ex >= x1 || c.Y + ez <= z0 || c.Y - ez >= z1) return false;
        var sc = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        var sh = new Vector2((x1 - x0) * 0.5f, (z1 - z0) * 0.5f);
        return !Separates(u1, c, u1, u2, sc, sh) && !Separates(u2, c, u1, u2, sc, sh);
    }

    static bool Separates(Vector2 axis, Vector2 c, Vector2 u1, Vector2 u2, Vector2 sc, Vector2 sh)
    {
        float len = axis.Length();
        if (len < 1e-12f) return false;
        var n = axis / len;
        float rr = MathF.Abs(Vector2.Dot(u1, n)) + MathF.Abs(Vector2.Dot(u2, n));
        float rs = sh.X * MathF.Abs(n.X) + sh.Y * MathF.Abs(n.Y);
        return MathF.Abs(Vector2.Dot(c - sc, n)) >= rr + rs;
    }

    // Lowest and highest point of the box inside the vertical prism over [x0,x1] x [z0,z1]. The extremes
    // lie on a box corner inside the prism, a box edge crossing a prism side, or a prism edge crossing the box.
    static bool BoxOverColumn(Vector3 c, Matrix4x4 inv, ReadOnlySpan<Vector3> corners, float x0, float x1, float z0, float z1, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var p = corners[i];
            if (p.X >= x0 && p.X <= x1 && p.Z >= z0 && p.Z <= z1) Include(p.Y, ref lo, ref hi);
        }
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit <= 4; bit <<= 1)
            {
                if ((i & bit) != 0) continue;
                var p = corners[i];
                var q = corners[i | bit];
                EdgeCrossing(p, q, 0, x0, z0, z1, ref lo, ref hi);
                EdgeCrossing(p, q, 0, x1, z0, z1, ref lo, ref hi);
                EdgeCrossing(p, q, 2, z0, x0, x1, ref lo, ref hi);
                EdgeCrossing(p, q, 2, z1, x0, x1, ref lo, ref hi);
            }
        }
        VerticalLine(c, inv, x0, z0, ref lo, ref hi);
        VerticalLine(c, inv, x1, z0, ref lo, ref hi);
        VerticalLine(c, inv, x0, z1, ref lo, ref hi);
        VerticalLine(c, inv, x1, z1, ref lo, ref hi);
        return hi >= lo;
    }

    static void Include(float y, ref float lo, ref float hi)
    {
        if (y < lo) lo = y;
        if (y > hi) hi = y;
    }

    // Where edge p-q crosses the plane (axis == value), if that point lies within [o0, o1] on the other axis.
    static void EdgeCrossing(Vector3 p, Vector3 q, int axis, float value, float o0, float o1, ref float lo, ref float hi)
    {
        float pa = Coord(p, axis), qa = Coord(q, axis);
        if ((pa - value) * (qa - value) > 0 || pa == qa) return;
        float t = (value - pa) / (qa - pa);
        var r = p + (q - p) * t;
        float other = axis == 0 ? r.Z : r.X;
        if (other >= o0 && other <= o1) Include(r.Y, ref lo, ref hi);
    }

    // The part of the vertical line through (x, z) inside the box: box coordinates are linear in y.
    static void VerticalLine(Vector3 c, Matrix4x4 inv, float x, float z, ref float lo, ref float hi)
    {
        var l0 = Vector3.TransformNormal(new Vector3(x - c.X, -c.Y, z - c.Z), inv);
        var k = Vector3.TransformNormal(Vector3.UnitY, inv);
        float t0 = float.MinValue, t1 = float.MaxValue;
        if (!Slab(l0.X, k.X, ref t0, ref t1) || !Slab(l0.Y, k.Y, ref t0, ref t1) || !Slab(l0.Z, k.Z, ref t0, ref t1)) return;
        Include(t0, ref lo, ref hi);
        Include(t1, ref lo, ref hi);
    }

    static bool Slab(float l0, float k, ref float t0, ref float t1)
    {
        if (MathF.Abs(k) < 1e-12f) return MathF.Abs(l0) <= 1f;
        float a = (-1f - l0) / k, b = (1f - l0) / k;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
