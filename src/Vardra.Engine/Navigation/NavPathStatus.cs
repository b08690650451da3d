namespace Vardra.Engine;

public enum NavPathStatus
{
    /// <summary>No path: nothing baked, or the start is too far from any walkable cell.</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,
}
