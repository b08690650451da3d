using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Follower;

/// <summary>Staging: the first time the player walks into this volume, a hidden apparition is shown, and the volume goes.</summary>
public sealed class ShowOnPlayerEntry : Behaviour
{
    public GameObject? Target;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        Target?.SetActive(true);
        World.Destroy(GameObject);
    }
}
