using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// An upright capsule moved by displacements rather than forces (the player): it slides along walls,
/// steps up stairs, keeps to the ground walking down slopes and steps, and reports whether it stands
/// on ground and how fast its last move took it. It blocks bodies and casts like a kinematic collider;
/// the behaviours on its object hear <see cref="Behaviour.OnMoverHit"/> for what it touches.
/// </summary>
public sealed class CharacterMover : Collider
{
    float radius = 0.5f, height = 2f;
    Vector3 center;

    /// <summary>Capsule radius (scaled by the larger horizontal scale).</summary>
    public float Radius { get => radius; set { radius = MathF.Max(value, PhysicsWorld.MinimumExtent); OnShapeEdited(); } }

    /// <summary>Full capsule height about <see cref="Center"/>; see <see cref="Resize"/> to keep the feet in place.</summary>
    public float Height { get => height; set { height = MathF.Max(value, PhysicsWorld.MinimumExtent); OnShapeEdited(); } }

    /// <summary>Capsule centre in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }

    /// <summary>Tallest step climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so it never starts a move inside something.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The last move ended on something below the capsule.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Displacement of the last move divided by the step time it ran in.</summary>
    public Vector3 Velocity { get; internal set; }

    public MoveFlags CollisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="displacement"/> as far as the world allows; does nothing while disabled.</summary>
    public MoveFlags Move(Vector3 displacement) => physics?.MoveMover(this, displacement) ?? MoveFlags.None;

    /// <summary>Whether the capsule would fit at <paramref name="newHeight"/> with its feet where they are (room to stand up).</summary>
    public bool CanResize(float newHeight) => physics?.MoverFits(this, newHeight) ?? true;

    /// <summary>Changes the height keeping the feet where they are (the object moves by half the change).</summary>
    public void Resize(float newHeight)
    {
        newHeight = MathF.Max(newHeight, PhysicsWorld.MinimumExtent);
        if (GameObject != null)
        {
            float scaleY = MathF.Abs(Transform.LossyScale.Y);
            var (r, _) = WorldSize;
            float oldH = MathF.Max(height * scaleY, 2 * r);
            float newH = MathF.Max(newHeight * scaleY, 2 * r);
            Transform.Position += Vector3.UnitY * ((newH - oldH) / 2);
        }
        Height = newHeight;
    }

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Lowest point of the capsule in world space.</summary>
    public Vector3 FeetPosition => WorldCenter - Vector3.UnitY * (WorldSize.height / 2);

    internal (float radius, float height) WorldSize
    {
        get
        {
            var s = JitterMath.Abs(Transform.LossyScale);
            float r = MathF.Max(radius * MathF.Max(s.X, s.Z), PhysicsWorld.MinimumExtent);
            return (r, MathF.Max(height * s.Y, 2 * r));
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = WorldSize;
        return new ColliderCapsuleShape(this, r, h - 2 * r);
    }

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape)
    {
        var (r, h) = WorldSize;
        shape = shape with { Kind = DebugShapeKind.Capsule, Position = position, Rotation = Quaternion.Identity, Size = new Vector3(2 * r, h, 2 * r) };
    }
}
