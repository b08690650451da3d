using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Rendering;

/// <summary>
/// Triangles as plain arrays, before they go to the GPU. Front faces follow the engine's rule: the
/// normal of triangle (a, b, c) is Cross(b - a, c - a).
/// </summary>
public sealed class GeometryData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] UVs { get; } = uvs;
    public Color[]? Colors { get; } = colors;
    public int[] Indices { get; } = indices;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The geometry a renderer's mesh stands for: a shared primitive or the mesh's own arrays.</summary>
    public static GeometryData Of(Mesh mesh) =>
        mesh.Kind == PrimitiveKind.Custom
            ? new GeometryData(mesh.Vertices, mesh.Normals, mesh.UVs, mesh.Indices, mesh.Colors)
            : PrimitiveGeometry.Get(mesh.Kind);
}
