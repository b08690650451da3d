/*
 * Gives a sphere collider its physics shape and its debug drawing, both sized by the same scaled
 * radius; editing the centre or radius calls OnShapeEdited.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>A sphere around <see cref="Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public float Radius { get => radius; set { radius = value; OnShapeEdited(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The sign of the radius is dropped and the result never falls below
    /// PhysicsWorld.MinimumExtent: radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(radius) * JitterMath.MaxComponent(scale), PhysicsWorld.MinimumExtent);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new ColliderSphereShape(this, ScaledRadius(scale));

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape) =>
        shape = shape with { Kind = DebugShapeKind.Sphere, Position = position, Rotation = rotation, Size = new Vector3(2 * ScaledRadius(scale)) };
}
