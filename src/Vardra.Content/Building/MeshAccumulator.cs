/*
 * Gathers quads and triangles into parallel lists, where entry i of vertices, normals and uvs
 * describes one vertex and indices refer to those positions. Both Add methods must therefore
 * extend all of them together before ToMesh copies them out.
 */
using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>Collects quads (positions, normals, texture coordinates) into one mesh.</summary>
public sealed class MeshAccumulator
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;
    public bool IsEmpty => vertices.Count == 0;

    /// <summary>Adds a quad p0..p3 counter-clockwise round its normal: (p1-p0)×(p2-p0) points along it.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        int b = vertices.Count;
        vertices.Add(p0); vertices.Add(p1); vertices.Add(p2); vertices.Add(p3);
        normals.Add(normal); normals.Add(normal); normals.Add(normal); normals.Add(normal);
        uvs.Add(t0); uvs.Add(t1); uvs.Add(t2); uvs.Add(t3);
        // Two triangles share the diagonal p0 to p2. For a second quad b is 4, giving 4, 5, 6 and
        // 4, 6, 7.
        indices.Add(b); indices.Add(b + 1); indices.Add(b + 2);
        indices.Add(b); indices.Add(b + 2); indices.Add(b + 3);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        var n = Vector3.Cross(b - a, c - a);
        // A triangle without area has a zero cross product, and normalizing that would give NaN,
        // so up is used instead.
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        uvs.Add(ta); uvs.Add(tb); uvs.Add(tc);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
    }

    public Mesh ToMesh(string name) => Mesh.Create(name, vertices.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
}
