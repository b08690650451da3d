using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The volume around the remote-controlled lock: the remote works only from inside it.</summary>
public sealed class remoteLocktrigger : Behaviour
{
    public bool playerNearDoorLock;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) playerNearDoorLock = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) playerNearDoorLock = false;
    }
}
