using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A small falling thing without a sound of its own: it calls the hunter, stops and is gone 5 s later.</summary>
public sealed class noiceObjectFalls : NoiseMaker
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.FloorTag) || go.CompareTag(SceneNames.GravelTag)) StartRoutine(Land());
    }

    IEnumerator<Wait> Land()
    {
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: true)) yield break;
        DropBeacon(NoiseBeacon.Variant.B, out bool renamed);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        StartRoutine(destroy());
        yield return Wait.For(Linger(World, renamed));
    }

    public IEnumerator<Wait> destroy()
    {
        yield return Wait.Seconds(5);
        World.Destroy(GameObject);
    }
}
