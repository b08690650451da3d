using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The clock's volume: every time the player steps in, the clock rings and calls the hunter.</summary>
public sealed class klockaTrigger : NoiseMaker
{
    /// <summary>The clock carrying <see cref="klockaRinger"/>.</summary>
    public GameObject? ljudHolder;
    klockaRinger? ringer;

    public override void Start()
    {
        base.Start();
        ringer = ljudHolder?.GetComponent<klockaRinger>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: false)) return;
        if (ringer != null) ringer.startKlock = true;
        DropBeacon(NoiseBeacon.Variant.BPrime, out _);
    }
}
