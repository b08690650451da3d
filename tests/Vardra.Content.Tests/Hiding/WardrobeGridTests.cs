using System.Numerics;
using Vardra.Content.Hiding;
using Vardra.Content.House;
using Vardra.Game;

namespace Vardra.Content.Tests.Hiding;

/// <summary>
/// Each walk-in wardrobe in the built house: nothing solid stands inside it or where its leaf swings,
/// and the hunter's grid comes up to the shut leaf from anywhere.
/// </summary>
[Collection(HouseCollection.Name)]
public sealed class WardrobeGridTests(HouseFixture house)
{
    public static TheoryData<string> Wardrobes() => [.. HidingContent.Wardrobes];

    [Theory]
    [MemberData(nameof(Wardrobes))]
    public void The_floor_in_front_of_the_wardrobe_is_on_the_hunters_grid_and_reachable(string name)
    {
        var nav = house.World.Navigation;
        var holder = Assert.Single(house.Named(name + "Holder")).Transform;
        // A step and a half in front of the shut leaf, which stands 0.73 in front of the wardrobe's centre.
        var front = holder.Position + Vector3.Transform(new Vector3(0, 0, 2.2f), holder.Rotation);
        Assert.True(nav.SamplePosition(front, 0.5f, out var onGrid), $"the floor in front of {name} is not on the grid");
        Assert.True(Vector3.Distance(new Vector3(front.X, 0, front.Z), new Vector3(onGrid.X, 0, onGrid.Z)) < 0.3f, $"the grid before {name} is {onGrid - front} off");
        var start = Assert.Single(house.Named(SceneNames.PlayerStartPos)).Transform.Position - new Vector3(0, Actors.PlayerHeight / 2, 0);
        Assert.True(nav.IsReachable(start, front), $"the hunter cannot reach the front of {name}");
    }

    [Theory]
    [MemberData(nameof(Wardrobes))]
    public void Nothing_stands_inside_the_wardrobe_or_in_the_swing_of_its_leaf(string name)
    {
        var holder = Assert.Single(house.Named(name + "Holder")).Transform;
        var leaf = Assert.Single(house.Named(name));
        // Local boxes (min, max): the space the player stands in, and the quarter disc the leaf sweeps
        // round its hinge on the left front edge, from shut to open.
        (Vector3 min, Vector3 max)[] spaces =
        [
            (new(-0.7f, 0.1f, -0.65f), new(0.7f, 3.0f, 0.65f)),
            (new(-1.1f, 0.3f, 0.8f), new(0.8f, 2.9f, 2.3f)),
        ];
        var hits = new List<Vardra.Engine.Collider>();
        foreach (var (min, max) in spaces)
        {
            var centre = holder.Position + Vector3.Transform((min + max) / 2, holder.Rotation);
            house.World.Physics.OverlapBox(centre, (max - min) / 2, holder.Rotation, hits);
            var others = hits.Where(c => c.GameObject != leaf).Select(c => $"{c.GameObject.Name} at {c.GameObject.Transform.Position}").ToList();
            Assert.True(others.Count == 0, $"in {name}'s space {min}..{max}: {string.Join(", ", others)}");
        }
    }
}
