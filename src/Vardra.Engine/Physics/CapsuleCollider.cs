/*
 * Keeps a capsule's size in local units and turns it into world size in Scaled, which both
 * CreateShape and Describe use, so the drawn outline matches the collision shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>An upright (local Y) capsule; <see cref="Height"/> is the full height including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public float Radius { get => radius; set { radius = value; OnShapeEdited(); } }
    public float Height { get => height; set { height = value; OnShapeEdited(); } }

    internal override Vector3 LocalCenter => center;

    (float radius, float height) Scaled(Vector3 scale)
    {
        // The cross-section must stay circular, so the larger horizontal scale wins.
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), PhysicsWorld.MinimumExtent);
        // Height never drops below the two caps: radius 0.5 and height 2 at scale (2, 1, 1) give r
        // = 1, h = 2, a sphere.
        float h = MathF.Max(MathF.Abs(height) * scale.Y, 2 * r);
        return (r, h);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        // The shape takes only the length between the caps.
        return new ColliderCapsuleShape(this, r, h - 2 * r);
    }

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape)
    {
        var (r, h) = Scaled(scale);
        shape = shape with { Kind = DebugShapeKind.Capsule, Position = position, Rotation = rotation, Size = new Vector3(2 * r, h, 2 * r) };
    }
}
