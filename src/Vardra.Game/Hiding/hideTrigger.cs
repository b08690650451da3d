using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Hiding;

/// <summary>A hiding volume (a hollow in the bushes): the hunter counts the player as hidden in a hole while they stay inside.</summary>
public sealed class hideTrigger : Behaviour
{
    public GameObject? vardra;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerStay(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerHiding = true;
        hunter.playerInHole = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (hunter == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        hunter.playerHiding = false;
        hunter.playerInHole = false;
    }
}
