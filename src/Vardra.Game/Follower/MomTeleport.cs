using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>The same as <see cref="TeleportMonster"/>, in the content's second place.</summary>
public sealed class MomTeleport : Behaviour
{
    public GameObject? mom, teleportPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) FollowerTeleport.Move(mom, teleportPoint);
    }
}
