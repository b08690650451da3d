using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>
/// Bats roosting where a floor gives way: the first piece of floor that falls into the volume sends
/// them out, and the volume goes. The house's floors are tagged "golv", so that is the tag it answers to.
/// </summary>
public sealed class TriggerBats : Behaviour
{
    public GameObject? bats, triggerHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.FloorTag)) return;
        bats?.SetActive(true);
        World.Destroy(triggerHolder);
    }
}
