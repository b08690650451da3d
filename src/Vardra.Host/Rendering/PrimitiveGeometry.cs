using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Rendering;

/// <summary>
/// The unit primitives, each inside -0.5..0.5 on every axis: a box; a plane in XZ facing +Y; a quad in
/// XY facing -Z (seen by a camera looking along +Z); a cylinder and a cone (apex up) of radius 0.5; a
/// sphere of radius 0.5; and a capsule of radius 0.5 whose caps are squashed to a quarter unit so that
/// it fills the unit height like the others (scaled up it reads as a capsule). Texture v runs upwards.
/// </summary>
public static class PrimitiveGeometry
{
    const int Segments = 24;
    const int Rings = 12;
    static readonly Dictionary<PrimitiveKind, GeometryData> cache = new();

    public static GeometryData Get(PrimitiveKind kind)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(kind, out var g))
            {
                g = Build(kind);
                cache[kind] = g;
            }
            return g;
        }
    }

    static GeometryData Build(PrimitiveKind kind)
    {
        var b = new Builder();
        switch (kind)
        {
            case PrimitiveKind.Box:
                b.Quad(new(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY);
                b.Quad(new(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY);
                b.Quad(new(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY);
                b.Quad(new(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY);
                b.Quad(new(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ);
                b.Quad(new(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ);
                break;
            case PrimitiveKind.Plane:
                b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ);
                break;
            case PrimitiveKind.Quad:
                b.Quad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
                break;
            case PrimitiveKind.Sphere:
                b.Round(0.5f, 0.5f, 0f);
                break;
            case PrimitiveKind.Capsule:
                b.Round(0.5f, 0.25f, 0.25f);
                break;
            case PrimitiveKind.Cylinder:
                b.Side(0.5f, 0.5f);
                b.Cap(0.5f, up: true);
                b.Cap(-0.5f, up: false);
                break;
            case PrimitiveKind.Cone:
                b.Side(0.5f, 0f);
                b.Cap(-0.5f, up: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive");
        }
        return b.ToGeometry();
    }

    sealed class Builder
    {
        readonly List<Vector3> p = new();
        readonly List<Vector3> n = new();
        readonly List<Vector2> uv = new();
        readonly List<int> idx = new();

        int Vertex(Vector3 pos, Vector3 normal, Vector2 t)
        {
            p.Add(pos); n.Add(Vector3.Normalize(normal)); uv.Add(t);
            return p.Count - 1;
        }

        /// <summary>A triangle wound so that its front faces along the vertices' normals.</summary>
        void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (face.LengthSquared() < 1e-14f) return; // degenerate at a pole or apex
            var expected = n[a] + n[b] + n[c];
            if (Vector3.Dot(face, expected) >= 0) { idx.Add(a); idx.Add(b); idx.Add(c); }
            else { idx.Add(a); idx.Add(c); idx.Add(b); }
        }

        /// <summary>A unit square centred at <paramref name="c"/>; texture u runs to the viewer's right.</summary>
        public void Quad(Vector3 c, Vector3 normal, Vector3 up)
        {
            // Looking along -normal in a left-handed world, the viewer's right is Cross(normal, up).
            var right = Vector3.Cross(normal, up) * 0.5f;
            var u = up * 0.5f;
            int v0 = Vertex(c - right - u, normal, new(0, 0));
            int v1 = Vertex(c + right - u, normal, new(1, 0));
            int v2 = Vertex(c + right + u, normal, new(1, 1));
            int v3 = Vertex(c - right + u, normal, new(0, 1));
            Triangle(v0, v1, v2);
            Triangle(v0, v2, v3);
        }

        /// <summary>
        /// A sphere-like surface: radius <paramref name="r"/> around Y, cap height <paramref name="capY"/>,
        /// the two halves pushed apart by <paramref name="halfBody"/> (a capsule when above zero).
        /// </summary>
        public void Round(float r, float capY, float halfBody)
        {
            int rings = halfBody > 0 ? Rings + 1 : Rings;
            int start = p.Count;
            for (int i = 0; i <= rings; i++)
            {
                // With a body, the equator ring is doubled: once for each half.
                int k = halfBody > 0 && i > Rings / 2 ? i - 1 : i;
                float phi = MathF.PI * k / Rings;
                float y = MathF.Cos(phi) * capY + (halfBody > 0 ? (i <= Rings / 2 ? halfBody : -halfBody) : 0);
                float s = MathF.Sin(phi) * r;
                for (int j = 0; j <= Segments; j++)
                {
                    float theta = 2 * MathF.PI * j / Segments;
                    var pos = new Vector3(MathF.Sin(theta) * s, y, -MathF.Cos(theta) * s);
                    var local = new Vector3(pos.X, y - (halfBody > 0 ? (i <= Rings / 2 ? halfBody : -halfBody) : 0), pos.Z);
                    // The gradient of the (possibly squashed) cap gives its normal.
                    var normal = new Vector3(local.X / (r * r), local.Y / (capY * capY), local.Z / (r * r));
                    if (normal.LengthSquared() < 1e-12f) normal = new Vector3(0, y >= 0 ? 1 : -1, 0);
                    Vertex(pos, normal, new((float)j / Segments, 0.5f + y));
                }
            }
            int row = Segments + 1;
            for (int i = 0; i < rings; i++)
                for (int j = 0; j < Segments; j++)
                {
                    int a = start + i * row + j, b = a + 1, c = a + row, d = c + 1;
                    Triangle(a, b, d);
                    Triangle(a, d, c);
                }
        }

        /// <summary>The side of a cylinder (top radius = bottom radius) or a cone (top radius 0).</summary>
        public void Side(float bottomR, float topR)
        {
            int start = p.Count;
            float slope = (bottomR - topR) / 1f; // radial change per unit height gives the normal's tilt
            for (int j = 0; j <= Segments; j++)
            {
                float theta = 2 * MathF.PI * j / Segments;
                var dir = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
                var normal = dir + new Vector3(0, slope, 0);
                Vertex(dir * bottomR + new Vector3(0, -0.5f, 0), normal, new((float)j / Segments, 0));
                Vertex(dir * topR + new Vector3(0, 0.5f, 0), normal, new((float)j / Segments, 1));
            }
            for (int j = 0; j < Segments; j++)
            {
                int a = start + j * 2, b = a + 1, c = a + 2, d = a + 3;
                Triangle(a, c, d);
                Triangle(a, d, b);
            }
        }

        public void Cap(float y, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = Vertex(new(0, y, 0), normal, new(0.5f, 0.5f));
            int start = p.Count;
            for (int j = 0; j <= Segments; j++)
            {
                float theta = 2 * MathF.PI * j / Segments;
                float sx = MathF.Sin(theta), cz = -MathF.Cos(theta);
                Vertex(new(sx * 0.5f, y, cz * 0.5f), normal, new(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
            }
            for (int j = 0; j < Segments; j++) Triangle(centre, start + j, start + j + 1);
        }

        public GeometryData ToGeometry() => new(p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
