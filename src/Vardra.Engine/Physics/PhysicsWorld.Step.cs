using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move further than this in one step is put there instead of swept.</summary>
    const float TeleportDistance = 2f;

    readonly List<Collider> rehome = new();

    /// <summary>
    /// One fixed step: statics and kinematic bodies follow their transforms, Jitter2 steps in equal
    /// sub-steps, simulated bodies write their transforms, then trigger and contact callbacks run.
    /// </summary>
    public void FixedStep(float dt)
    {
        if (staticsSinceOptimize >= OptimizeAfterStatics) OptimizeTree();
        if (dt <= 0) return;
        SyncTransforms(dt);

        int n = SubStepCount(dt);
        float h = dt / n;
        contactCurrent.Clear();
        for (int i = 0; i < n; i++) jitter.Step(h, false);

        WriteBack();
        UpdateTriggerPoses();
        DetectContacts();
        DetectTriggers();
        DispatchEvents();
    }

    /// <summary>
    /// Pushes moved statics, kinematic targets and code-moved bodies into the simulation now, so queries
    /// made before the next fixed step see them. The fixed step does this by itself.
    /// </summary>
    public void SyncTransforms() => SyncTransforms(0);

    void SyncTransforms(float dt)
    {
        SyncStatics();
        SyncMoving(dt);
        SyncMovers();
        ProcessRehome();
    }

    void SyncStatics()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var b = statics[i];
            var t = b.Transform;
            if (t.Version == b.SyncedVersion) continue;
            b.SyncedVersion = t.Version;
            var c = b.Colliders[0];
            // Re-parented under a body, or re-scaled: rebuilt after the loop.
            if (FindOwnerBody(c) != null || !SameScale(c.placedScale, c.WorldScale)) { rehome.Add(c); continue; }
            b.Jitter.Position = c.WorldFramePosition.ToJ();
            b.Jitter.Orientation = t.Rotation.ToJ();
        }
    }

    void SyncMoving(float dt)
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            var t = b.Transform;
            CheckCompoundChildren(b);
            var rb = b.Jitter;
            bool kinematic = rb.MotionType == MotionType.Kinematic;
            if (t.Version == b.SyncedVersion)
            {
                if (kinematic && dt > 0 && (rb.Velocity.LengthSquared() > 0 || rb.AngularVelocity.LengthSquared() > 0))
                {
                    rb.Velocity = JVector.Zero;
                    rb.AngularVelocity = JVector.Zero;
                }
                continue;
            }
            var rotation = t.Rotation;
            var target = t.Position + Vector3.Transform(b.ComOffset, rotation);
            b.TargetPosition = target;
            b.TargetRotation = rotation;
            if (kinematic && dt > 0)
            {
                // Driven by velocity so it pushes what it meets; snapped onto the target after the step.
                var current = rb.Position.ToV();
                var delta = target - current;
                if (delta.Length() > TeleportDistance)
                {
                    rb.Position = target.ToJ();
                    rb.Orientation = rotation.ToJ();
                    rb.Velocity = JVector.Zero;
                    rb.AngularVelocity = JVector.Zero;
                }
                else
                {
                    rb.Velocity = (delta / dt).ToJ();
                    rb.AngularVelocity = (AngularDelta(rb.Orientation.ToQ(), rotation) / dt).ToJ();
                }
                // SyncedVersion is set once the step has carried the body there.
                continue;
            }
            // A simulated body moved by code (or a query-time sync) jumps there.
            rb.Position = target.ToJ();
            rb.Orientation = rotation.ToJ();
            if (kinematic)
            {
                rb.Velocity = JVector.Zero;
                rb.AngularVelocity = JVector.Zero;
            }
            else rb.SetActivationState(true);
            b.SyncedVersion = t.Version;
        }
    }

    /// <summary>Colliders on child objects that moved relative to their body, or left it, rebuild it.</summary>
    void CheckCompoundChildren(PhysicsBody b)
    {
        var cs = b.Colliders;
        bool rebuild = false;
        for (int k = 0; k < cs.Count; k++)
        {
            var c = cs[k];
            var ct = c.Transform;
            // Volumes are followed (and re-homed) by the trigger pass.
            if (c.IsTrigger || ct == b.Transform || ct.Version == c.seenVersion) continue;
            c.seenVersion = ct.Version;
            if (FindOwnerBody(c) != b) { rehome.Add(c); continue; }
            var inverse = Quaternion.Inverse(b.Transform.Rotation);
            var position = Vector3.Transform(c.WorldFramePosition - b.Transform.Position, inverse);
            var local = inverse * ct.Rotation;
            if (Vector3.DistanceSquared(position, c.placedPosition) > 1e-8f
                || MathF.Abs(Quaternion.Dot(local, c.placedRotation)) < 0.999999f
                || !SameScale(c.placedScale, c.WorldScale))
                rebuild = true;
        }
        if (rebuild) RebuildShapes(b);
    }

    void SyncMovers()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var b = movers[i];
            var m = b.Mover!;
            if (m.Transform.Version == b.SyncedVersion) continue;
            if (!SameScale(m.placedScale, m.WorldScale)) { RebuildMover(m); continue; }
            b.Jitter.Position = m.WorldCenter.ToJ();
            b.SyncedVersion = m.Transform.Version;
        }
    }

    void ProcessRehome()
    {
        if (rehome.Count == 0) return;
        for (int i = 0; i < rehome.Count; i++)
        {
            var c = rehome[i];
            if (c.physics != this) continue;
            Detach(c, rebuildBody: true);
            Attach(c, FindOwnerBody(c));
        }
        rehome.Clear();
    }

    void WriteBack()
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            var rb = b.Jitter;
            var t = b.Transform;
            if (rb.MotionType == MotionType.Kinematic)
            {
                if (t.Version == b.SyncedVersion) continue;
                if ((rb.Position.ToV() - b.TargetPosition).LengthSquared() > 1e-8f) rb.Position = b.TargetPosition.ToJ();
                if (MathF.Abs(Quaternion.Dot(rb.Orientation.ToQ(), b.TargetRotation)) < 0.9999999f) rb.Orientation = b.TargetRotation.ToJ();
                b.SyncedVersion = t.Version;
                continue;
            }
            if (rb.MotionType != MotionType.Dynamic) continue;
            bool awake = rb.IsActive;
            if (!awake && !b.WasAwake) continue;
            b.WasAwake = awake;
            var rotation = Quaternion.Normalize(rb.Orientation.ToQ());
            var position = rb.Position.ToV() - Vector3.Transform(b.ComOffset, rotation);
            if (!MathX.IsFinite(position) || !MathX.IsFinite(rotation) || !MathX.IsFinite(rb.Velocity.ToV()) || !MathX.IsFinite(rb.AngularVelocity.ToV()))
            {
                PutBackAtRest(b);
                continue;
            }
            t.SetPositionAndRotation(position, rotation);
            b.SyncedVersion = t.Version;
        }
    }

    void UpdateTriggerPoses()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var c = triggers[i];
            var t = c.Transform;
            if (t.Version == c.seenVersion) continue;
            c.seenVersion = t.Version;
            if (FindOwnerBody(c) != c.body || !SameScale(c.placedScale, c.WorldScale)) { rehome.Add(c); continue; }
            var proxy = c.trigger!;
            proxy.SetPose(c.WorldFramePosition.ToJ(), t.Rotation.ToJ());
            triggerTree.Update(proxy);
        }
        ProcessRehome();
    }

    /// <summary>A body whose simulated state went non-finite goes back to its transform's pose, at rest.</summary>
    void PutBackAtRest(PhysicsBody b)
    {
        var rb = b.Jitter;
        var t = b.Transform;
        rb.Position = (t.Position + Vector3.Transform(b.ComOffset, t.Rotation)).ToJ();
        rb.Orientation = t.Rotation.ToJ();
        rb.Velocity = JVector.Zero;
        rb.AngularVelocity = JVector.Zero;
        b.SyncedVersion = t.Version;
        b.Owner?.ReportLostState();
    }

    static bool SameScale(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Rotation vector (axis × angle) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    static Vector3 AngularDelta(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        var v = new Vector3(d.X, d.Y, d.Z);
        float s = v.Length();
        if (s < 1e-7f) return 2 * v;
        float angle = 2 * MathF.Atan2(s, d.W);
        return v / s * angle;
    }
}
