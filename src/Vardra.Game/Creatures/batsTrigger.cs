using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>A volume where bats burst out as the player walks in, waking the follower, which hunts the player from then on.</summary>
public sealed class batsTrigger : Behaviour
{
    /// <summary>The follower, carrying <see cref="AIfollow"/>.</summary>
    public GameObject? NOS;
    public GameObject? bats;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        var follower = NOS?.GetComponent<AIfollow>();
        if (follower != null)
        {
            follower.seePlayer = true;
            follower.FollowPlayer = true;
        }
        bats?.SetActive(true);
    }
}
