using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>Keeps the car's drive buttons hidden while the player stands here.</summary>
public sealed class inactivateButtons : Behaviour
{
    public GameObject? forwardButton, backButton, startButton;

    public override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        forwardButton?.SetActive(false);
        backButton?.SetActive(false);
        startButton?.SetActive(false);
    }
}
