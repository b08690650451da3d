using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.House;

/// <summary>A volume inside the cell: a player standing in it counts as hiding from the hunter.</summary>
public sealed class closePrisonDoorSimple : Behaviour
{
    public GameObject? vardra;

    public override void OnTriggerEnter(Collider other) => SetHiding(other, true);

    public override void OnTriggerExit(Collider other) => SetHiding(other, false);

    void SetHiding(Collider other, bool hiding)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        var hunter = vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null) hunter.playerHiding = hiding;
    }
}
