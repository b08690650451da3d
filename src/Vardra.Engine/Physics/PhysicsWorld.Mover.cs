using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// The character mover's solver, on tree queries only (the capsule is no simulated body): push out
/// of overlaps, then an up pass (the step height when stepping), a sliding side pass and a down pass
/// that snaps to walkable ground within a step. A move blocked sideways is tried again with the step
/// and kept only if it lands on walkable ground no higher than the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    const int SlideIterations = 4;
    const float ProbeInset = 0.02f, ProbeHeight = 0.05f;

    readonly DynamicTree.RayCastFilterPre probePre;
    readonly CapsuleShape moverCapsule = new(0.5f, 1f);
    readonly List<MoverHit> hitsA = new(), hitsB = new(), hitsOut = new();
    readonly List<RigidBodyShape> candidates = new();

    CharacterMover? moverSelf;
    float mRadius, mHalf, mSkin, mCosLimit, mStep;
    int moverDepth;

    readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

    readonly record struct Attempt(Vector3 Position, MoveFlags Flags, bool Grounded, bool Walkable, float GroundY);

    internal MoveFlags MoveMover(CharacterMover m, Vector3 displacement)
    {
        var body = m.body;
        if (body == null) return MoveFlags.None;
        // The move takes over the transform's version, so a new scale is built here rather than at the sync.
        if (!SameScale(m.placedScale, m.WorldScale)) RebuildMover(m);
        BeginMover(m, m.WorldSize);
        var start = m.WorldCenter;
        var p = start;
        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        float vertical = displacement.Y;
        // One tree query per move: every pass below sweeps against these shapes only.
        float side = mRadius + 2 * mSkin + horizontal.Length() + 0.05f;
        float below = mHalf + mRadius + 2 * mSkin + MathF.Max(-vertical, 0) + 2 * mStep + 0.05f;
        float above = mHalf + mRadius + 2 * mSkin + MathF.Max(vertical, 0) + mStep + 0.05f;
        var box = new JBoundingBox(new JVector(p.X - side, p.Y - below, p.Z - side), new JVector(p.X + side, p.Y + above, p.Z + side));
        GatherCandidates(box);
        Depenetrate(ref p);
        if (Vector3.DistanceSquared(p, start) > 1e-4f)
        {
            // Pushed out of something: look again around where the move now starts.
            var shift = (p - start).ToJ();
            GatherCandidates(new JBoundingBox(box.Min + shift, box.Max + shift));
        }

        bool wasGrounded = m.IsGrounded;
        hitsA.Clear();
        var result = Try(p, horizontal, vertical, 0, wasGrounded, hitsA);
        var hits = hitsA;

        float want = horizontal.Length();
        if (mStep > 0 && want > 1e-5f && (wasGrounded || result.Grounded))
        {
            var along = horizontal / want;
            float progress = Vector3.Dot(result.Position - p, along);
            if (progress < want - 1e-4f)
            {
                hitsB.Clear();
                var stepped = Try(p, horizontal, vertical, mStep, true, hitsB);
                // The support found must be no higher than a step above the ground we stood on; the
                // capsule's round bottom would otherwise creep up a taller riser move by move.
                float baseY = result.Grounded ? result.GroundY : p.Y - mHalf - mRadius - mSkin;
                if (stepped.Grounded && stepped.Walkable
                    && stepped.GroundY - baseY <= mStep + 1e-3f
                    && Vector3.Dot(stepped.Position - p, along) > progress + 1e-4f)
                {
                    result = stepped;
                    hits = hitsB;
                }
            }
        }

        var moved = result.Position - start;
        m.Transform.Position += moved;
        body.Jitter.Position = result.Position.ToJ();
        body.SyncedVersion = m.Transform.Version;
        float dt = world.Time.DeltaTime;
        m.Velocity = dt > 0 ? moved / dt : Vector3.Zero;
        m.CollisionFlags = result.Flags;
        m.IsGrounded = (result.Flags & MoveFlags.Below) != 0;
        moverSelf = null;
        candidates.Clear();
        DeliverMoverHits(m, hits);
        return result.Flags;
    }

    /// <summary>Whether the mover's capsule fits at another height with its feet kept where they are.</summary>
    internal bool MoverFits(CharacterMover m, float newHeight)
    {
        var (r, _) = m.WorldSize;
        float newH = MathF.Max(newHeight * MathF.Abs(m.Transform.LossyScale.Y), 2 * r);
        BeginMover(m, (r, newH));
        // Lifted off the floor and slimmed by the skin, so what the capsule rests on or brushes does not count.
        moverCapsule.Radius = MathF.Max(r - mSkin / 2, MinimumExtent);
        var feet = m.FeetPosition;
        var center = new Vector3(feet.X, feet.Y + newH / 2 + mSkin, feet.Z);
        bool fits = !OverlapsSolid(center);
        moverSelf = null;
        return fits;
    }

    void BeginMover(CharacterMover m, (float radius, float height) size)
    {
        moverSelf = m;
        mRadius = size.radius;
        mHalf = MathF.Max(size.height / 2 - size.radius, 0);
        // The smallest capsule (a zero scale) is thinner than the usual least skin.
        mSkin = MathF.Min(MathF.Max(m.SkinWidth, 1e-3f), size.radius / 2);
        mCosLimit = MathF.Cos(Math.Clamp(m.SlopeLimit, 0, 89.9f) * MathX.Deg2Rad);
        mStep = MathF.Max(m.StepOffset, 0);
        moverCapsule.Radius = mRadius;
        moverCapsule.Length = 2 * mHalf;
    }

    Attempt Try(Vector3 p, Vector3 horizontal, float vertical, float stepUp, bool snap, List<MoverHit> hits)
    {
        var flags = MoveFlags.None;
        float rise = MathF.Max(vertical, 0);
        float gained = 0;
        if (rise + stepUp > 0)
        {
            float moved = SweepMove(ref p, Vector3.UnitY, rise + stepUp, hits, out bool blocked);
            if (blocked && moved < rise) flags |= MoveFlags.Above;
            gained = MathF.Max(0, moved - rise);
        }

        Slide(ref p, horizontal, ref flags, hits);

        float fall = MathF.Max(-vertical, 0) + gained;
        float reach = fall + (snap && vertical <= 0 ? mStep + mSkin : 0);
        bool grounded = false, walkable = false;
        float groundY = float.NegativeInfinity;
        if (reach > 0 && Sweep(p, -Vector3.UnitY, reach, out var hit))
        {
            float travel = MathF.Min(MathF.Max(hit.Distance - mSkin, 0), reach);
            bool ok = IsWalkable(hit, p);
            // Ground within the move is landed on; ground further down only when it is walkable (snapping).
            if (travel <= fall + 1e-5f || ok)
            {
                p.Y -= travel;
                grounded = true;
                walkable = ok;
                groundY = hit.Point.Y;
                flags |= MoveFlags.Below;
                hits.Add(new MoverHit(moverSelf!, hit.Collider, hit.Point, hit.Normal, -Vector3.UnitY, MathF.Max(fall - travel, 0)));
            }
            else p.Y -= fall;
        }
        else p.Y -= fall;
        return new Attempt(p, flags, grounded, walkable, groundY);
    }

    float SweepMove(ref Vector3 p, Vector3 dir, float dist, List<MoverHit> hits, out bool blocked)
    {
        if (!Sweep(p, dir, dist, out var hit))
        {
            p += dir * dist;
            blocked = false;
            return dist;
        }
        float travel = MathF.Min(dist, MathF.Max(hit.Distance - mSkin, 0));
        p += dir * travel;
        blocked = hit.Distance - mSkin < dist;
        hits.Add(new MoverHit(moverSelf!, hit.Collider, hit.Point, hit.Normal, dir, dist - travel));
        return travel;
    }

    void Slide(ref Vector3 p, Vector3 horizontal, ref MoveFlags flags, List<MoverHit> hits)
    {
        var remaining = horizontal;
        var previous = Vector3.Zero;
        for (int i = 0; i < SlideIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!Sweep(p, dir, dist, out var hit))
            {
                p += remaining;
                break;
            }
            float travel = MathF.Min(dist, MathF.Max(hit.Distance - mSkin, 0));
            p += dir * travel;
            hits.Add(new MoverHit(moverSelf!, hit.Collider, hit.Point, hit.Normal, dir, dist - travel));
            if (hit.Distance - mSkin >= dist) break; // only brushed it at the end

            var n = hit.Normal;
            if (n.Y < mCosLimit)
            {
                // Walls and steep faces block sideways only: they never lift the capsule or press it down.
                flags |= MoveFlags.Sides;
                n.Y = 0;
                float l = n.Length();
                n = l > 1e-4f ? n / l : -dir;
            }
            var left = dir * (dist - travel);
            left -= n * Vector3.Dot(left, n);
            if (i > 0 && Vector3.Dot(left, previous) < 0)
            {
                // In a corner: follow the crease of the two faces, or stop.
                var crease = Vector3.Cross(previous, n);
                float cl = crease.Length();
                left = cl > 1e-4f ? crease / cl * Vector3.Dot(left, crease / cl) : Vector3.Zero;
            }
            if (Vector3.Dot(left, horizontal) <= 1e-7f) break;
            remaining = left;
            previous = n;
        }
    }

    void GatherCandidates(in JBoundingBox box)
    {
        candidates.Clear();
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, box);
        for (int i = 0; i < queryHits.Count; i++)
            if (SweepPre(queryHits[i])) candidates.Add((RigidBodyShape)queryHits[i]);
        queryHits.Clear();
    }

    /// <summary>The nearest candidate the capsule meets moving <paramref name="dist"/> (plus the skin) along <paramref name="dir"/>.</summary>
    bool Sweep(Vector3 p, Vector3 dir, float dist, out SweepHit hit)
    {
        hit = default;
        float best = dist + mSkin;
        bool found = false;
        var origin = p.ToJ();
        var velocity = dir.ToJ();
        // The swept capsule's box, to skip candidates cheaply.
        var reach = new Vector3(mRadius, mHalf + mRadius, mRadius);
        var end = p + dir * best;
        var box = new JBoundingBox(Vector3.Min(p, end).ToJ() - reach.ToJ(), Vector3.Max(p, end).ToJ() + reach.ToJ());
        for (int i = 0; i < candidates.Count; i++)
        {
            var shape = candidates[i];
            var bounds = shape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(box, bounds)) continue;
            var rb = shape.RigidBody;
            if (!NarrowPhase.Sweep(moverCapsule, shape, JQuaternion.Identity, rb.Orientation, origin, rb.Position, velocity, JVector.Zero,
                    out _, out var pointB, out var normal, out var lambda) || lambda > best)
                continue;
            Vector3 n;
            if (lambda <= 0)
            {
                // Started touching: blocked only by what it moves into, with the contact's own normal.
                NarrowPhase.Collision(moverCapsule, shape, JQuaternion.Identity, rb.Orientation, origin, rb.Position,
                    out _, out pointB, out normal, out _);
                n = -normal.ToV();
                if (Vector3.Dot(dir, n) >= -1e-4f) continue;
                lambda = 0;
            }
            else n = -Vector3.Normalize(normal.ToV());
            best = lambda;
            found = true;
            hit = new SweepHit(((IColliderShape)shape).Owner, pointB.ToV(), n, lambda);
        }
        return found;
    }

    bool SweepPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape owned && owned.Owner != moverSelf && !IsIgnored(moverSelf!, owned.Owner);

    /// <summary>
    /// Ground is walkable when its normal is within the slope limit; a step's edge (a tilted contact
    /// normal) counts when a short ray just past the edge finds a walkable top.
    /// </summary>
    bool IsWalkable(in SweepHit hit, Vector3 p)
    {
        if (hit.Normal.Y >= mCosLimit) return true;
        if (hit.Normal.Y <= 0) return false;
        var outward = new Vector3(hit.Point.X - p.X, 0, hit.Point.Z - p.Z);
        float l = outward.Length();
        if (l < 1e-4f) return false;
        var origin = hit.Point + outward / l * ProbeInset + Vector3.UnitY * ProbeHeight;
        return jitter.DynamicTree.RayCast(origin.ToJ(), (-Vector3.UnitY).ToJ(), 2 * ProbeHeight, probePre, rayPost, out _, out var normal, out _)
            && normal.Y >= mCosLimit;
    }

    /// <summary>Pushes the capsule out of static and kinematic solids (a door swung into it, a teleport).</summary>
    void Depenetrate(ref Vector3 p)
    {
        for (int iteration = 0; iteration < 3; iteration++)
        {
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                var shape = candidates[i];
                var rb = shape.RigidBody;
                if (rb.MotionType == MotionType.Dynamic) continue; // loose bodies are pushed by the mover's proxy instead
                // The overlap test is several times cheaper than the depth and decides most cases.
                if (!NarrowPhase.Overlap(moverCapsule, shape, JQuaternion.Identity, rb.Orientation, p.ToJ(), rb.Position)) continue;
                if (!NarrowPhase.Collision(moverCapsule, shape, JQuaternion.Identity, rb.Orientation, p.ToJ(), rb.Position,
                        out _, out _, out var normal, out var penetration) || penetration <= 1e-4f)
                    continue;
                p -= normal.ToV() * (penetration + 1e-3f);
                pushed = true;
            }
            if (!pushed) break;
        }
    }

    bool OverlapsSolid(Vector3 center)
    {
        var extent = new Vector3(moverCapsule.Radius, mHalf + moverCapsule.Radius, moverCapsule.Radius);
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ()));
        bool overlaps = false;
        for (int i = 0; i < queryHits.Count && !overlaps; i++)
        {
            if (queryHits[i] is not IColliderShape owned || owned.Owner == moverSelf || IsIgnored(moverSelf!, owned.Owner)) continue;
            var shape = (RigidBodyShape)queryHits[i];
            var rb = shape.RigidBody;
            if (rb.MotionType == MotionType.Dynamic) continue;
            overlaps = NarrowPhase.Overlap(moverCapsule, shape, JQuaternion.Identity, rb.Orientation, center.ToJ(), rb.Position);
        }
        queryHits.Clear();
        return overlaps;
    }

    void DeliverMoverHits(CharacterMover m, List<MoverHit> hits)
    {
        if (hits.Count == 0) return;
        // A callback that moves the mover again gets lists of its own.
        var unique = moverDepth == 0 ? hitsOut : new List<MoverHit>();
        unique.Clear();
        foreach (var h in hits)
        {
            bool seen = false;
            foreach (var u in unique) if (u.Collider == h.Collider) { seen = true; break; }
            if (!seen) unique.Add(h);
        }
        moverDepth++;
        try
        {
            var comps = m.GameObject.Components;
            for (int k = 0; k < unique.Count; k++)
            {
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
                    try { b.OnMoverHit(unique[k]); }
                    catch (Exception ex) { world.ReportException(b, nameof(Behaviour.OnMoverHit), ex); }
                }
            }
        }
        finally
        {
            moverDepth--;
            unique.Clear();
        }
    }
}
