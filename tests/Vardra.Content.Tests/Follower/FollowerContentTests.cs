/*
 * Checks the follower's waypoints in the shared built house, which these tests read and do not
 * change. The first test compares the references held by the follower with the expected names and
 * parent, and makes sure the hunter's lookup by name does not land on one of them. The second
 * takes the same names and tests each position against the cottage's bounds and the navigation
 * grid.
 */
using System.Numerics;
using Vardra.Content.Follower;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;

namespace Vardra.Content.Tests.Follower;

/// <summary>The follower's place in the built scene: its own waypoints kept apart from the hunter's, all of them on the grid and reachable.</summary>
[Collection(HouseCollection.Name)]
public sealed class FollowerContentTests(HouseFixture house)
{
    [Fact]
    public void The_follower_and_the_hunter_each_find_their_own_waypoints()
    {
        var follower = Assert.Single(house.Named(FollowerRig.RootName)).GetComponent<AIfollow>()!;
        GameObject?[] own = [follower.nav1, follower.nav2, follower.nav3, follower.nav4, follower.nav5, follower.nav6, follower.nav7, follower.nav8, follower.nav9, follower.nav10,
            follower.nav11, follower.nav12, follower.nav13, follower.nav14, follower.nav15, follower.nav16, follower.nav17, follower.nav18, follower.nav19];
        // Position matters: nav1 must hold the first name of FollowerWaypoints, nav2 the second
        // and so on, so two swapped waypoints fail.
        for (int i = 0; i < own.Length; i++)
        {
            Assert.NotNull(own[i]);
            Assert.Equal(SceneNames.FollowerWaypoints[i], own[i]!.Name);
            Assert.Equal(SceneNames.FollowerWaypointsParent, own[i]!.Transform.Parent?.Name);
        }
        // The hunter finds its waypoints by name among the active objects: never the follower's.
        foreach (var name in SceneNames.Waypoints)
        {
            var found = house.World.Find(name);
            // A name that finds nothing fails too, so the hunter's waypoints must exist as well as
            // be its own.
            Assert.True(found != null && found.Transform.Parent?.Name != SceneNames.FollowerWaypointsParent, $"the hunter's search for {name} found {found?.Transform.Parent?.Name}/{found?.Name}");
        }
        Assert.Same(house.Named(SceneNames.Player).Single(), follower.player);
    }

    [Fact]
    public void Every_waypoint_of_the_follower_stands_on_the_floor_of_its_house_and_is_reachable_from_the_player()
    {
        var nav = house.World.Navigation;
        // The start object sits at the middle of a standing player, so half the height is taken
        // off to get a point at floor level.
        var start = Assert.Single(house.Named(SceneNames.PlayerStartPos)).Transform.Position - new Vector3(0, House.Actors.PlayerHeight / 2, 0);
        foreach (var name in SceneNames.FollowerWaypoints)
        {
            var p = Assert.Single(house.Named(name, followerWaypoint: true)).Transform.Position;
            Assert.True(p.X > FollowerHouse.X0 && p.X < FollowerHouse.X1 && p.Z > FollowerHouse.Z0 && p.Z < FollowerHouse.Z1, $"{name} at {p} is outside the cottage");
            // Y is zeroed on both points, so the 0.3 limit measures the sideways shift and a
            // difference in height does not count.
            Assert.True(nav.SamplePosition(p, 0.5f, out var onGrid) && Vector3.Distance(p with { Y = 0 }, onGrid with { Y = 0 }) < 0.3f, $"{name} is off the grid");
            Assert.True(nav.IsReachable(start, p), $"{name} cannot be reached from the player's start");
        }
    }
}
