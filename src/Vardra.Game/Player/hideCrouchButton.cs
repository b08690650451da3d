/*
 * Switches the crouch button off when a collider tagged as the player enters this trigger, and on
 * again when one leaves, whatever its state was before.
 */
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>Hides the crouch button where standing up is impossible.</summary>
public sealed class hideCrouchButton : Behaviour
{
    public GameObject? crouchButton;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) crouchButton?.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) crouchButton?.SetActive(true);
    }
}
