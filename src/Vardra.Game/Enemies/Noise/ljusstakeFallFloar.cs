/*
 * Each floor contact starts a routine that alerts the hunter, sounds, drops a beacon, then
 * switches off the trigger volume and settles the parent body.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A candlestick: knocked over, it calls the hunter and settles 3 s later.</summary>
public sealed class ljusstakeFallFloar : NoiseMaker
{
    public AudioClip? ObjectLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(FloorTag)) StartRoutine(Land());
    }

    IEnumerator<Wait> Land()
    {
        // Without a hunter the routine ends here: no sound, no beacon, and the body is not
        // settled.
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: true, resetSearchTimer: true)) yield break;
        PlayOwn(ObjectLjud);
        DropBeacon(NoiseBeacon.Variant.A, out bool renamed);
        // Takes 0.5 s only if a beacon was renamed, so settling comes 3 or 3.5 s after landing.
        yield return Wait.For(Linger(World, renamed));
        SetOwnVolume(false);
        yield return Wait.Seconds(3);
        SettleParent(appendClone: true);
    }
}
