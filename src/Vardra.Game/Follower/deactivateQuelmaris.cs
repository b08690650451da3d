using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>A volume by the ghost girl: when the player comes close she is gone, and so is the volume.</summary>
public sealed class deactivateQuelmaris : Behaviour
{
    public GameObject? quelmaris;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        quelmaris?.SetActive(false);
        World.Destroy(GameObject);
    }
}
