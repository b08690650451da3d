/*
 * Describes the world's colliders as debug outlines by starting each DebugShape with its body
 * state and transform, then handing it by reference to the collider's Describe; results are
 * appended, so earlier list entries stay.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Adds an outline for every collider in the world (for the host's debug view); returns how many.</summary>
    public int CollectDebugShapes(List<DebugShape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        foreach (var c in colliders)
        {
            var body = c.body;
            var kind = body?.Kind switch
            {
                BodyKind.Mover => DebugBodyKind.Mover,
                BodyKind.Moving => body.Jitter.MotionType == MotionType.Kinematic ? DebugBodyKind.Kinematic : DebugBodyKind.Simulated,
                _ => DebugBodyKind.Static,
            };
            // Simulated arises only from a non-null body, which is why the null-forgiving access
            // holds.
            bool sleeping = kind == DebugBodyKind.Simulated && !body!.Jitter.IsActive;
            var shape = new DebugShape(DebugShapeKind.Box, default, Quaternion.Identity, default, c.IsTrigger && c is not CharacterMover,
                kind, sleeping, null, c.Transform.LocalToWorld, c);
            c.Describe(c.WorldFramePosition, c.Transform.Rotation, c.WorldScale, ref shape);
            shapes.Add(shape);
        }
        return colliders.Count;
    }
}
