using Vardra.Engine;

namespace Vardra.Game.Hiding;

/// <summary>The volume beside a bed (or a coffin): its hide button is shown while the player stands in it.</summary>
public sealed class bedTrigger : Behaviour
{
    public GameObject? button;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) button?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        // A body switched off has not walked away: it has gone under the bed (or into the coffin),
        // and the same button must stay to get it out again.
        if (other.GameObject.CompareTag(SceneNames.PlayerTag) && other.GameObject.ActiveInHierarchy) button?.SetActive(false);
    }
}
