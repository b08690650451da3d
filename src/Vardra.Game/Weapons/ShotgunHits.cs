using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.Weapons;

/// <summary>
/// What a shotgun shot does, by the tag of the object it hits (the first match decides). The hunter
/// goes down, a laid bear trap springs, the gas can blows up once a scene, the spider's hatch drops, a shot into the nest
/// wakes the spider and one into the spider kills it, a rat freezes, the crow's cage door startles
/// it, a crow falls dead, the target plate unbolts the steel door.
/// </summary>
public static class ShotgunHits
{
    public static readonly ShotgunHit[] Rows =
    [
        new(SceneNames.VardraTag, static (gun, _) => gun.HitHunter()),
        new(SceneNames.BearTrapTag, static (_, trap) => { if (trap.GetComponent<Traps.BearTrap>() is { } t) t.beartrapShot = true; }),
        new(SceneNames.ShootButtonTag, static (_, button) => button.GetComponent<Creatures.shootSpiderButton>()?.closeSpiderlucka()),
        new(SceneNames.SpiderNestTag, static (gun, _) => gun.WakeSpider()),
        new(SceneNames.SpiderTag, static (gun, _) => gun.SpiderComponent?.spiderIsDead()),
        new(TargetTable.GasCan.Tag, static (gun, can) => gun.HitGasCan(can)),
        new(SceneNames.Rat1Tag, static (gun, _) => gun.StopRat(gun.rat1)),
        new(SceneNames.Rat2Tag, static (gun, _) => gun.StopRat(gun.rat2)),
        new(SceneNames.CageDoorTag, static (gun, _) => gun.StartleCrow()),
        new(SceneNames.CrowPerchedTag, static (gun, _) => gun.KillCrow(gun.crowBurDead)),
        new(SceneNames.CrowEatingTag, static (gun, _) => gun.KillCrow(gun.crowEatDead)),
        new(SceneNames.SlidingPlateTag, static (gun, _) => gun.HitTargetPlate()),
    ];

    /// <summary>The row for a tag, or null when the shot does nothing more to it than push it.</summary>
    public static ShotgunHit? Match(string tag)
    {
        var rows = Rows;
        for (int i = 0; i < rows.Length; i++)
            if (string.Equals(rows[i].Tag, tag, StringComparison.Ordinal)) return rows[i];
        return null;
    }
}
