using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>Staging: a caption shown while the player stands in this volume, and hidden once they leave it.</summary>
public sealed class CaptionWhileInside : Behaviour
{
    public GameObject? caption;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) caption?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) caption?.SetActive(false);
    }

    public override void OnDisable() => caption?.SetActive(false);
}
