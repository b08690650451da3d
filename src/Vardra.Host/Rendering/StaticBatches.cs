/*
 * Groups static opaque renderers by room and first material, and merges each group's geometry into
 * uploaded meshes with bounding spheres. Update gathers the members afresh, sums a fingerprint
 * over them, frees groups left without members and rebuilds those whose fingerprint changed. The
 * dictionary finds a group by key while the list gives callers a stable order to walk; both hold
 * the same groups. Vertices are baked in render space, so the parts are drawn with an identity
 * matrix.
 */
using System.Numerics;
using Vardra.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Vardra.Host.Rendering;

/// <summary>
/// Static opaque geometry merged per room and material into a few GPU meshes in render space. A group
/// is rebuilt only when its members change (joined, left, moved, re-meshed), checked when the
/// renderer set changes and every few frames.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    const int CheckEveryFrames = 10;

    internal readonly record struct GroupKey(string Room, Material Material);

    internal sealed class Part
    {
        public RlMesh Mesh;
        public Vector3 Centre;
        public float Radius;
    }

    internal sealed class Group
    {
        public required GroupKey Key;
        public readonly List<MeshRenderer> Members = new();
        public readonly List<Part> Parts = new();
        public ulong Signature;
        public ulong PendingSignature;
        public bool Seen;
        public bool Built;
    }

    readonly Dictionary<GroupKey, Group> groups = new();
    readonly List<Group> list = new();
    readonly List<GroupKey> dropped = new();
    int registryVersion = -1;
    /// <summary>
    /// Starting ten frames back lets a first call at frame 0 pass the interval test, since 0 -
    /// (-10) is not below 10.
    /// </summary>
    long lastCheck = -CheckEveryFrames;

    public IReadOnlyList<Group> Groups => list;

    /// <summary>Times a group was merged and uploaded again (for tests and the overlay).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Whether a renderer belongs in a batch rather than being drawn on its own.</summary>
    public static bool IsBatched(MeshRenderer r) => r.IsStatic && !SceneRenderer.IsTransparent(r.Materials[0]);

    public void Update(RendererRegistry registry, long frame)
    {
        // A new registry version triggers a check at once. A move or mesh edit that leaves the
        // version alone is picked up by the periodic check, ten frames after the last one.
        if (registry.Version == registryVersion && frame - lastCheck < CheckEveryFrames) return;
        registryVersion = registry.Version;
        lastCheck = frame;

        foreach (var g in list) { g.Members.Clear(); g.PendingSignature = 0; g.Seen = false; }
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsBatched(r) || r.Materials.Length == 0) continue;
            var key = new GroupKey(r.Room ?? "", r.Materials[0]);
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group { Key = key };
                groups[key] = g;
                list.Add(g);
            }
            g.Members.Add(r);
            g.Seen = true;
            // Adding makes the sum independent of the registry's order, so a mere reshuffle causes
            // no rebuild.
            g.PendingSignature += Mix(r);
        }

        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (!g.Seen)
            {
                Free(g);
                dropped.Add(g.Key);
                list.RemoveAt(i);
                continue;
            }
            // Built forces the first merge of a new group, even if its sum happened to equal the
            // initial Signature of 0.
            if (g.PendingSignature != g.Signature || !g.Built) Rebuild(g);
        }
        foreach (var k in dropped) groups.Remove(k);
        dropped.Clear();
    }

    // An order-free fingerprint of what a member contributes.
    static ulong Mix(MeshRenderer r)
    {
        ulong h = (ulong)(uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r);
        // Multiplying between the steps makes position count, so the same number as transform
        // version or as mesh version gives different results.
        h = h * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)r.Transform.Version;
        h = h * 0xBF58476D1CE4E5B9UL ^ (ulong)(uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r.Mesh);
        h = h * 0x94D049BB133111EBUL ^ (ulong)(uint)r.Mesh.Version;
        return h ^ (h >> 31);
    }

    void Rebuild(Group g)
    {
        Free(g);
        var merger = new GeometryMerger();
        foreach (var r in g.Members)
        {
            var m = r.Transform.LocalToWorld;
            // The winding test takes the engine matrix, without the mirror, because the mirror
            // applies to all geometry alike and the cull setting already allows for it.
            merger.Add(GeometryData.Of(r.Mesh), RenderSpace.ModelToRender(m), RenderSpace.FlipsWinding(m));
        }
        // One group can yield several parts, each with its own sphere around its box: a 4 by 2 by
        // 4 box has a diagonal of 6 and so a radius of 3.
        foreach (var (geometry, min, max) in merger.Finish())
        {
            g.Parts.Add(new Part
            {
                Mesh = GpuMeshes.UploadOne(geometry),
                Centre = (min + max) * 0.5f,
                Radius = (max - min).Length() * 0.5f,
            });
        }
        g.Signature = g.PendingSignature;
        g.Built = true;
        Rebuilds++;
    }

    static void Free(Group g)
    {
        // The meshes are unloaded before the list is cleared, since the parts hold the handles
        // needed to free them.
        foreach (var p in g.Parts) Raylib_cs.Raylib.UnloadMesh(p.Mesh);
        g.Parts.Clear();
    }

    public void Dispose()
    {
        foreach (var g in list) Free(g);
        list.Clear();
        groups.Clear();
    }
}
