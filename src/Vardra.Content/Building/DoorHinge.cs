using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>
/// How a door, drawer or lid moves: its local pose is the closed one, and these give the open pose
/// (local Euler degrees and local offset). Clips that swing or slide the part are made from them.
/// </summary>
public sealed class DoorHinge : Component
{
    public Vector3 OpenEuler { get; set; }
    public Vector3 OpenOffset { get; set; }
    public Vector3 ClosedPosition { get; set; }
    public Quaternion ClosedRotation { get; set; } = Quaternion.Identity;

    public override bool CanBeDisabled => false;

    /// <summary>Records the current local pose as the closed pose.</summary>
    public DoorHinge AtCurrentPose()
    {
        ClosedPosition = Transform.LocalPosition;
        ClosedRotation = Transform.LocalRotation;
        return this;
    }
}
