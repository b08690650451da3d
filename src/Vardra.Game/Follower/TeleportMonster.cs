using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>A volume that, when the player walks in, puts a follower that is not hunting them somewhere else.</summary>
public sealed class TeleportMonster : Behaviour
{
    public GameObject? monster, teleportPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) FollowerTeleport.Move(monster, teleportPoint);
    }
}
