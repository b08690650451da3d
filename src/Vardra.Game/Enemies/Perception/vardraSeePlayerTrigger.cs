using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A close-range volume: a player standing right by the hunter is noticed.</summary>
public sealed class vardraSeePlayerTrigger : Behaviour
{
    public GameObject? vardra;
    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerStay(Collider other) => Notice(other);
    public override void OnTriggerExit(Collider other) => Notice(other);

    void Notice(Collider other)
    {
        if (hunter != null && other.GameObject.CompareTag(SceneNames.PlayerTag) && hunter.playerNearVardra) hunter.seePlayer = true;
    }
}
