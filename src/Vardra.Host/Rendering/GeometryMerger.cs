using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Rendering;

/// <summary>
/// Joins many meshes into few, each already in render space, split into chunks small enough for the
/// GPU's 16-bit indices. Used for the static geometry of a room and for oversized custom meshes.
/// </summary>
public sealed class GeometryMerger
{
    /// <summary>Raylib meshes index their vertices with unsigned 16-bit numbers.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    readonly int maxVertices;
    readonly List<GeometryData> chunks = new();
    readonly List<Vector3> p = new();
    readonly List<Vector3> n = new();
    readonly List<Vector2> uv = new();
    readonly List<Color> col = new();
    readonly List<int> idx = new();
    bool anyColors;
    Vector3 min = new(float.MaxValue), max = new(float.MinValue);
    readonly List<(Vector3 min, Vector3 max)> chunkBounds = new();

    public GeometryMerger(int maxVerticesPerChunk = MaxVerticesPerChunk)
    {
        if (maxVerticesPerChunk < 3) throw new ArgumentOutOfRangeException(nameof(maxVerticesPerChunk));
        maxVertices = maxVerticesPerChunk;
    }

    /// <summary>
    /// Adds <paramref name="g"/> placed by <paramref name="model"/> (row vectors, already including the
    /// render-space mirror). <paramref name="flipWinding"/> reverses triangles for inside-out transforms.
    /// </summary>
    public void Add(GeometryData g, in Matrix4x4 model, bool flipWinding = false)
    {
        Matrix4x4.Invert(model, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        if (g.VertexCount <= maxVertices)
        {
            if (p.Count + g.VertexCount > maxVertices) Flush();
            int baseIndex = p.Count;
            for (int i = 0; i < g.VertexCount; i++) AddVertex(g, i, model, normalMatrix);
            var ix = g.Indices;
            for (int t = 0; t + 2 < ix.Length; t += 3)
            {
                idx.Add(baseIndex + ix[t]);
                idx.Add(baseIndex + (flipWinding ? ix[t + 2] : ix[t + 1]));
                idx.Add(baseIndex + (flipWinding ? ix[t + 1] : ix[t + 2]));
            }
            return;
        }

        // Too big for one chunk: split triangle by triangle, reusing vertices within a chunk.
        var remap = new Dictionary<int, int>();
        var ids = g.Indices;
        Span<int> tri = stackalloc int[3];
        for (int t = 0; t + 2 < ids.Length; t += 3)
        {
            int need = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(ids[t + k])) need++;
            if (p.Count + need > maxVertices) { Flush(); remap.Clear(); }
            for (int k = 0; k < 3; k++)
            {
                int src = ids[t + k];
                if (!remap.TryGetValue(src, out var dst))
                {
                    dst = p.Count;
                    AddVertex(g, src, model, normalMatrix);
                    remap[src] = dst;
                }
                tri[k] = dst;
            }
            idx.Add(tri[0]);
            idx.Add(flipWinding ? tri[2] : tri[1]);
            idx.Add(flipWinding ? tri[1] : tri[2]);
        }
    }

    void AddVertex(GeometryData g, int i, in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        var pos = Vector3.Transform(g.Positions[i], model);
        p.Add(pos);
        min = Vector3.Min(min, pos);
        max = Vector3.Max(max, pos);
        var normal = i < g.Normals.Length ? Vector3.TransformNormal(g.Normals[i], normalMatrix) : Vector3.UnitY;
        n.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uv.Add(i < g.UVs.Length ? g.UVs[i] : Vector2.Zero);
        if (g.Colors != null && i < g.Colors.Length)
        {
            if (!anyColors) { anyColors = true; for (int k = 0; k < p.Count - 1; k++) col.Add(Color.White); }
            col.Add(g.Colors[i]);
        }
        else if (anyColors) col.Add(Color.White);
    }

    void Flush()
    {
        if (p.Count == 0) return;
        chunks.Add(new GeometryData(p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray(), anyColors ? col.ToArray() : null));
        chunkBounds.Add((min, max));
        p.Clear(); n.Clear(); uv.Clear(); col.Clear(); idx.Clear();
        anyColors = false;
        min = new(float.MaxValue);
        max = new(float.MinValue);
    }

    /// <summary>The finished chunks with their bounds (render space); the merger starts empty again.</summary>
    public List<(GeometryData geometry, Vector3 min, Vector3 max)> Finish()
    {
        Flush();
        var result = new List<(GeometryData, Vector3, Vector3)>(chunks.Count);
        for (int i = 0; i < chunks.Count; i++) result.Add((chunks[i], chunkBounds[i].min, chunkBounds[i].max));
        chunks.Clear();
        chunkBounds.Clear();
        return result;
    }
}
