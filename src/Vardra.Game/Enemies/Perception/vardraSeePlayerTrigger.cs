using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A close-range volume: a player standing right by the hunter is noticed.</summary>
/// <remarks>
/// The volume reports during the physics step, after the hunter's own step has run, and the eye's
/// per-frame test would clear the sighting again before the hunter's next step could read it. So a
/// sighting is held and set again after the frame's Updates, until the next fixed step begins.
/// </remarks>
public sealed class vardraSeePlayerTrigger : Behaviour
{
    public GameObject? vardra;
    EnemyAIVardra? hunter;
    bool held;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerStay(Collider other) => Notice(other);
    public override void OnTriggerExit(Collider other) => Notice(other);

    // A new fixed step: the hunter's step about to run reads what the last frame left.
    public override void FixedUpdate() => held = false;

    public override void LateUpdate()
    {
        if (held && hunter != null) hunter.seePlayer = true;
    }

    void Notice(Collider other)
    {
        if (hunter != null && other.GameObject.CompareTag(SceneNames.PlayerTag) && hunter.playerNearVardra)
        {
            hunter.seePlayer = true;
            held = true;
        }
    }
}
