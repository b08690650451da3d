using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// Slides an upright capsule that is no body (a navigation agent's) sideways along the solids of
/// moving bodies. Static colliders are left out: the walkable grid already keeps agents clear of
/// them, and sweeping them too would snag an agent on walls it is allowed to graze.
/// </summary>
public sealed partial class PhysicsWorld
{
    const int AgentSlideIterations = 3;
    const float AgentSkin = 0.02f;

    readonly CapsuleShape agentCapsule = new(0.5f, 1f);
    readonly List<RigidBodyShape> agentCandidates = new();

    /// <summary>
    /// Moves a capsule (centre, radius, half length of its straight middle) by the horizontal
    /// <paramref name="move"/> as far as the solids of moving bodies that <paramref name="blocks"/>
    /// accepts allow, sliding along what it meets; returns the displacement made and the first solid met.
    /// </summary>
    internal Vector3 SlideCapsule(Vector3 center, float radius, float halfLength, Vector3 move, Func<Collider, bool> blocks, out Collider? blocker)
    {
        blocker = null;
        move.Y = 0;
        float want = move.Length();
        if (!(want > 1e-7f) || !float.IsFinite(center.X + center.Y + center.Z)) return move;
        agentCapsule.Radius = MathF.Max(radius, MinimumExtent);
        agentCapsule.Length = 2 * MathF.Max(halfLength, 0);

        float side = agentCapsule.Radius + want + 2 * AgentSkin;
        float up = agentCapsule.Length / 2 + agentCapsule.Radius + AgentSkin;
        var box = new JBoundingBox(new JVector(center.X - side, center.Y - up, center.Z - side), new JVector(center.X + side, center.Y + up, center.Z + side));
        agentCandidates.Clear();
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, box);
        for (int i = 0; i < queryHits.Count; i++)
        {
            if (queryHits[i] is not IColliderShape owned) continue;
            var c = owned.Owner;
            if (c.body is not { Kind: not BodyKind.Static } || !blocks(c)) continue;
            agentCandidates.Add((RigidBodyShape)queryHits[i]);
        }
        queryHits.Clear();
        if (agentCandidates.Count == 0) return move;

        var p = center;
        var remaining = move;
        var previous = Vector3.Zero;
        for (int i = 0; i < AgentSlideIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!SweepAgent(p, dir, dist, out var normal, out float lambda, out var hit))
            {
                p += remaining;
                break;
            }
            blocker ??= hit;
            float travel = MathF.Min(dist, MathF.Max(lambda - AgentSkin, 0));
            p += dir * travel;
            if (lambda - AgentSkin >= dist) break; // only brushed it at the end

            // Upright solids block sideways only: the agent's height stays the grid's.
            normal.Y = 0;
            float l = normal.Length();
            normal = l > 1e-4f ? normal / l : -dir;
            var left = dir * (dist - travel);
            left -= normal * Vector3.Dot(left, normal);
            // Between two faces that close in on each other there is no way on.
            if (i > 0 && Vector3.Dot(left, previous) < 0) break;
            if (Vector3.Dot(left, move) <= 1e-7f) break;
            remaining = left;
            previous = normal;
        }
        agentCandidates.Clear();
        return p - center;
    }

    /// <summary>The nearest candidate the agent's capsule meets moving <paramref name="dist"/> (plus the skin) along <paramref name="dir"/>.</summary>
    bool SweepAgent(Vector3 p, Vector3 dir, float dist, out Vector3 normal, out float distance, out Collider? hit)
    {
        normal = default;
        distance = 0;
        hit = null;
        float best = dist + AgentSkin;
        var origin = p.ToJ();
        var velocity = dir.ToJ();
        for (int i = 0; i < agentCandidates.Count; i++)
        {
            var shape = agentCandidates[i];
            var rb = shape.RigidBody;
            if (!NarrowPhase.Sweep(agentCapsule, shape, JQuaternion.Identity, rb.Orientation, origin, rb.Position, velocity, JVector.Zero,
                    out _, out _, out var n, out var lambda) || lambda > best)
                continue;
            Vector3 towards;
            if (lambda <= 0)
            {
                // Already touching (a door swung against it): blocked only when moving further in.
                NarrowPhase.Collision(agentCapsule, shape, JQuaternion.Identity, rb.Orientation, origin, rb.Position,
                    out _, out _, out n, out _);
                towards = -n.ToV();
                if (Vector3.Dot(dir, towards) >= -1e-4f) continue;
                lambda = 0;
            }
            else towards = -Vector3.Normalize(n.ToV());
            best = lambda;
            normal = towards;
            distance = lambda;
            hit = ((IColliderShape)shape).Owner;
        }
        return hit != null;
    }
}
