/*
 * Caches raylib meshes for engine meshes, keyed by object identity. Get finds or uploads a mesh,
 * replaces it when Version no longer matches, and stamps the entry with the caller's frame number.
 * Evict compares those stamps with the current frame to unload stale entries, and Dispose unloads
 * the rest. Upload, UploadOne and Unload are static and touch no cache state, so whoever calls
 * them directly owns the meshes.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Vardra.Engine.Mesh;

namespace Vardra.Host.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's Version changes;
/// meshes unused for a while are freed. A mesh over the 16-bit index limit becomes several parts.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Mesh[] Parts = [];
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> evict = new();

    public int Count => entries.Count;

    /// <summary>
    /// The parts stay owned by the cache: a version change or an eviction unloads them, so ask
    /// again instead of keeping the array. A mesh without triangles gives an empty array.
    /// </summary>
    public Mesh[] Get(EngineMesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Parts = Upload(GeometryData.Of(mesh)), Version = mesh.Version };
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Unload(e.Parts);
            e.Parts = Upload(GeometryData.Of(mesh));
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Parts;
    }

    /// <summary>Frees meshes not drawn for a while (the game may build meshes it later drops).</summary>
    public void Evict(long frame)
    {
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames) evict.Add(mesh);
        foreach (var mesh in evict)
        {
            Unload(entries[mesh].Parts);
            entries.Remove(mesh);
        }
        evict.Clear();
    }

    public static Mesh[] Upload(GeometryData g)
    {
        if (g.VertexCount == 0 || g.TriangleCount == 0) return [];
        // 65,535 vertices still fit one mesh; 65,536 go through the merger, whose chunks count
        // their indices from zero again.
        if (g.VertexCount <= GeometryMerger.MaxVerticesPerChunk) return [UploadOne(g)];
        var merger = new GeometryMerger();
        merger.Add(g, Matrix4x4.Identity);
        var chunks = merger.Finish();
        var parts = new Mesh[chunks.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = UploadOne(chunks[i].geometry);
        return parts;
    }

    public static Mesh UploadOne(GeometryData g)
    {
        var m = new Mesh(g.VertexCount, g.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var t = m.TexCoordsAs<Vector2>();
        var ix = m.IndicesAs<ushort>();
        for (int i = 0; i < g.VertexCount; i++)
        {
            v[i] = g.Positions[i];
            n[i] = i < g.Normals.Length ? g.Normals[i] : Vector3.UnitY;
            t[i] = i < g.UVs.Length ? g.UVs[i] : Vector2.Zero;
        }
        // The cast is unchecked, so indices must already fit 16 bits. An incomplete last triangle
        // is dropped: 8 indices make 2 triangles and 6 are copied.
        for (int i = 0; i < g.TriangleCount * 3; i++) ix[i] = (ushort)g.Indices[i];
        if (g.Colors != null)
        {
            m.AllocColors();
            var c = m.ColorsAs<byte>();
            for (int i = 0; i < g.VertexCount; i++)
            {
                var col = i < g.Colors.Length ? g.Colors[i] : Vardra.Engine.Color.White;
                c[i * 4] = ToByte(col.R);
                c[i * 4 + 1] = ToByte(col.G);
                c[i * 4 + 2] = ToByte(col.B);
                c[i * 4 + 3] = ToByte(col.A);
            }
        }
        // raylib writes the buffer ids into m, so m is complete only after this call; false asks
        // for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Clamping comes before the cast so bright values saturate: 1.2 gives 306, then 255, where a
    /// bare cast would wrap to 50.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static void Unload(Mesh[] parts)
    {
        foreach (var p in parts) Raylib.UnloadMesh(p);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e.Parts);
        entries.Clear();
    }
}
