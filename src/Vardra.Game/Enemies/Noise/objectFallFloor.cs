using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A throwable or breakable thing: the first time it lands on the floor it calls the hunter, then settles.</summary>
public sealed class objectFallFloor : NoiseMaker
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
        touchGround = true;
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: true, resetSearchTimer: true)) yield break;
        PlayOwn(ObjectLjud);
        DropBeacon(NoiseBeacon.Variant.A, out bool renamed);
        yield return Wait.For(Linger(World, renamed));
        SetOwnVolume(false);
        yield return Wait.Seconds(5);
        SettleParent(appendClone: true);
    }
}
