using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// A box (in local space, scaled and turned with the object) that, while enabled and carving,
/// blocks the walkable cells it covers, grown by the agent radius. Switching it off, removing it or
/// moving it frees those cells again; only the cells it covers are touched.
/// </summary>
public sealed class NavObstacle : Component
{
    Vector3 center;
    Vector3 size = Vector3.One;
    bool carving;
    bool dirty = true;
    int seenVersion = -1;
    int seenBake = -1;
    bool seenWant;
    NavigationSystem? system;

    internal readonly List<int> carved = new();
    internal int carvedBake = -1;

    public Vector3 Center { get => center; set { center = value; dirty = true; } }
    public Vector3 Size { get => size; set { size = value; dirty = true; } }

    /// <summary>Whether the obstacle cuts its cells out of the grid (off: agents walk through it).</summary>
    public bool Carving { get => carving; set { carving = value; dirty = true; } }

    /// <summary>How many walkable cells it blocks now (after the last carving update).</summary>
    public int CarvedCellCount => carved.Count;

    internal bool WantsCarving => carving && IsActiveAndEnabled;

    internal bool NeedsUpdate(int bake) =>
        dirty || seenBake != bake || seenWant != WantsCarving || (WantsCarving && Transform.Version != seenVersion);

    internal void MarkUpdated(int bake)
    {
        dirty = false;
        seenBake = bake;
        seenWant = WantsCarving;
        seenVersion = Transform.Version;
    }

    public override void OnEnable()
    {
        system = World.Navigation;
        dirty = true;
        system.AddObstacle(this);
    }

    public override void OnDisable()
    {
        system?.RemoveObstacle(this);
        dirty = true;
    }
}
