using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// The volume before the secret door, switched on by its button: when the player steps in, the
/// door swings fully open with its sound, and the volume is switched off.
/// </summary>
public sealed class openSecretDoorTrigger : Behaviour
{
    public GameObject? door;
    public GameObject? doorljud;
    public GameObject? doorTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        door?.GetComponent<ClipPlayer>()?.Play(SceneNames.SecretDoorOpenClip);
        doorljud?.SetActive(true);
        doorTrigger?.SetActive(false);
    }
}
