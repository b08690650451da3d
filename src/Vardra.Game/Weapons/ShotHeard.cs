using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Weapons;

/// <summary>
/// On the noise marker a shot leaves: the hunter hears the bang and comes to the marker, which is
/// the current noise beacon from then on (an older one is given up).
/// </summary>
public sealed class ShotHeard : Behaviour
{
    static readonly List<GameObject> beacons = new();

    public override void Start()
    {
        beacons.Clear();
        World.FindAllWithTag(SceneNames.NoiseObjectTag, beacons);
        foreach (var b in beacons)
            if (b != GameObject && b.Name == NoiseBeacon.Current)
            {
                b.Name = NoiseBeacon.Old;
                World.Destroy(b, NoiseBeacon.OldBeaconLinger);
            }
        beacons.Clear();
        var hunter = World.Find(SceneNames.VardraParent)?.GetComponent<EnemyAIVardra>();
        NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: true);
    }
}
