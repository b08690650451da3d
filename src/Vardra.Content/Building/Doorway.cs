using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>
/// An opening cut in a wall of the built house: where it is, how big, which rooms it joins and the
/// leaf that closes it. Placed at the bottom centre of the opening, in the wall's middle plane.
/// </summary>
public sealed class Doorway : Component
{
    public DoorwayKind Kind { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float Sill { get; set; }

    /// <summary>True when the wall runs along X (so one passes through along Z).</summary>
    public bool WallAlongX { get; set; }
    public float WallThickness { get; set; }
    public string? RoomA { get; set; }
    public string? RoomB { get; set; }
    public GameObject? Leaf { get; set; }

    public Vector3 Bottom => Transform.Position;

    /// <summary>Unit direction one passes through the opening.</summary>
    public Vector3 Through => WallAlongX ? Vector3.UnitZ : Vector3.UnitX;

    /// <summary>Unit direction along the wall.</summary>
    public Vector3 Along => WallAlongX ? Vector3.UnitX : Vector3.UnitZ;

    public override bool CanBeDisabled => false;
}
