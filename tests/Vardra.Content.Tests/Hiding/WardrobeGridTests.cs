using System.Numerics;
using Vardra.Content.Hiding;
using Vardra.Content.House;
using Vardra.Game;

namespace Vardra.Content.Tests.Hiding;

/// <summary>The hunter's grid before each walk-in wardrobe: it can come up to the shut leaf from anywhere.</summary>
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
}
