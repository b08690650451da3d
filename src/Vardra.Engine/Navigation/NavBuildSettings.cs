using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// How the walkable grid is built: the agent it is built for, the cell size and which colliders count.
/// The defaults keep a 1.0 m doorway open for an agent of radius 0.4 (0.125 m cells: a 0.25 m grid
/// would need doorways of 1.05 m or more).
/// </summary>
public sealed class NavBuildSettings
{
    /// <summary>Edge of one square grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.125f;

    /// <summary>Cells closer than this to a wall or a drop are not walkable (the agent's centre keeps this clearance).</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Free height a cell needs above its floor.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Largest height difference between neighbouring cells an agent walks over (stair risers).</summary>
    public float MaxStepHeight { get; set; } = 0.35f;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Physics layers whose colliders are baked (all by default).</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>Also bake mesh colliders (their triangles, or their bounds for primitive meshes).</summary>
    public bool IncludeMeshColliders { get; set; } = true;

    /// <summary>Also bake sphere and capsule colliders, as blockers that nobody walks on.</summary>
    public bool IncludeRoundColliders { get; set; } = true;

    /// <summary>Optional limits of the grid on X and Z; by default the bounds of the baked colliders.</summary>
    public Vector2? BoundsMin { get; set; }
    public Vector2? BoundsMax { get; set; }

    /// <summary>How far from the grid a query's start point or an agent may be and still be placed on it.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>
    /// Nodes whose distances to every cell are stored at bake time to guide path searches through
    /// walls and storeys (4 bytes per cell each); 0 searches with straight-line estimates only.
    /// </summary>
    public int Landmarks { get; set; } = 8;

    /// <summary>A guard against a stray huge collider turning the grid into gigabytes.</summary>
    public int MaxColumns { get; set; } = 8_000_000;

    public NavBuildSettings Clone() => (NavBuildSettings)MemberwiseClone();

    internal void Validate()
    {
        if (!(CellSize > 0.01f && CellSize < 10f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "cell size must be in (0.01, 10) m");
        if (!(AgentRadius >= 0 && float.IsFinite(AgentRadius))) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "radius must be finite and not negative");
        if (!(AgentHeight > 0 && float.IsFinite(AgentHeight))) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "height must be positive");
        if (!(MaxStepHeight >= 0 && MaxStepHeight < AgentHeight)) throw new ArgumentOutOfRangeException(nameof(MaxStepHeight), MaxStepHeight, "step height must be in [0, agent height)");
        if (!(MaxSlope >= 0 && MaxSlope < 90)) throw new ArgumentOutOfRangeException(nameof(MaxSlope), MaxSlope, "slope must be in [0, 90) degrees");
        if (Landmarks is < 0 or > 32) throw new ArgumentOutOfRangeException(nameof(Landmarks), Landmarks, "landmarks must be 0..32");
        if (!(SnapDistance >= 0 && float.IsFinite(SnapDistance))) throw new ArgumentOutOfRangeException(nameof(SnapDistance), SnapDistance, "snap distance must be finite and not negative");
    }
}
