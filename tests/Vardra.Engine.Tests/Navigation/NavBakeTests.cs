/*
 * Checks which geometry a navigation bake turns into walkable cells and which it leaves out or
 * treats as a barrier. Tests place boxes, slabs or meshes in a fresh TestWorld, bake, and then
 * judge the grid mainly through path queries: Complete means the two points are joined, Partial
 * that something separates them. TwoRooms and PathWestToEast serve the tests that ask whether one
 * can get from the west side to the east. A bake reads the scene as it stands, so geometry and
 * settings have to be ready before it.
 */
using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

public class NavBakeTests
{
    static readonly Vector3 West = new(2, 0, 3);
    static readonly Vector3 East = new(6.5f, 0, 3);

    // An 8 x 6 floor split at x = 4 by a wall with a doorway from z0 to z1.
    static void TwoRooms(World world, float z0, float z1, float wallThickness = 0.2f)
    {
        Box(world, "Floor", new(0, -0.2f, 0), new(8, 0, 6));
        float h = wallThickness / 2;
        // A wall piece is left out when the doorway reaches that edge of the floor, as its box
        // would have no length.
        if (z0 > 0) Box(world, "WallLow", new(4 - h, 0, 0), new(4 + h, 2.5f, z0));
        if (z1 < 6) Box(world, "WallHigh", new(4 - h, 0, z1), new(4 + h, 2.5f, 6));
    }

    /// <summary>
    /// Bakes first, so call it only after all the geometry is in place. A test whose eastern floor
    /// is raised passes its own goal, since the default one lies at Y = 0.
    /// </summary>
    static NavPathStatus PathWestToEast(World world, NavBuildSettings? settings = null, Vector3? to = null)
    {
        var nav = world.Navigation;
        nav.Bake(settings ?? new NavBuildSettings());
        return nav.FindPath(West, to ?? East, new List<Vector3>());
    }

    /// <summary>
    /// The agent is 0.8 m wide. A 0.9 m doorway leaves 0.1 m to spare and must open with 0.125 m
    /// cells, while 1.0 m leaves 0.2 m and must still close with 0.25 m cells. The z0 values shift
    /// the doorway against the cell edges, so that the result doesn't hang on a lucky alignment.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 2.5f, 0.125f, true)]    // on cell edges
    [InlineData(1.0f, 2.53f, 0.125f, true)]   // off the cell edges
    [InlineData(1.0f, 2.5625f, 0.125f, true)] // half a cell off
    [InlineData(0.9f, 2.5f, 0.125f, true)]
    [InlineData(0.8f, 2.5f, 0.125f, false)]   // narrower than the agent
    [InlineData(1.0f, 2.53f, 0.25f, false)]   // coarse cells lose up to a cell per side
    public void Doorway_stays_open_when_it_is_wide_enough_for_the_agent(float width, float z0, float cell, bool open)
    {
        using var t = new TestWorld();
        TwoRooms(t.World, z0, z0 + width);
        var settings = new NavBuildSettings { CellSize = cell, AgentRadius = 0.4f };
        Assert.Equal(open ? NavPathStatus.Complete : NavPathStatus.Partial, PathWestToEast(t.World, settings));
    }

    [Theory]
    [InlineData(0.02f, 4.03f)]
    [InlineData(0.01f, 4.0625f)]
    [InlineData(0.05f, 4.0f)]
    public void Thin_walls_between_cell_centres_still_block(float thickness, float x)
    {
        using var t = new TestWorld();
        Box(t.World, "Floor", new(0, -0.2f, 0), new(8, 0, 6));
        // The sheet overruns the floor by 1 m at both ends, so there is no way round it.
        Box(t.World, "Sheet", new(x - thickness / 2, 0, -1), new(x + thickness / 2, 2.5f, 7));
        // The small radius keeps the clearance around the sheet narrow, so the barrier has to come
        // from catching the 1 to 5 cm sheet itself.
        Assert.Equal(NavPathStatus.Partial, PathWestToEast(t.World, new NavBuildSettings { AgentRadius = 0.1f }));
    }

    /// <summary>
    /// The default step limit has to lie between 0.3 and 0.45 m for these rows to hold, so changing
    /// that default may mean changing them.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, false)]
    public void A_raised_floor_is_reached_only_over_a_low_enough_step(float height, bool reachable)
    {
        using var t = new TestWorld();
        Box(t.World, "Floor", new(0, -0.2f, 0), new(8, 0, 6));
        Box(t.World, "Dais", new(4, 0, 0), new(8, height, 6));
        // The goal sits on top of the dais. At Y = 0 it would lie under the raised floor.
        Assert.Equal(reachable ? NavPathStatus.Complete : NavPathStatus.Partial,
            PathWestToEast(t.World, to: new Vector3(6.5f, height, 3)));
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_ramp_leads_up_only_when_it_is_no_steeper_than_the_slope_limit(float degrees, bool reachable)
    {
        using var t = new TestWorld();
        const float rise = 1f;
        // For 30 degrees the run is 1.73 m and the slab length 2 m, so the landing starts at x =
        // 4.73. For 60 degrees the run is just 0.58 m.
        float run = rise / MathF.Tan(degrees * MathX.Deg2Rad);
        float length = rise / MathF.Sin(degrees * MathX.Deg2Rad);
        Box(t.World, "Floor", new(0, -0.2f, 0), new(12, 0, 6));
        Box(t.World, "Landing", new(3 + run, 0, 0), new(12, rise, 6));
        // A slab whose top runs from the floor at x = 3 up to the landing's edge, turned about Z.
        var ramp = t.World.CreateObject("Ramp");
        // The normal of the slab's top after the turn about Z: +Y rotated by the slope angle.
        var up = new Vector3(-MathF.Sin(degrees * MathX.Deg2Rad), MathF.Cos(degrees * MathX.Deg2Rad), 0);
        // Starts at the middle of the sloping top line and moves down the normal by half the
        // slab's 0.1 m thickness. Without that shift the top would stand proud of the floor and
        // the landing, adding a step at each end.
        ramp.Transform.Position = new Vector3(3 + run / 2, rise / 2, 3) - up * 0.05f;
        ramp.Transform.Rotation = MathX.Euler(0, 0, degrees);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(length, 0.1f, 6);
        var nav = t.World.Navigation;
        nav.Bake(new NavBuildSettings { MaxSlope = 45 });
        var corners = new List<Vector3>();
        Assert.Equal(reachable ? NavPathStatus.Complete : NavPathStatus.Partial,
            nav.FindPath(new Vector3(1.5f, 0, 3), new Vector3(10.5f, rise, 3), corners));
        // Complete alone doesn't say on which level the path ended, so the last corner must lie at
        // the landing's height.
        if (reachable) Assert.Equal(rise, corners[^1].Y, 2);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.0f, true)]
    public void A_low_beam_over_the_only_way_blocks_a_tall_agent(float beamBottom, bool passes)
    {
        using var t = new TestWorld();
        // The doorway is 2 m wide, so width can't be what blocks the agent; only the headroom
        // under the beam differs between the rows.
        TwoRooms(t.World, 2, 4);
        Box(t.World, "Beam", new(3, beamBottom, 0), new(5, beamBottom + 0.3f, 6));
        Assert.Equal(passes ? NavPathStatus.Complete : NavPathStatus.Partial,
            PathWestToEast(t.World, new NavBuildSettings { AgentHeight = 1.8f }));
    }

    /// <summary>
    /// Ways to set up the block in the doorway. Plain and Sphere stay solid and must close it; the
    /// others each give the bake one reason to ignore the collider.
    /// </summary>
    public enum Blocker { Plain, Trigger, DisabledCollider, BodyOnObject, BodyOnParent, InactiveObject, Agent, Obstacle, MaskedLayer, Sphere }

    [Theory]
    [InlineData(Blocker.Plain, false)]
    [InlineData(Blocker.Sphere, false)]
    [InlineData(Blocker.Trigger, true)]
    [InlineData(Blocker.DisabledCollider, true)]
    [InlineData(Blocker.BodyOnObject, true)]
    [InlineData(Blocker.BodyOnParent, true)]
    [InlineData(Blocker.InactiveObject, true)]
    [InlineData(Blocker.Agent, true)]
    [InlineData(Blocker.Obstacle, true)]
    [InlineData(Blocker.MaskedLayer, true)]
    public void Only_enabled_static_solid_colliders_are_baked(Blocker kind, bool doorwayOpen)
    {
        using var t = new TestWorld();
        Build(t.World);
        var w = t.World;
        // The leaf hangs under a parent so that a body or an inactive state can be put on the
        // parent alone, testing that the bake looks up the hierarchy.
        var parent = w.CreateObject("DoorFrame", new Vector3(DoorX, 1, 2));
        var block = w.CreateObject("DoorLeaf", parent.Transform);
        block.Transform.LocalPosition = Vector3.Zero;
        if (kind == Blocker.Sphere) block.AddComponent<SphereCollider>().Radius = 0.8f;
        else block.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2, 1.2f);
        // Created before the switch because the masked-layer case changes the settings as well as
        // the object.
        var settings = new NavBuildSettings();
        switch (kind)
        {
            case Blocker.Trigger: block.GetComponent<Collider>()!.IsTrigger = true; break;
            case Blocker.DisabledCollider: block.GetComponent<Collider>()!.Enabled = false; break;
            case Blocker.BodyOnObject: block.AddComponent<Rigidbody>().IsKinematic = true; break;
            // The leaf has no body of its own here; the one above it is what makes its collider
            // count as moving.
            case Blocker.BodyOnParent: parent.AddComponent<Rigidbody>().IsKinematic = true; break;
            case Blocker.InactiveObject: parent.SetActive(false); break;
            case Blocker.Agent: block.AddComponent<NavAgent>(); break;
            case Blocker.Obstacle: block.AddComponent<NavObstacle>(); break;
            // Clears bit 5 and leaves the other bits set, so the house is still baked and only the
            // leaf drops out.
            case Blocker.MaskedLayer: block.Layer = 5; settings.LayerMask = ~(1 << 5); break;
        }
        w.Navigation.Bake(settings);
        Assert.Equal(doorwayOpen, w.Navigation.IsReachable(RoomA, RoomB));
    }

    [Fact]
    public void Storeys_stack_as_layers_of_the_same_columns()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var cells = new List<NavCell>();
        nav.GetCells(cells);
        Assert.Equal(nav.WalkableCellCount, cells.Count);
        // Picks a single column by its centre: 3.0625 is 24.5 cells of 0.125 m. The tolerance is
        // far smaller than a cell, so a neighbour can't slip in, and a changed cell size or grid
        // origin would leave the list empty.
        var column = cells.Where(c => MathF.Abs(c.Position.X - 3.0625f) < 1e-3f && MathF.Abs(c.Position.Z - 5.0625f) < 1e-3f).ToList();
        Assert.Equal(2, column.Count);
        Assert.Contains(column, c => c.Layer == 0 && c.Position.Y == 0);
        Assert.Contains(column, c => c.Layer == 1 && c.Position.Y == UpperY);
        // Ground floor, upper floor and stairs are one region; the closet is another.
        Assert.Equal(2, nav.RegionCount);
    }

    [Fact]
    public void Turned_boxes_and_mesh_floors_are_baked_in_their_world_pose()
    {
        using var t = new TestWorld();
        var w = t.World;
        // A floor made of two triangles, and a wall turned 45 degrees right across it.
        var floor = w.CreateObject("MeshFloor");
        // The winding makes both triangles face up: the cross product of the first two edges
        // points along +Y.
        floor.AddComponent<MeshCollider>().Mesh = Mesh.Create("floor",
            [new(0, 0, 0), new(8, 0, 0), new(8, 0, 8), new(0, 0, 8)], [0, 2, 1, 0, 3, 2]);
        var wall = w.CreateObject("Diagonal", new Vector3(4, 1, 4));
        wall.Transform.Rotation = MathX.Euler(0, 45, 0);
        // The floor's diagonal is about 11.3 m, so a 12 m wall sticks out at both corners and
        // leaves no gap at its ends.
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 2, 12);
        var nav = w.Navigation;
        nav.Bake(new NavBuildSettings { AgentRadius = 0.2f });
        var corners = new List<Vector3>();
        // The wall runs from the south-west to the north-east corner, splitting the floor in two triangles.
        Assert.Equal(NavPathStatus.Complete, nav.FindPath(new Vector3(6, 0, 1.5f), new Vector3(7, 0, 4), corners));
        Assert.Equal(NavPathStatus.Partial, nav.FindPath(new Vector3(6, 0, 1.5f), new Vector3(1.5f, 0, 6), corners));
        // The query starts 0.5 m above the floor and may search 0.6 m, so it must find the mesh
        // surface and return its height, not the height asked for.
        Assert.True(nav.SamplePosition(new Vector3(2, 0.5f, 6), 0.6f, out var hit));
        Assert.Equal(0f, hit.Y, 4);
    }

    [Fact]
    public void An_oversized_grid_is_refused_with_a_clear_message()
    {
        using var t = new TestWorld();
        // A floor of 10 km by 10 km: even cells of a full metre would number 100 million.
        Box(t.World, "Huge", new(-5000, -1, -5000), new(5000, 0, 5000));
        var e = Assert.Throws<InvalidOperationException>(() => t.World.Navigation.Bake(new NavBuildSettings()));
        // The message has to name the setting that gets the caller out of this.
        Assert.Contains("BoundsMin", e.Message);
        // The same floor bakes once the bounds cut it to 20 m by 20 m, which also shows that the
        // refused bake leaves navigation usable.
        t.World.Navigation.Bake(new NavBuildSettings { BoundsMin = new Vector2(-10, -10), BoundsMax = new Vector2(10, 10) });
        Assert.True(t.World.Navigation.SamplePosition(new Vector3(9, 0, 9), 0.1f, out _));
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        using var t = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Navigation.Bake(new NavBuildSettings { CellSize = 0 }));
        // NaN needs its own row, because a plain test such as radius < 0 is false for it and would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Navigation.Bake(new NavBuildSettings { AgentRadius = float.NaN }));
        // The limit itself is refused: a slope of 90 degrees is a vertical wall.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Navigation.Bake(new NavBuildSettings { MaxSlope = 90 }));
    }
}
