using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;

namespace Vardra.Content.Creatures;

/// <summary>
/// The house's creatures put into the game scene: the spider in the attic loft with its nest, hatch
/// and plate, the crow in its cage in the yard, the nightmare's rats in the cellar and the bats that
/// burst out of the back hall and the garage. Called once the items, doors and props are wired, and
/// before the walkable grid is baked (the rats walk it; the spider and the crow are kept out of it).
/// </summary>
public static class CreatureContent
{
    /// <summary>What the creatures' wiring made, for the tests and the screenshots.</summary>
    public sealed record Result(SpiderContent.Parts Spider, CrowContent.Parts Crow, RatContent.Parts Rats, BatContent.Parts Bats);

    public static Result Wire(HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(play);
        var bank = CreatureSounds.AddTo(house.Context.World.Audio.Sounds);
        var hunter = house.Actors.Hunter.Root;
        var beacon = Hunter.HunterTemplates.Beacon();
        var spider = SpiderContent.Build(house, play, bank);
        var crow = CrowContent.Build(house, play, bank, HearingVolume(hunter, beacon, bank.Get(CreatureSounds.CrowFlap)));
        var rats = RatContent.Build(house, play, bank, HearingVolume(hunter, beacon, bank.Get(CreatureSounds.RatStartled)));
        var bats = BatContent.Build(house, bank);
        foreach (var (name, at, yaw, pitch) in Viewpoints)
        {
            var v = house.Context.World.CreateObject(name, house.Places.Viewpoints.Transform);
            v.Transform.Position = at;
            v.Transform.Rotation = MathX.Euler(pitch, yaw, 0);
        }
        return new Result(spider, crow, rats, bats);
    }

    /// <summary>Views of the creatures for the free-fly camera and for screenshots (VARDRA_VIEW).</summary>
    public static readonly (string name, System.Numerics.Vector3 at, float yaw, float pitch)[] Viewpoints =
    [
        ("ViewSpider", new(20.2f, 9.6f, 8.6f), -25, 28),
        ("ViewCrow", new(19.9f, 2.2f, 27.3f), 117, 12),
        ("ViewRats", new(10.5f, -2.8f, 4.5f), -52, 34),
        ("ViewBats", new(27.5f, 2.2f, 9.6f), 180, -6),
    ];

    /// <summary>
    /// A hearing volume of the hunter, left where a creature gave the player away: standing in it calls
    /// the hunter, and it is gone a few seconds later.
    /// </summary>
    static Template HearingVolume(GameObject hunter, Template beacon, AudioClip sound) => new(SceneNames.HearingVolumeTemplate, go =>
    {
        go.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(2.4f, 3f, 2.4f), IsTrigger = true });
        go.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 1.5f, MaxDistance = 20 });
        go.AddComponent(new VardraHear { Vardra = hunter, spawnObject = beacon, PlayerLjud = sound });
        go.AddComponent<destroyTempNav>();
    });

    /// <summary>Points the shotgun and the pepper spray at the creatures they can hit.</summary>
    public static void ArmWeapons(Result creatures, Weapons.WeaponContent.Result weapons)
    {
        ArgumentNullException.ThrowIfNull(creatures);
        ArgumentNullException.ThrowIfNull(weapons);
        var gun = weapons.Gun;
        gun.Spider = creatures.Spider.Spider;
        gun.rat1 = creatures.Rats.Controllers.Length > 0 ? creatures.Rats.Controllers[0].GameObject : null;
        gun.rat2 = creatures.Rats.Controllers.Length > 1 ? creatures.Rats.Controllers[1].GameObject : null;
        gun.crow = creatures.Crow.Control.GameObject;
        gun.crowBurDead = creatures.Crow.BurDead;
        gun.crowEatDead = creatures.Crow.EatDead;
        if (weapons.SprayMist.GetComponent<Vardra.Game.Weapons.PepperSprayHit>() is { } spray) spray.spider = creatures.Spider.Spider;
    }
}
