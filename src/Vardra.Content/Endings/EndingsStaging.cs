using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The staging of the four game-over sequences, made from the house's own places: the bedside,
/// the guillotine in the basement storage, the car in the garage and the well in the yard.
/// </summary>
public static class EndingsStaging
{
    /// <param name="ambience">The house's background sound, which the endings fade.</param>
    public static void Build(World world, HouseAssembly.Result house, playerDead dead, GameObject ambience)
    {
        var m = house.Context.M;
        dead.cellarDoor = house.Door(SceneNames.CellarDoor);
        dead.BGnoiceHolder = ambience;
        BedsideEnding.Build(world, m, dead, house.Upper.PlayerRoom, house.Actors.Hunter.Body);
        GuillotineEnding.Build(world, m, dead, house.Basement.Guillotine);
        CarEnding.Build(world, m, dead, house.Garage);
        if (dead.GameOverScene4 != null) WellEnding.Build(world, m, dead.GameOverScene4, house.Outside.Well);
    }
}
