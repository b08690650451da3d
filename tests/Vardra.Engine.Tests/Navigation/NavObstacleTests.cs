/*
 * Checks that a carving NavObstacle takes cells out of an already baked grid and gives them back,
 * and that agents and queries follow without a new bake. DoorBlock supplies a box that fills the
 * doorway between rooms A and B but doesn't carve until a test turns Carving on. The tests then
 * change, move or remove obstacles and look at paths, reachability, region counts or sampled
 * points. Queries must see a change even when no frame has run since; ApplyObstacleChanges brings
 * the grid up to date explicitly, before the carved cell count is read.
 */
using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

public class NavObstacleTests
{
    /// <summary>
    /// Each way in which an obstacle can stop blocking the doorway. MoveAway differs from the rest:
    /// the obstacle goes on carving, only elsewhere.
    /// </summary>
    public enum Removal { DisableComponent, CarvingOff, DestroyObject, DeactivateObject, MoveAway, DestroyComponent }

    static NavObstacle DoorBlock(World world)
    {
        var go = world.CreateObject("DoorBlock", new Vector3(DoorX, 1, (DoorZ0 + DoorZ1) / 2));
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(0.3f, 2, 1.4f);
        return obstacle;
    }

    [Theory]
    [InlineData(Removal.DisableComponent)]
    [InlineData(Removal.CarvingOff)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.MoveAway)]
    [InlineData(Removal.DestroyComponent)]
    public void Obstacle_closing_the_only_doorway_stops_the_agent_short_and_removing_it_lets_it_through(Removal how)
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        int regionsBefore = nav.RegionCount;
        var obstacle = DoorBlock(t.World);
        var agent = Agent(t.World, new Vector3(1.5f, 0, 8), speed: 3f);
        Assert.True(agent.SetDestination(RoomB));
        // Long enough to get the agent going, but at 3 m/s it covers at most 0.9 m, so it is still
        // well inside room A when the door closes.
        t.Seconds(0.3);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        // The door closes while the agent is on its way: it plans again and stops before the door.
        obstacle.Carving = true;
        bool stopped = t.Host.RunUntil(() => agent.Velocity.LengthSquared() < 1e-10f, 600);
        Assert.True(stopped);
        Assert.True(obstacle.CarvedCellCount > 0);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // As near as the cells allow: within half a cell of the agent radius off the obstacle.
        Assert.InRange(agent.FeetPosition.X, DoorX - 0.15f - 0.4f - 0.1f, DoorX - 0.15f - 0.4f + nav.CellSize / 2 + 1e-3f);
        Assert.InRange(agent.FeetPosition.Z, DoorZ0, DoorZ1);
        Assert.False(nav.IsReachable(RoomA, RoomB));
        // The doorway was the only link, so closing it splits one region in two and adds exactly
        // one.
        Assert.Equal(regionsBefore + 1, nav.RegionCount);
        var held = agent.FeetPosition;
        t.Seconds(0.5);
        Assert.Equal(held, agent.FeetPosition);

        switch (how)
        {
            case Removal.DisableComponent: obstacle.Enabled = false; break;
            case Removal.CarvingOff: obstacle.Carving = false; break;
            case Removal.DestroyObject: t.World.Destroy(obstacle.GameObject); break;
            case Removal.DeactivateObject: obstacle.GameObject.SetActive(false); break;
            // The new spot must not cut room A apart, or the region count below wouldn't return to
            // its old value.
            case Removal.MoveAway: obstacle.Transform.Position = new Vector3(1, 1, 1); break;
            case Removal.DestroyComponent: t.World.Destroy(obstacle); break;
        }
        // No new SetDestination is given: the agent has to remember RoomB and plan again by itself
        // once the cells are free.
        Assert.True(t.Host.RunUntil(() => Vector3.Distance(agent.FeetPosition, RoomB) < 1e-3f && agent.Velocity.LengthSquared() < 1e-10f, 600),
            $"agent at {agent.FeetPosition}");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.FeetPosition, RoomB) < 1e-3f);
        Assert.True(nav.IsReachable(RoomA, RoomB));
        Assert.Equal(regionsBefore, nav.RegionCount);
    }

    [Fact]
    public void Carving_blocks_only_the_storey_the_obstacle_stands_in()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        DoorBlock(t.World).Carving = true;
        var corners = new List<Vector3>();
        // Upstairs, right above the blocked doorway, the floor is open.
        Assert.Equal(NavPathStatus.Complete, nav.FindPath(new Vector3(4, UpperY, 2), new Vector3(7.5f, UpperY, 2), corners));
        // Two corners are just the start and the end, so the way upstairs is straight and the
        // obstacle below doesn't even cause a detour.
        Assert.Equal(2, corners.Count);
        Assert.Equal(NavPathStatus.Partial, nav.FindPath(new Vector3(4, 0, 2), new Vector3(7.5f, 0, 2), corners));
    }

    [Fact]
    public void Carving_cells_follow_a_turning_obstacle_and_a_turned_box_covers_its_diagonal()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var go = t.World.CreateObject("Plank", new Vector3(3, 0.5f, 5));
        var plank = go.AddComponent<NavObstacle>();
        plank.Size = new Vector3(4, 1, 0.1f);
        plank.Carving = true;
        nav.ApplyObstacleChanges();
        int flat = plank.CarvedCellCount;
        // The plank covers x from 1 to 5 at z = 5. Its half thickness plus the clearance for the
        // agent exceeds the 0.3 m search, so no free cell is in reach.
        Assert.False(nav.SamplePosition(new Vector3(4.5f, 0, 5), 0.3f, out _));
        Assert.True(nav.SamplePosition(new Vector3(3, 0, 6.5f), 0.3f, out _));

        go.Transform.Rotation = MathX.Euler(0, 90, 0);
        nav.ApplyObstacleChanges();
        Assert.True(nav.SamplePosition(new Vector3(4.5f, 0, 5), 0.1f, out _));
        Assert.False(nav.SamplePosition(new Vector3(3, 0, 6.5f), 0.3f, out _));
        // The same plank at another angle covers slightly different cells, so the count may shift
        // a little; a large change would mean old cells were kept or new ones missed.
        Assert.InRange(plank.CarvedCellCount, flat - 20, flat + 20);

        go.Transform.Rotation = MathX.Euler(0, 45, 0);
        nav.ApplyObstacleChanges();
        // A turn of 45 degrees lays the plank along the +X/-Z diagonal. This point is about 1.7 m
        // from the centre, inside the 2 m half length; the next one is as far out but on the other
        // diagonal, so it must be free.
        Assert.False(nav.SamplePosition(new Vector3(3 + 1.2f, 0, 5 - 1.2f), 0.2f, out _));
        Assert.True(nav.SamplePosition(new Vector3(3 + 1.2f, 0, 5 + 1.2f), 0.1f, out _));
    }

    [Fact]
    public void Two_obstacles_over_the_same_cells_free_them_only_when_both_are_gone()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var a = DoorBlock(t.World);
        var b = DoorBlock(t.World);
        // Both boxes cover the same cells. If a cell only remembered being blocked or not,
        // releasing the first would open the doorway while the second still stands there.
        a.Carving = b.Carving = true;
        Assert.False(nav.IsReachable(RoomA, RoomB));
        a.Carving = false;
        Assert.False(nav.IsReachable(RoomA, RoomB));
        // Released by another route than the first, so both ways of ending a carve have to give
        // back their share.
        b.Enabled = false;
        Assert.True(nav.IsReachable(RoomA, RoomB));
    }
}
