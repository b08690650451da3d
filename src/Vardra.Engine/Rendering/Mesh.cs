/*
 * Holds renderer geometry in two forms. Primitive hands out one shared mesh per kind, which
 * carries only its kind and bounds while its vertex and index arrays stay empty. Create builds a
 * custom mesh through SetGeometry, which can be called again to replace everything and raises
 * Version each time.
 */
using System.Numerics;

namespace Vardra.Engine;

public enum PrimitiveKind { Custom, Box, Plane, Cylinder, Sphere, Capsule, Cone, Quad }

/// <summary>
/// Geometry of a renderer: one of the unit primitives (scaled by the transform) or triangles built in
/// code. Unit primitives span -0.5..0.5 on each axis (a plane and a quad lie in XZ / XY).
/// </summary>
public sealed class Mesh
{
    Mesh(string name, PrimitiveKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public PrimitiveKind Kind { get; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] UVs { get; private set; } = [];
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = [];

    /// <summary>Bumped when geometry changes so the host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Local bounds (centre and half size).</summary>
    public Vector3 BoundsCenter { get; private set; }
    public Vector3 BoundsExtents { get; private set; } = new(0.5f);

    /// <summary>
    /// Filled on first request and also used as the lock, so concurrent callers get the same
    /// instance for a kind.
    /// </summary>
    static readonly Dictionary<PrimitiveKind, Mesh> primitives = new();

    public static Mesh Primitive(PrimitiveKind kind)
    {
        if (kind == PrimitiveKind.Custom) throw new ArgumentException("custom meshes are built with Mesh.Create", nameof(kind));
        lock (primitives)
        {
            if (!primitives.TryGetValue(kind, out var m))
            {
                m = new Mesh(kind.ToString(), kind);
                if (kind == PrimitiveKind.Plane) m.BoundsExtents = new Vector3(0.5f, 0, 0.5f);
                else if (kind == PrimitiveKind.Quad) m.BoundsExtents = new Vector3(0.5f, 0.5f, 0);
                primitives[kind] = m;
            }
            return m;
        }
    }

    public static Mesh Box => Primitive(PrimitiveKind.Box);

    public static Mesh Create(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        var m = new Mesh(name, PrimitiveKind.Custom);
        m.SetGeometry(vertices, indices, normals, uvs, colors);
        return m;
    }

    public void SetGeometry(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (Kind != PrimitiveKind.Custom) throw new InvalidOperationException("primitives are shared and fixed");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must form triangles", nameof(indices));
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        // Checking before the first assignment leaves the old geometry intact on a bad index.
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException("index out of range", nameof(indices));
        // The arrays are kept, not copied; after editing one in place, call this again to refresh
        // the bounds and Version.
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? ComputeNormals(vertices, indices);
        UVs = uvs ?? new Vector2[vertices.Length];
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        // Without vertices the loop leaves min and max at their extreme start values, so both
        // become zero.
        if (vertices.Length == 0) min = max = Vector3.Zero;
        BoundsCenter = (min + max) / 2;
        BoundsExtents = (max - min) / 2;
        Version++;
    }

    static Vector3[] ComputeNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]]; var b = v[idx[i + 1]]; var c = v[idx[i + 2]];
            // The cross product's length is twice the triangle's area, so larger triangles weigh
            // more in a shared vertex's normal. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1);
            // swapping two corners flips it.
            var f = Vector3.Cross(b - a, c - a);
            n[idx[i]] += f; n[idx[i + 1]] += f; n[idx[i + 2]] += f;
        }
        // A vertex in no triangle, or only in flat ones, sums to zero; normalising that would give
        // NaN, so it points up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
