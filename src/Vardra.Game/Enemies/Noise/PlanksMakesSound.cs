using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>Loose planks: as the cardboard box, but they clatter only when a beacon is dropped.</summary>
public sealed class PlanksMakesSound : NoiseMaker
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
        if (DropBeacon(NoiseBeacon.Variant.B, out bool renamed)) PlayOwn(ObjectLjud);
        StartRoutine(HaveMakedSound());
        yield return Wait.For(Linger(World, renamed));
    }

    public IEnumerator<Wait> HaveMakedSound()
    {
        yield return Wait.Seconds(2);
        haveMakedSound = true;
    }
}
