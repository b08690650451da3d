/*
 * Checks the navigation grid baked for the house world that the shared fixture supplies. One
 * theory takes each name from Places, finds the single object so named, and asks both that the
 * grid passes close by it and that a route leads there from the player's feet. Two further tests
 * look at the grid's shape: a full path between two waypoints must climb through the core, and
 * four low openings must have no grid in them.
 */
using System.Numerics;
using Vardra.Content.House;
using Vardra.Game;

namespace Vardra.Content.Tests;

/// <summary>The hunter's walkable grid of the built house: every place it is sent to is on it and reachable.</summary>
[Collection(HouseCollection.Name)]
public sealed class NavigationTests(HouseFixture house)
{
    public static TheoryData<string> Places()
    {
        var data = new TheoryData<string>();
        string[] places = [.. SceneNames.Waypoints, SceneNames.VardraStartPos, .. SceneNames.RestartPoints, SceneNames.VardraEndPos,
            "bedtargetTemp1", "bedtargetTemp2", "bedtargetTemp3", "coffintargetTemp4", "coffintargetTempBY", "cartargetTemp"];
        foreach (var n in places) data.Add(n);
        return data;
    }

    /// <summary>
    /// The start object's position is taken as the body's middle, so half the player's height comes
    /// off to reach the floor.
    /// </summary>
    static Vector3 PlayerFeet(HouseFixture house) =>
        Assert.Single(house.Named(SceneNames.PlayerStartPos)).Transform.Position - new Vector3(0, Actors.PlayerHeight / 2, 0);

    [Theory]
    [MemberData(nameof(Places))]
    public void A_hunter_place_is_on_the_grid_and_reachable_from_the_players_start(string name)
    {
        var nav = house.World.Navigation;
        Assert.True(nav.IsBaked);
        var p = Assert.Single(house.Named(name)).Transform.Position;
        Assert.True(nav.SamplePosition(p, 0.5f, out var onGrid), $"{name} is not within 0.5 of the walkable grid");
        // Height is flattened out here, so only sideways drift counts, and its 0.3 limit is
        // tighter than the 0.5 search above.
        Assert.True(Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(onGrid.X, 0, onGrid.Z)) < 0.3f, $"{name} is {onGrid - p} off the grid");
        Assert.True(nav.IsReachable(PlayerFeet(house), p), $"{name} cannot be reached from the player's start");
    }

    [Fact]
    public void The_hunter_walks_from_the_basement_to_the_attic_by_the_stairs()
    {
        var corners = new List<Vector3>();
        var from = Assert.Single(house.Named(SceneNames.Waypoints[0])).Transform.Position;
        // Indexes 0 and 13 depend on the order of Waypoints; reordering that list changes which
        // route is tested.
        var to = Assert.Single(house.Named(SceneNames.Waypoints[13])).Transform.Position;
        Assert.Equal(Vardra.Engine.NavPathStatus.Complete, house.World.Navigation.FindPath(from, to, corners));
        // Every corner of the path is inside the house; it climbs three storeys through the core.
        Assert.All(corners, c => Assert.InRange(c.X, 0f, 24f));
        // An empty path would pass the range check above but fails here. A corner at height 4
        // inside the core counts; one at 0 or 8 does not.
        Assert.Contains(corners, c => c.X > HousePlan.CoreX0 && c.X < HousePlan.CoreX1 && c.Y > 0.5f && c.Y < 7.5f);
    }

    [Fact]
    public void The_crawl_holes_and_duct_are_too_low_for_the_hunter()
    {
        var nav = house.World.Navigation;
        foreach (var name in new[] { "Doorway.DuctWest", "Doorway.DuctEast", "Doorway.CrawlHole", "Doorway.Playhouse" })
        {
            var d = Assert.Single(house.Named(name)).Transform.Position;
            Assert.False(nav.SamplePosition(d + new Vector3(0, 0.05f, 0), 0.15f, out _), $"the hunter could walk through {name}");
        }
    }
}
