using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Game.Player;

/// <summary>A one-shot landing sound where the player drops down.</summary>
public sealed class playerLandBR : Behaviour
{
    public GameObject? soundHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        soundHolder?.GetComponent<soundEffects>()?.playerLandBRSound();
        GameObject.SetActive(false);
    }
}
