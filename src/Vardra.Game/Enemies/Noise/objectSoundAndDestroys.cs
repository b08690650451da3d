using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that vanishes: it calls the hunter when it lands and is gone 10 s later.</summary>
public sealed class objectSoundAndDestroys : NoiseMaker
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(FloorTag)) StartRoutine(Land());
        else if (go.CompareTag(PlayerTag) && haveMakedSound) IgnorePlayer(other);
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: true, resetSearchTimer: true)) yield break;
        PlayOwn(ObjectLjud);
        DropBeacon(NoiseBeacon.Variant.B, out bool renamed);
        StartRoutine(HaveMakedSound());
        yield return Wait.For(Linger(World, renamed));
        yield return Wait.Seconds(10);
        World.Destroy(ParentObject);
    }

    public IEnumerator<Wait> HaveMakedSound()
    {
        yield return Wait.Seconds(2);
        haveMakedSound = true;
    }
}
