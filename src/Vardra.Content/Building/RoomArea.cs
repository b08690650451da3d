using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>
/// Marks the space of one room of the built house (its floor rectangle from the floor up to the
/// ceiling). The map draws it and the content check tests against it; nothing in play reads it.
/// </summary>
public sealed class RoomArea : Component
{
    public string RoomName { get; set; } = "";
    public string Storey { get; set; } = "";
    public bool Outdoor { get; set; }

    /// <summary>World-space box of the room's interior.</summary>
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }

    public bool Contains(Vector3 p, float margin = 0f) =>
        p.X >= Min.X - margin && p.X <= Max.X + margin && p.Y >= Min.Y - margin && p.Y <= Max.Y + margin && p.Z >= Min.Z - margin && p.Z <= Max.Z + margin;

    public override bool CanBeDisabled => false;
}
