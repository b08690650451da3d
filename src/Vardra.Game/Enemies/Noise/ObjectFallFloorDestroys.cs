/*
 * Answers one floor contact with a timed routine that alerts the hunter, plays the sound, drops a
 * beacon, then settles and destroys the parent body.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that breaks: it calls the hunter once, settles, and is gone 13 s after landing.</summary>
public sealed class ObjectFallFloorDestroys : NoiseMaker
{
    public AudioClip? ObjectLjud;
    public bool touchGround;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(FloorTag) || touchGround) return;
        StartRoutine(Land());
    }

    IEnumerator<Wait> Land()
    {
        // Set before the alert, so a landing without a hunter also uses up the one response.
        touchGround = true;
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: true)) yield break;
        PlayOwn(ObjectLjud);
        DropBeacon(NoiseBeacon.Variant.A, out bool renamed);
        yield return Wait.For(Linger(World, renamed));
        SetOwnVolume(false);
        yield return Wait.Seconds(3);
        SettleParent(appendClone: true);
        // Counted from settling: 3 + 10 = 13 s after landing, or 13.5 s when a renamed beacon
        // lingered first.
        yield return Wait.Seconds(10);
        World.Destroy(ParentObject);
    }
}
