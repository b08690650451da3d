using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that may fall more than once: each landing calls the hunter, sound after the beacon.</summary>
public sealed class ObjectFallFloorMultiple : NoiseMaker
{
    public AudioClip? ObjectLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(FloorTag)) StartRoutine(Land());
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: true)) yield break;
        DropBeacon(NoiseBeacon.Variant.A, out bool renamed);
        PlayOwn(ObjectLjud);
        yield return Wait.For(Linger(World, renamed));
        SetOwnVolume(false);
        yield return Wait.Seconds(5);
        SettleParent(appendClone: true);
    }
}
