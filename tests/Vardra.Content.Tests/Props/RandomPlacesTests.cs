using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The random places of the built house: every place waits hidden as the scene opens, each in its
/// room, and once the scene has started exactly one place of each kind shows, the one drawn.
/// </summary>
[Collection(HouseCollection.Name)]
public sealed class RandomPlacesTests(HouseFixture house)
{
    public static TheoryData<string, int> Kinds() => new()
    {
        { RandomPlaces.Can, RandomPlaces.CanPlaces.Length },
        { RandomPlaces.Key, RandomPlaces.KeyPlaces.Length },
        { RandomPlaces.Crowbar, RandomPlaces.CrowbarPlaces.Length },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_place_of_each_kind_shows_the_one_drawn_the_others_stay_hidden(string kind, int count)
    {
        var holder = Assert.Single(house.Named(RandomPlaces.Holder));
        var places = Enumerable.Range(1, count).Select(i => Assert.Single(house.Named(kind + i))).ToArray();
        Assert.All(places, p => Assert.DoesNotContain(p, house.ActiveAtLoad));
        Assert.All(places, p => Assert.NotNull(house.RoomAt(p.Transform.Position + new System.Numerics.Vector3(0, 0.3f, 0))));
        RandomPlace draw = kind switch
        {
            RandomPlaces.Can => holder.GetComponent<RandomDunkPlace>()!,
            RandomPlaces.Key => holder.GetComponent<RandomKeyPlace>()!,
            _ => holder.GetComponent<RandomKofotPlace>()!,
        };
        Assert.InRange(draw.number, 1, count);
        for (int i = 0; i < count; i++) Assert.Equal(i + 1 == draw.number, places[i].ActiveSelf);
    }
}
