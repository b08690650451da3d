using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Traps;

/// <summary>
/// The volume inside the sauna: the player in it counts as hiding, the hunter in it can be barred in.
/// A hunter leaving gets fresh steam and door countdowns; it counts as out only while the bar is up.
/// </summary>
public sealed class BastuTrigger : Behaviour
{
    public GameObject? vardra;

    EnemyAIVardra? hunter;

    public override void Start()
    {
        vardra ??= World.Find(SceneNames.VardraParent);
        hunter = vardra?.GetComponent<EnemyAIVardra>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (hunter == null) return;
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) hunter.playerHiding = true;
        else if (other.GameObject.CompareTag(SceneNames.VardraTag)) hunter.vardraInBastu = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (hunter == null) return;
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) hunter.playerHiding = false;
        else if (other.GameObject.CompareTag(SceneNames.VardraTag)) hunter.LeaveSauna();
    }
}
