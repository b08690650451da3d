using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// A solid or trigger shape on a scene object. With a <see cref="Rigidbody"/> on the object or an
/// ancestor it moves with that body; without one it is static (it may still be moved by its transform).
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;

    /// <summary>A trigger volume reports overlaps and is never hit by casts or bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => body?.Owner;

    // ---- physics backing, owned by PhysicsWorld ----
    internal PhysicsWorld? physics;
    internal int physicsId;
    internal int registryIndex = -1;
    internal PhysicsBody? body;
    internal TriggerProxy? trigger;
    internal int triggerIndex = -1;
    internal int seenVersion;
    internal int queryStamp;
    /// <summary>Pose inside a compound body, to notice children moved relative to it.</summary>
    internal Vector3 placedPosition;
    internal Quaternion placedRotation = Quaternion.Identity;
    internal Vector3 placedScale;

    internal bool IsRegistered => physics != null;

    public override void OnEnable() => World.Physics.Register(this);

    public override void OnDisable() => physics?.Unregister(this);

    /// <summary>Called when a property that the physics backing depends on changes.</summary>
    protected virtual void ShapeChanged() => physics?.Rebuild(this);

    internal void OnShapeEdited() => ShapeChanged();

    /// <summary>Offset of the shape's frame from the transform, in local (unscaled) units.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Convex geometry in the shape's frame with <paramref name="scale"/> applied; null when empty.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Static triangle geometry (a non-convex mesh); false when the collider is convex.</summary>
    internal virtual bool CreateTriangles(Vector3 scale, List<RigidBodyShape> shapes) => false;

    /// <summary>Outline for debug drawing, in world space.</summary>
    internal abstract void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape);

    internal Vector3 WorldScale => JitterMath.Abs(Transform.LossyScale);

    internal Vector3 WorldFramePosition => Transform.TransformPoint(LocalCenter);
}
