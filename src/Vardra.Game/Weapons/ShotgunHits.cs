using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.Weapons;

/// <summary>
/// What a shotgun shot does, by the tag of the object it hits (the first match decides). The hunter
/// goes down, the gas can blows up once a scene, a crow falls dead, the target plate unbolts the
/// steel door. Hits on the bear traps, the spider and its nest and hatch button, the rats and the
/// crow's cage door wait for those creatures and traps to be built.
/// </summary>
public static class ShotgunHits
{
    public static readonly ShotgunHit[] Rows =
    [
        new(SceneNames.VardraTag, static (gun, _) => gun.HitHunter()),
        new(TargetTable.GasCan.Tag, static (gun, can) => gun.HitGasCan(can)),
        new(SceneNames.CrowInCageTag, static (gun, _) => gun.KillCrow(gun.crowBurDead)),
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
