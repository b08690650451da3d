using Vardra.Game;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Endings;

/// <summary>
/// The staging of the four game-over sequences, made from the house's own places: the bedside,
/// the guillotine in the basement storage, the car in the garage and the well in the yard.
/// </summary>
public static class EndingsStaging
{
    public static void Build(World world, HouseAssembly.Result house, playerDead dead)
    {
        var m = house.Context.M;
        dead.cellarDoor = world.FindByPath(SceneNames.CellarDoor);
        dead.BGnoiceHolder = world.FindByPath("GameSounds/BackgroundSound");
        BedsideEnding.Build(world, m, dead);
        GuillotineEnding.Build(world, m, dead);
        CarEnding.Build(world, m, dead);
        if (dead.GameOverScene4 != null) WellEnding.Build(world, m, dead.GameOverScene4);
    }
}
