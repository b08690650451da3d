/*
 * Builds a Jitter2 box from a size and centre, and each edit goes through OnShapeEdited so a
 * registered collider is rebuilt.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>An oriented box, <see cref="Size"/> in local units around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public Vector3 Size { get => size; set { size = value; OnShapeEdited(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// Abs makes a negative size act as a positive one, and each axis is raised to at least
    /// MinimumExtent, so a zero size still yields a box with volume.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new ColliderBoxShape(this, Vector3.Max(JitterMath.Abs(size) * scale, new Vector3(PhysicsWorld.MinimumExtent)).ToJ());

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape) =>
        shape = shape with { Kind = DebugShapeKind.Box, Position = position, Rotation = rotation, Size = JitterMath.Abs(size) * scale };
}
