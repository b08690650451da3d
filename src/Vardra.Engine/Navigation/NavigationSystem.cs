using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// The walkable grid of the current scene and everything that uses it: path queries, nearest
/// walkable points, carving obstacles and the agents, which it moves in each fixed step before the
/// physics step (so kinematic bodies and trigger volumes see where they went).
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    readonly World world;
    readonly List<NavAgent> agents = new();
    readonly List<NavObstacle> obstacles = new();
    readonly List<int> releasedNodes = new();
    readonly List<int> footprint = new();
    readonly List<int> touched = new();
    readonly List<int> closedNodes = new();
    readonly List<int> openedNodes = new();
    readonly List<Vector3> scratchCorners = new();
    int[] touchStamp = [];
    bool[] wasOpen = [];
    int touchGen;
    bool ticking;
    int tickIndex;

    public NavigationSystem(World world) => this.world = world;

    /// <summary>Agents move before the physics step of the same fixed step.</summary>
    public int Order => -100;

    internal NavGrid? Grid { get; private set; }
    internal NavPathfinder? Pathfinder { get; private set; }

    /// <summary>Counts bakes, so agents, obstacles and the debug drawing notice a new grid.</summary>
    public int BakeCount { get; private set; }

    public bool IsBaked => Grid != null;

    /// <summary>The settings of the last bake (a copy).</summary>
    public NavBuildSettings? Settings { get; private set; }

    public float CellSize => Grid?.CellSize ?? 0;

    /// <summary>Walkable cells of the grid, carved ones included.</summary>
    public int WalkableCellCount => Grid?.NodeCount ?? 0;

    /// <summary>Connected walkable regions right now (carving can split and join them).</summary>
    public int RegionCount => Grid?.Regions.LiveCount ?? 0;

    /// <summary>Bumped whenever carving opens or closes cells.</summary>
    public int CarveVersion => Grid?.CarveVersion ?? 0;

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Builds the grid from the static solid colliders now in the world.</summary>
    public void Bake(NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var copy = settings.Clone();
        var grid = NavGridBuilder.Build(world, copy);
        Grid = grid;
        Pathfinder = new NavPathfinder(grid);
        Settings = copy;
        BakeCount++;
        touchStamp = new int[grid.NodeCount];
        wasOpen = new bool[grid.NodeCount];
        releasedNodes.Clear();
        foreach (var o in obstacles) o.carved.Clear();
        ApplyObstacleChanges();
        world.Log.Info($"Navigation baked: {grid.Width}x{grid.Depth} columns, {grid.NodeCount} walkable cells, {grid.Regions.LiveCount} regions");
    }

    /// <summary>Forgets the grid (the scene it was built from is gone).</summary>
    public void Clear()
    {
        Grid = null;
        Pathfinder = null;
        Settings = null;
        BakeCount++;
        releasedNodes.Clear();
        foreach (var o in obstacles) o.carved.Clear();
    }

    void IWorldSystem.SceneUnloaded() => Clear();

    void IWorldSystem.FixedStep(float dt)
    {
        ApplyObstacleChanges();
        ticking = true;
        try
        {
            for (tickIndex = 0; tickIndex < agents.Count; tickIndex++)
            {
                var a = agents[tickIndex];
                try { a.Tick(dt); }
                catch (Exception e) { world.ReportException(a, "NavAgent.Tick", e); }
            }
        }
        finally { ticking = false; }
    }

    // ---- queries ----

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="from"/> to
    /// <paramref name="to"/>: the start on the grid, the turning points, the end. An unreachable
    /// destination gives a <see cref="NavPathStatus.Partial"/> path to the nearest reachable point.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        ApplyObstacleChanges();
        if (Pathfinder == null || Settings == null) { corners.Clear(); return NavPathStatus.Invalid; }
        return Pathfinder.FindPath(from, to, Settings.SnapDistance, corners);
    }

    internal NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out int goalNode)
    {
        ApplyObstacleChanges();
        goalNode = -1;
        if (Pathfinder == null || Settings == null) { corners.Clear(); return NavPathStatus.Invalid; }
        return Pathfinder.FindPath(from, to, Settings.SnapDistance, corners, out goalNode);
    }

    /// <summary>The open walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        ApplyObstacleChanges();
        hit = point;
        if (Grid == null || !(maxDistance >= 0)) return false;
        int n = Grid.FindNearest(point, maxDistance, -1, out _);
        if (n < 0) return false;
        hit = Grid.ClosestPoint(n, point);
        return true;
    }

    /// <summary>Whether a complete path leads from one point to the other right now.</summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        ApplyObstacleChanges();
        if (Grid == null || Settings == null) return false;
        int a = Grid.FindNearest(from, Settings.SnapDistance, -1, out _);
        int b = Grid.FindNearest(to, Settings.SnapDistance, -1, out _);
        return a >= 0 && b >= 0 && Grid.Region[a] == Grid.Region[b];
    }

    /// <summary>
    /// Walks straight along the grid from <paramref name="from"/> towards <paramref name="to"/>;
    /// true if a wall, drop or carved cell stops it, with <paramref name="hit"/> where it stopped.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        ApplyObstacleChanges();
        hit = from;
        if (Grid == null || Pathfinder == null || Settings == null) return true;
        int start = Grid.FindNearest(from, Settings.SnapDistance, -1, out _);
        if (start < 0) return true;
        var a = Grid.ClosestPoint(start, from);
        bool clear = Pathfinder.Walk(a, start, to, -1, honourCarving: true, out int reached, out float t);
        if (clear)
        {
            hit = new Vector3(to.X, Grid.Y[reached], to.Z);
            return false;
        }
        var p = a + (to - a) * MathF.Max(0, t - 1e-4f);
        hit = new Vector3(p.X, Grid.Y[reached], p.Z);
        return true;
    }

    /// <summary>Every walkable cell, for debug drawing.</summary>
    public void GetCells(List<NavCell> cells)
    {
        cells.Clear();
        var g = Grid;
        if (g == null) return;
        for (int n = 0; n < g.NodeCount; n++)
            cells.Add(new NavCell(g.Center(n), g.Layer(n), g.Region[n], !g.IsOpen(n)));
    }

    // ---- agents ----

    internal void AddAgent(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent)
    {
        int i = agents.IndexOf(agent);
        if (i < 0) return;
        agents.RemoveAt(i);
        if (ticking && i <= tickIndex) tickIndex--;
    }

    internal List<Vector3> ScratchCorners => scratchCorners;

    // ---- carving ----

    internal void AddObstacle(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
    }

    internal void RemoveObstacle(NavObstacle obstacle)
    {
        if (!obstacles.Remove(obstacle)) return;
        if (obstacle.carvedBake == BakeCount) releasedNodes.AddRange(obstacle.carved);
        obstacle.carved.Clear();
    }

    /// <summary>
    /// Applies carving that changed since the last call: obstacles switched, moved, resized or gone.
    /// Only the cells they cover change, and regions are updated where they changed. Runs at the
    /// start of each fixed step and before each query.
    /// </summary>
    public void ApplyObstacleChanges()
    {
        var g = Grid;
        if (g == null || Settings == null) return;
        bool any = releasedNodes.Count > 0;
        if (!any)
        {
            foreach (var o in obstacles)
                if (o.NeedsUpdate(BakeCount)) { any = true; break; }
            if (!any) return;
        }

        if (++touchGen == int.MaxValue) { Array.Clear(touchStamp); touchGen = 1; }
        touched.Clear();
        foreach (int n in releasedNodes) Uncarve(g, n);
        releasedNodes.Clear();
        foreach (var o in obstacles)
        {
            if (!o.NeedsUpdate(BakeCount)) continue;
            footprint.Clear();
            if (o.WantsCarving) NavCarving.Footprint(g, Settings, o, footprint);
            o.MarkUpdated(BakeCount);
            if (SameNodes(o.carved, footprint)) continue;
            foreach (int n in o.carved) Uncarve(g, n);
            foreach (int n in footprint) Carve(g, n);
            o.carved.Clear();
            o.carved.AddRange(footprint);
            o.carvedBake = BakeCount;
        }

        closedNodes.Clear();
        openedNodes.Clear();
        foreach (int n in touched)
        {
            bool open = g.Carve[n] == 0;
            if (wasOpen[n] && !open) closedNodes.Add(n);
            else if (!wasOpen[n] && open) openedNodes.Add(n);
        }
        if (closedNodes.Count == 0 && openedNodes.Count == 0) return;
        if (closedNodes.Count > 0) g.Regions.Closed(closedNodes);
        if (openedNodes.Count > 0) g.Regions.Opened(openedNodes);
        g.CarveVersion++;
    }

    static bool SameNodes(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    void Touch(NavGrid g, int n)
    {
        if (touchStamp[n] == touchGen) return;
        touchStamp[n] = touchGen;
        wasOpen[n] = g.Carve[n] == 0;
        touched.Add(n);
    }

    void Carve(NavGrid g, int n)
    {
        Touch(g, n);
        if (g.Carve[n] < ushort.MaxValue) g.Carve[n]++;
    }

    void Uncarve(NavGrid g, int n)
    {
        Touch(g, n);
        if (g.Carve[n] > 0) g.Carve[n]--;
    }
}
