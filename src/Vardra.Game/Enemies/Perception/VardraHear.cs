/*
 * Turns a player's step into a beacon for the hunter: Alert must accept the noise first, then Drop
 * places it, and the sound plays only if Drop returns true.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A hearing volume (a creaking floor): stepping on it calls the hunter to the spot.</summary>
public sealed class VardraHear : Behaviour
{
    public GameObject? Vardra;
    public Template? spawnObject;
    public AudioClip? PlayerLjud;
    EnemyAIVardra? hunter;
    AudioSource? source;

    public override void Start()
    {
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        source = GetComponent<AudioSource>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        // Asks for neither timer reset, unlike objectFallFloor, which asks for both.
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: false, resetSearchTimer: false)) return;
        // The beacon takes this volume's own position, not the player's.
        if (NoiseBeacon.Drop(World, spawnObject, Transform.Position, Transform.Rotation, NoiseBeacon.Variant.BPrime, out _)
            && PlayerLjud != null)
            source?.PlayOneShot(PlayerLjud, 1f);
    }
}
