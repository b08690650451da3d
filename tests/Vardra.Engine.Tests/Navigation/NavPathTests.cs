/*
 * Tests path queries, point sampling and grid raycasts against the walkable grid baked from a
 * small two-storey house. A test makes its own world, builds and bakes the house, then queries the
 * navigation system and measures the returned corners or hit point against the known dimensions of
 * the house. FindPath refills the list it is handed, so one list can serve several calls. Bake has
 * to come before the queries; one test calls them earlier on purpose and expects failure results
 * rather than exceptions.
 */
using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

public class NavPathTests
{
    // Every leg of the path that crosses the dividing wall on the ground floor does so inside the doorway,
    // with the agent's radius to spare on both sides.
    static void AssertCrossesOnlyThroughDoor(IReadOnlyList<Vector3> corners)
    {
        int crossings = 0;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            // The product is positive when both ends lie on the same side of the wall, so such
            // legs are skipped, as are legs with an end above 1.5 m. From x 2 to x 8 it is -4 * 2
            // = -8, which counts as a crossing.
            if (a.Y > 1.5f || b.Y > 1.5f || (a.X - DoorX) * (b.X - DoorX) > 0) continue;
            // Fraction of the leg at which it meets the wall plane; from x 2 to x 8 that is 4 / 6,
            // and z is interpolated by the same fraction.
            float t = (DoorX - a.X) / (b.X - a.X);
            float z = a.Z + (b.Z - a.Z) * t;
            // The margin is slightly under the 0.4 bake radius to leave some tolerance, so z must
            // fall between 1.85 and 2.15.
            Assert.InRange(z, DoorZ0 + 0.35f, DoorZ1 - 0.35f);
            crossings++;
        }
        // One crossing is required, not at least one: a route that misses the doorway gives 0, and
        // one that wanders back through it gives more.
        Assert.Equal(1, crossings);
    }

    [Fact]
    public void Path_climbs_from_a_ground_floor_room_through_the_doorway_and_up_the_stairs()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var corners = new List<Vector3>();

        var status = nav.FindPath(RoomA, Upstairs, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        // 1 cm is far finer than the 0.125 m cells, so the path must end at the requested point
        // itself and not merely in the right cell.
        Assert.True(Vector3.Distance(corners[^1], Upstairs) < 0.01f, $"ends at {corners[^1]}");
        Assert.True(Vector3.Distance(corners[0], RoomA) < 0.01f);
        AssertCrossesOnlyThroughDoor(corners);
        // It goes up by the stairwell: the first corner above the ground floor is at the stairs.
        int firstHigh = corners.FindIndex(c => c.Y > 0.1f);
        // FindIndex gives -1 when no corner is high, and 0 would mean the path starts off the
        // ground; both fail here.
        Assert.True(firstHigh > 0);
        var climb = corners[firstHigh];
        Assert.InRange(climb.X, 8f, 9.2f);
        // The stairs run from z 3 to 7; 0.2 m of slack at either end admits a corner just before
        // the first step or after the last.
        Assert.InRange(climb.Z, 2.8f, 7.2f);
        // Corners are turning points, not every cell.
        Assert.InRange(corners.Count, 3, 12);
    }

    [Fact]
    public void Path_is_the_same_walked_backwards_and_stays_on_walkable_cells()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var there = new List<Vector3>();
        var back = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, nav.FindPath(RoomA, Upstairs, there));
        Assert.Equal(NavPathStatus.Complete, nav.FindPath(Upstairs, RoomA, back));
        AssertCrossesOnlyThroughDoor(back);
        // Only the lengths are compared, within 3%, so the two directions may turn at different
        // corners as long as neither is a longer way round.
        Assert.InRange(Length(back), Length(there) * 0.97f, Length(there) * 1.03f);
        // Points along each leg have a walkable cell right below them.
        foreach (var path in new[] { there, back })
        {
            for (int i = 1; i < path.Count; i++)
            {
                // Samples each leg at steps of a twentieth, since a leg with valid ends could
                // still cut a corner in between.
                for (float f = 0; f <= 1; f += 0.05f)
                {
                    var p = Vector3.Lerp(path[i - 1], path[i], f);
                    // The radius is generous because a straight leg over the stairs runs above or
                    // below the 0.2 m steps. The next check then ignores height and allows only
                    // 0.1 m sideways.
                    Assert.True(nav.SamplePosition(p, 0.45f, out var hit), $"no floor under {p}");
                    Assert.True(new Vector2(hit.X - p.X, hit.Z - p.Z).Length() < 0.1f, $"leg leaves the grid at {p}");
                }
            }
        }
    }

    static float Length(List<Vector3> c)
    {
        float sum = 0;
        for (int i = 1; i < c.Count; i++) sum += Vector3.Distance(c[i - 1], c[i]);
        return sum;
    }

    [Theory]
    [InlineData(11.2f, 0f, 7.6f)]     // inside the sealed closet
    [InlineData(40f, 0f, 3f)]         // far outside the house
    [InlineData(3f, 40f, 5f)]         // high in the sky above room A
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point(float x, float y, float z)
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var goal = new Vector3(x, y, z);
        var corners = new List<Vector3>();

        var status = nav.FindPath(RoomA, goal, corners);

        Assert.Equal(NavPathStatus.Partial, status);
        // Partial and IsReachable must agree: a path is still returned, but the goal itself counts
        // as out of reach.
        Assert.False(nav.IsReachable(RoomA, goal));
        var end = corners[^1];
        // Nothing reachable from room A lies nearer to the goal than the path's end.
        var cells = new List<NavCell>();
        nav.GetCells(cells);
        // The region of the cell nearest the start stands for all that can be walked to from room
        // A. Without this filter the closet's own cells would count as nearest to the closet goal,
        // and the bound below could not be met.
        int startRegion = cells.MinBy(c => Vector3.DistanceSquared(c.Position, RoomA)).Region;
        float nearest = cells.Where(c => c.Region == startRegion).Min(c => Vector3.Distance(c.Position, goal));
        // One cell of slack covers the grid's resolution. For the goal at height 40 the nearest
        // floor is the upper one at y 3, so the path should end about 37 m below it.
        Assert.True(Vector3.Distance(end, goal) <= nearest + nav.CellSize, $"end {end} is {Vector3.Distance(end, goal)}, nearest cell {nearest}");
    }

    [Fact]
    public void Closet_goal_ends_against_the_closet_wall_on_the_ground_floor()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, nav.FindPath(RoomB, Closet, corners));
        var end = corners[^1];
        // The upper floor over the closet is 3 m from the goal, while the ground south of the
        // closet wall is only about 7.6 - 6.5 = 1.1 m away, so the path must stay downstairs.
        Assert.Equal(0f, end.Y, 3);
        // Just outside the closet's south wall (z 6.9) by the agent radius, below the closet.
        Assert.InRange(end.Z, 6.3f, 6.6f);
        Assert.InRange(end.X, 10.5f, 11.5f);
    }

    [Fact]
    public void Queries_without_a_grid_or_with_bad_input_fail_quietly()
    {
        using var t = new TestWorld();
        var nav = t.World.Navigation;
        // The list starts with an entry so that finding it empty afterwards proves a failed query
        // clears old corners.
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(NavPathStatus.Invalid, nav.FindPath(RoomA, RoomB, corners));
        Assert.Empty(corners);
        Assert.False(nav.SamplePosition(RoomA, 5, out _));
        Assert.False(nav.IsReachable(RoomA, RoomB));

        // Built and baked in separate steps here because the queries above need a world that has
        // no grid yet.
        Build(t.World);
        nav.Bake(new NavBuildSettings());
        // A single NaN coordinate is enough. Comparisons with NaN are false, so a plain range test
        // can let it slip through.
        var nan = new Vector3(float.NaN, 0, 0);
        Assert.Equal(NavPathStatus.Invalid, nav.FindPath(nan, RoomB, corners));
        Assert.Equal(NavPathStatus.Invalid, nav.FindPath(RoomA, nan, corners));
        Assert.False(nav.SamplePosition(nan, 5, out _));
        Assert.False(nav.SamplePosition(RoomA, float.NaN, out _));
        // A start far from every walkable cell has no path.
        Assert.Equal(NavPathStatus.Invalid, nav.FindPath(new Vector3(50, 0, 50), RoomB, corners));
    }

    [Theory]
    [InlineData(3f, 1.0f, 5f, 2f, true, 3f, 0f, 5f)]       // above room A: straight down
    [InlineData(3f, 3.6f, 5f, 2f, true, 3f, 3f, 5f)]       // above the upper floor: that floor, not the ground
    [InlineData(6f, 1.0f, 5f, 1.5f, true, float.NaN, 0f, 5f)] // inside the dividing wall: beside it
    [InlineData(3f, 9f, 5f, 2f, false, 0, 0, 0)]          // too high above anything
    [InlineData(11.2f, 0f, 9.2f, 1.0f, true, 11.2f, 0f, 9.2f)] // the closet floor is walkable, if unreachable
    public void Sample_position_finds_the_nearest_walkable_point_within_the_radius(
        float x, float y, float z, float radius, bool found, float hx, float hy, float hz)
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        var p = new Vector3(x, y, z);
        Assert.Equal(found, nav.SamplePosition(p, radius, out var hit));
        // On a miss the hit point has no expected value, so the zeros in that data row are not
        // compared.
        if (!found) return;
        // The radius is a straight 3D distance. For the point in the wall it is the root of 1.0² +
        // 0.5², about 1.12, which fits within 1.5.
        Assert.True(Vector3.Distance(hit, p) <= radius + 1e-4f);
        Assert.Equal(hy, hit.Y, 3);
        Assert.Equal(hz, hit.Z, 1);
        // NaN marks a row where either side of the wall is a correct answer, since the point lies
        // midway between them; only the distance from the wall's centre is checked.
        if (float.IsNaN(hx))
            Assert.InRange(MathF.Abs(hit.X - DoorX), 0.45f, 0.65f); // wall half thickness + agent radius
        else
            Assert.Equal(hx, hit.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landmark_estimates_find_paths_as_short_as_a_plain_search_also_with_carving(bool carve)
    {
        // Two identical houses, baked with and without landmarks; the same pairs must give the same lengths.
        using var plain = new TestWorld();
        using var guided = new TestWorld();
        // Zero landmarks gives the plain search that serves as the reference for the guided one.
        var a = BuildAndBake(plain.World, new NavBuildSettings { Landmarks = 0 });
        var b = BuildAndBake(guided.World, new NavBuildSettings { Landmarks = 8 });
        if (carve)
        {
            // A plank across room B forces a detour the landmarks never saw.
            foreach (var w in new[] { plain.World, guided.World })
            {
                // The plank spans x 8.2 to 11.8, right up to the inner face of the east wall, so
                // there is no way round its east end.
                var o = w.CreateObject("Plank", new Vector3(10, 1, 4)).AddComponent<NavObstacle>();
                o.Size = new Vector3(3.6f, 2, 0.2f);
                o.Carving = true;
            }
        }
        // Both grids are queried with the same points, drawn from one world's generator; drawing
        // from each world would tie the test to both staying in step.
        var rng = plain.World.Random;
        var ca = new List<Vector3>();
        var cb = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            // Points may land in walls or in the closet, so partial and invalid results are
            // compared too, not just complete paths.
            var from = new Vector3(rng.Range(0.5f, 11.5f), rng.Value < 0.5f ? 0 : UpperY, rng.Range(0.5f, 9.5f));
            var to = new Vector3(rng.Range(0.5f, 11.5f), rng.Value < 0.5f ? 0 : UpperY, rng.Range(0.5f, 9.5f));
            var sa = a.FindPath(from, to, ca);
            var sb = b.FindPath(from, to, cb);
            Assert.Equal(sa, sb);
            if (sa == NavPathStatus.Invalid) continue;
            // The fixed 5 cm keeps very short paths from failing on tiny differences: for a length
            // of 1 m the range is 0.93 to 1.07.
            Assert.InRange(Length(cb), Length(ca) * 0.98f - 0.05f, Length(ca) * 1.02f + 0.05f);
        }
    }

    [Fact]
    public void Grid_raycast_stops_at_the_wall_and_passes_through_the_doorway()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        Assert.True(nav.Raycast(new Vector3(3, 0, 5), new Vector3(9, 0, 5), out var hit));
        // True means blocked. The ray stops at the edge of the walkable area, near 5.9 - 0.4 =
        // 5.5, not at the wall's face.
        Assert.InRange(hit.X, 5.3f, 5.55f);
        Assert.False(nav.Raycast(new Vector3(3, 0, 2), new Vector3(10, 0, 2), out hit));
        // An unblocked ray returns false and still sets the hit point, to the end of the ray.
        Assert.Equal(10f, hit.X, 3);
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        using var t = new TestWorld();
        var nav = BuildAndBake(t.World);
        // Capacity is reserved up front so that growth of the caller's list is not counted as an
        // allocation by the query.
        var corners = new List<Vector3>(64);
        // Warm-up rounds, so that what the first calls allocate stays out of the measurement. The
        // two goals cover both a complete and a partial path.
        for (int i = 0; i < 3; i++)
        {
            nav.FindPath(RoomA, Upstairs, corners);
            nav.FindPath(RoomA, Closet, corners);
            nav.SamplePosition(RoomB, 2, out _);
        }
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                nav.FindPath(RoomA, Upstairs, corners);
                nav.FindPath(RoomA, Closet, corners);
                nav.SamplePosition(RoomB, 2, out _);
                nav.IsReachable(RoomA, RoomB);
            }
        }));
    }
}
