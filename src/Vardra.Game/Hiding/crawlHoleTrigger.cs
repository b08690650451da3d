using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Hiding;

/// <summary>
/// A crawl hole: a player inside is hidden in a hole, unseen and out of the catch's reach, and
/// cannot stand up (the crouch button is away until they crawl out).
/// </summary>
public sealed class crawlHoleTrigger : Behaviour
{
    public GameObject? vardra, vardraEyes, crouchButton;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerStay(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerInHole = true;
        hunter.playerHiding = true;
        hunter.seePlayer = false;
        crouchButton?.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerInHole = false;
        hunter.playerHiding = false;
        crouchButton?.SetActive(true);
    }
}
