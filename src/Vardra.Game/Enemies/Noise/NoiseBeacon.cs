using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The noise-beacon protocol shared by every noise maker, trap and prop: alerting the hunter, and
/// keeping at most one current beacon "TempNavObjects(Clone)" (the previous one is renamed "...Old").
/// </summary>
public static class NoiseBeacon
{
    public const string Current = SceneNames.NoiseBeaconCopy;
    public const string Old = SceneNames.NoiseBeaconCopyOld;
    /// <summary>How long a renamed beacon lingers before variants A and B remove it.</summary>
    public const float OldBeaconLinger = 0.5f;

    public enum Variant
    {
        /// <summary>Rename the current beacon, drop a new one, remove the old after 0.5 s; with no current, clear any old and drop.</summary>
        A,
        /// <summary>As A, but an old beacon alone is removed and no new beacon is dropped.</summary>
        B,
        /// <summary>As B, without the delayed removal of the renamed beacon.</summary>
        BPrime,
    }

    /// <summary>
    /// Alerts the hunter: go to the beacon, abandoning any search. The full alert also restarts the
    /// watchdog once the hunter turns to the beacon and the search timer. False without a hunter.
    /// </summary>
    public static bool Alert(EnemyAIVardra? hunter, bool resetSafeTimer, bool resetSearchTimer)
    {
        if (hunter == null) return false;
        hunter.HearNoise(resetSafeTimer, resetSearchTimer);
        return true;
    }

    /// <summary>
    /// Drops a beacon by a variant. Returns true when a new beacon was created; <paramref name="renamed"/>
    /// tells that the previous one was renamed, so variants A and B must remove it after the linger.
    /// </summary>
    public static bool Drop(World world, Template? spawn, Vector3 position, Quaternion rotation, Variant variant, out bool renamed)
    {
        var current = world.Find(Current);
        if (current != null)
        {
            current.Name = Old;
            renamed = variant != Variant.BPrime;
            return Create(world, spawn, position, rotation);
        }
        renamed = false;
        var old = world.Find(Old);
        if (old != null)
        {
            world.Destroy(old);
            if (variant != Variant.A) return false;
        }
        return Create(world, spawn, position, rotation);
    }

    /// <summary>Removes the first beacon found under the old name.</summary>
    public static void RemoveOld(World world) => world.Destroy(world.Find(Old));

    /// <summary>The linger and removal of a renamed beacon, for routines that have nothing else to do.</summary>
    public static IEnumerator<Wait> RemoveOldLater(World world)
    {
        yield return Wait.Seconds(OldBeaconLinger);
        RemoveOld(world);
    }

    static bool Create(World world, Template? spawn, Vector3 position, Quaternion rotation)
    {
        if (spawn == null) return false;
        world.Instantiate(spawn, position, rotation);
        return true;
    }
}
