using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vardra.Engine.Physics.Internal;

internal enum BodyKind { Static, Moving, Mover }

/// <summary>
/// One Jitter2 body and the engine colliders it carries: a static collider (one body each), a
/// <see cref="Rigidbody"/> with its compound colliders, or a character mover's capsule.
/// </summary>
internal sealed class PhysicsBody(RigidBody jitter, BodyKind kind, Transform transform)
{
    public readonly RigidBody Jitter = jitter;
    public readonly BodyKind Kind = kind;

    /// <summary>The transform the body follows or writes: the collider's, the rigidbody's or the mover's.</summary>
    public readonly Transform Transform = transform;

    public Rigidbody? Owner;
    public CharacterMover? Mover;

    /// <summary>Static body: its one collider. Moving body: every collider it carries, triggers included.</summary>
    public readonly List<Collider> Colliders = new(2);

    /// <summary>The transform version the body was last synchronised with.</summary>
    public int SyncedVersion;

    /// <summary>Centre of mass from the transform's origin, in its rotated (unscaled) frame.</summary>
    public Vector3 ComOffset;

    /// <summary>Index in the physics world's list of this kind, for swap removal.</summary>
    public int ListIndex = -1;

    /// <summary>Kinematic target of the current step (body origin at the centre of mass).</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;

    /// <summary>Awake after the previous step; the step it falls asleep in still writes its transform.</summary>
    public bool WasAwake = true;

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
    public bool IsAwake => Jitter.IsActive;

    public readonly List<RigidBodyShape> Shapes = new(2);
}
