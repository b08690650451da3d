using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The place beside the car where the hunter stands to pull a hidden player out.</summary>
public sealed class vardraStandCarTrigger : Behaviour
{
    public override void OnTriggerStay(Collider other) => Set(other, true);
    public override void OnTriggerExit(Collider other) => Set(other, false);

    static void Set(Collider other, bool beside)
    {
        if (!other.GameObject.CompareTag(SceneNames.VardraTag)) return;
        var hunter = other.GameObject.GetComponentInParent<EnemyAIVardra>();
        if (hunter != null) hunter.vardraStandBesideCar = beside;
    }
}
