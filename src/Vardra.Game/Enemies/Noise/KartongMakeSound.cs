using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A cardboard box: every landing calls the hunter; 2 s after its first noise the player walks through it.</summary>
public sealed class KartongMakeSound : NoiseMaker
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
    }

    public IEnumerator<Wait> HaveMakedSound()
    {
        yield return Wait.Seconds(2);
        haveMakedSound = true;
    }
}
