using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Game.House;

/// <summary>
/// The volume over the weak floor: the first time the player steps in, the four floor pieces give
/// way, the hole is open for a plank, the crash sounds, and the volume goes.
/// </summary>
public sealed class triggerFallFloor : Behaviour
{
    public GameObject? bit1, bit2, bit3, bit4;
    /// <summary>The object carrying the shared <see cref="soundEffects"/>.</summary>
    public GameObject? soundHolder;
    /// <summary>The object carrying the hole's <see cref="placePlanka"/>.</summary>
    public GameObject? placePlankTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag) || GameObject.IsRemoved) return;
        Drop(bit1);
        Drop(bit2);
        Drop(bit3);
        Drop(bit4);
        var place = placePlankTrigger?.GetComponent<placePlanka>();
        if (place != null) place.holeOpen = true;
        soundHolder?.GetComponent<soundEffects>()?.playerFallFloor();
        World.Destroy(GameObject);
    }

    static void Drop(GameObject? bit)
    {
        var body = bit?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
