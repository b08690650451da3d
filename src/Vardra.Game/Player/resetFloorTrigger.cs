using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>Wakes the bats the first time the player passes, then removes its holder.</summary>
public sealed class resetFloorTrigger : Behaviour
{
    public GameObject? bats;
    public GameObject? triggerHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        bats?.SetActive(true);
        World.Destroy(triggerHolder);
    }
}
