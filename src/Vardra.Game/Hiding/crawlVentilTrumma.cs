using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Hiding;

/// <summary>
/// The ventilation duct: a player inside is hidden in a hole and the hunter's eye is switched off
/// altogether until they crawl out; they cannot stand up in it.
/// </summary>
public sealed class crawlVentilTrumma : Behaviour
{
    public GameObject? vardra, vardraEyes, crouchButton;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerEnter(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerInHole = true;
        hunter.playerHiding = true;
        hunter.seePlayer = false;
        vardraEyes?.SetActive(false);
        crouchButton?.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerInHole = false;
        hunter.playerHiding = false;
        vardraEyes?.SetActive(true);
        crouchButton?.SetActive(true);
    }
}
