using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vardra.Engine.Physics.Internal;

/// <summary>
/// A trigger volume in the physics world's own trigger tree. Triggers never enter Jitter2's world, so
/// bodies never collide with them and casts never see them; overlaps are tested by the trigger pass.
/// </summary>
internal sealed class TriggerProxy(Collider owner, RigidBodyShape shape) : IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;

    /// <summary>The volume's convex geometry in its own frame (not registered with any body).</summary>
    public RigidBodyShape Shape { get; } = shape;

    public JVector Position;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JBoundingBox Box;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => Box;

    public void SetPose(in JVector position, in JQuaternion orientation)
    {
        Position = position;
        Orientation = orientation;
        Shape.CalculateBoundingBox(orientation, position, out Box);
    }
}
