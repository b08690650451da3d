/*
 * Ends the hunter's blindness on the player's touch by giving back its body collider and eye and
 * clearing hitByPepper.
 */
using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>Shown while the hunter is blinded: walking into it ends the blindness at once.</summary>
public sealed class VardraCloseSensor : Behaviour
{
    public GameObject? vardra;
    public GameObject? vardraEye;
    EnemyAIVardra? hunter;
    EnemyEye? eye;

    public override void Start()
    {
        hunter = vardra?.GetComponent<EnemyAIVardra>();
        eye = vardraEye?.GetComponent<EnemyEye>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        // Each part is restored under its own null check, so a missing eye does not keep the
        // collider off.
        if (hunter?.bodyCollider != null) hunter.bodyCollider.Enabled = true;
        if (eye != null) eye.Enabled = true;
        if (hunter != null) hunter.hitByPepper = false;
        GameObject.SetActive(false);
    }
}
