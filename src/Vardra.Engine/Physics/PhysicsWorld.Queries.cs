using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Casts longer than this are cut to it (an infinite ray cannot be walked).</summary>
    const float LongestCast = 1e6f;

    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    int rayMask;

    readonly List<IDynamicTreeProxy> queryHits = new();
    readonly SphereShape querySphere = new(1f);
    readonly BoxShape queryBox = new(1f);
    int queryStamp;

    /// <summary>
    /// Casts a ray against solid colliders on the layers of <paramref name="layerMask"/> (bit n = layer n)
    /// and returns the nearest hit. Triggers, and shapes the ray starts inside, are never hit. Colliders
    /// are where the last fixed step (or <see cref="SyncTransforms()"/>) put them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / length;
        float max = MathF.Min(maxDistance, LongestCast);
        rayMask = layerMask;
        if (!jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not IColliderShape owned) return false;
        hit = new RaycastHit(owned.Owner, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, AllLayers, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>The first solid collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit) =>
        Raycast(from, to - from, Vector3.Distance(from, to), layerMask, out hit);

    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit) => Linecast(from, to, AllLayers, out hit);

    public bool Linecast(Vector3 from, Vector3 to, int layerMask = AllLayers) => Linecast(from, to, layerMask, out _);

    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape owned && (rayMask & (1 << owned.Owner.GameObject.Layer)) != 0;

    // A ray starting inside (or on) a shape reports it at distance zero with no normal; skip it.
    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0 || result.Normal.LengthSquared() > 0;

    /// <summary>
    /// Adds to <paramref name="results"/> every collider on the mask's layers that overlaps the sphere
    /// (triggers too when asked); returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius > 0)) return 0;
        querySphere.Radius = radius;
        var extent = new Vector3(radius);
        return Overlap(querySphere, center.ToJ(), JQuaternion.Identity, new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ()),
            results, layerMask, includeTriggers);
    }

    /// <summary>Like <see cref="OverlapSphere"/> for an oriented box of the given half extents.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        var size = Vector3.Max(JitterMath.Abs(halfExtents) * 2, new Vector3(MinimumExtent));
        queryBox.Size = size.ToJ();
        var orientation = Quaternion.Normalize(rotation).ToJ();
        queryBox.CalculateBoundingBox(orientation, center.ToJ(), out var box);
        return Overlap(queryBox, center.ToJ(), orientation, box, results, layerMask, includeTriggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, results, layerMask, includeTriggers);

    /// <summary>True if any solid collider on the mask's layers overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        scratchColliders.Clear();
        bool any = OverlapSphere(center, radius, scratchColliders, layerMask) > 0;
        scratchColliders.Clear();
        return any;
    }

    int Overlap(RigidBodyShape query, JVector position, JQuaternion orientation, JBoundingBox box, List<Collider> results, int layerMask, bool includeTriggers)
    {
        int stamp = ++queryStamp;
        int before = results.Count;
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, box);
        for (int i = 0; i < queryHits.Count; i++)
        {
            if (queryHits[i] is not IColliderShape owned) continue;
            var c = owned.Owner;
            if (c.queryStamp == stamp || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var shape = (RigidBodyShape)queryHits[i];
            var rb = shape.RigidBody;
            if (!NarrowPhase.Overlap(query, shape, orientation, rb.Orientation, position, rb.Position)) continue;
            c.queryStamp = stamp;
            results.Add(c);
        }
        if (includeTriggers)
        {
            queryHits.Clear();
            triggerTree.Query(queryHits, box);
            for (int i = 0; i < queryHits.Count; i++)
            {
                var proxy = (TriggerProxy)queryHits[i];
                var c = proxy.Owner;
                if (c.queryStamp == stamp || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
                if (!NarrowPhase.Overlap(query, proxy.Shape, orientation, proxy.Orientation, position, proxy.Position)) continue;
                c.queryStamp = stamp;
                results.Add(c);
            }
        }
        queryHits.Clear();
        return results.Count - before;
    }
}
