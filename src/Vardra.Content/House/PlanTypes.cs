using Vardra.Content.Building;

namespace Vardra.Content.House;

/// <summary>One level of the house: its floor height and clear ceiling height.</summary>
public sealed record StoreySpec(string Name, int Index, float Base, float CeilingHeight, Func<HouseMaterials, Surface> Exterior)
{
    /// <summary>Floor-to-floor distance; the floor slab above is the rest.</summary>
    public const float Pitch = 4f;
    public const float SlabThickness = 0.3f;
    public float Ceiling => Base + CeilingHeight;
}

/// <summary>A room: a rectangle on a storey (wall centre lines) and its finishes.</summary>
public sealed record RoomSpec(
    string Name,
    StoreySpec Storey,
    float X0, float X1, float Z0, float Z1,
    Func<HouseMaterials, Surface> Floor,
    Func<HouseMaterials, Surface> Walls,
    Func<HouseMaterials, Surface>? CeilingSurface = null,
    bool Outdoor = false)
{
    public bool ContainsXZ(float x, float z, float eps = 1e-3f) => x > X0 + eps && x < X1 - eps && z > Z0 + eps && z < Z1 - eps;
    public float CenterX => (X0 + X1) / 2;
    public float CenterZ => (Z0 + Z1) / 2;
}

public enum LeafStyle { Panel, Plank, Steel, Bars, Glazed, RollUp, Sliding, None }

/// <summary>The leaf closing an opening: its name and state tag as the game finds it, and how it hangs.</summary>
public sealed record LeafSpec(
    string Name,
    string Tag,
    LeafStyle Style = LeafStyle.Panel,
    bool HingeAtMax = false,
    bool OpensTowardPositive = true,
    float OpenAngle = 0f);

/// <summary>
/// An opening in the wall on a grid line: <paramref name="WallAlongX"/> means the line is z =
/// <paramref name="Line"/>, otherwise x = <paramref name="Line"/>; <paramref name="At"/> is its centre along the line.
/// </summary>
public sealed record OpeningSpec(
    string Name,
    StoreySpec Storey,
    DoorwayKind Kind,
    bool WallAlongX,
    float Line,
    float At,
    float Width,
    float Height,
    float Sill = 0f,
    LeafSpec? Leaf = null)
{
    public float From => At - Width / 2;
    public float To => At + Width / 2;
}
