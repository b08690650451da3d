using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>
/// A volume where bats burst out at the player. It is also meant to alert the follower (<c>NOS</c>),
/// whose alert flags are not built yet; the follower is kept here for them.
/// </summary>
public sealed class batsTrigger : Behaviour
{
    public GameObject? NOS, bats;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        bats?.SetActive(true);
    }
}
