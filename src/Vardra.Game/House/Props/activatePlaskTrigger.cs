using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A volume before the water: walking in readies the splash volume.</summary>
public sealed class activatePlaskTrigger : Behaviour
{
    public GameObject? plaskTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) plaskTrigger?.SetActive(true);
    }
}
