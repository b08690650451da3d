using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Hiding;

/// <summary>The volume outside the climbable window: standing in it, the open button offers the climb back in.</summary>
public sealed class CanJumpIn : Behaviour
{
    /// <summary>The object carrying the player's <see cref="openDoors"/>.</summary>
    public GameObject? player;

    openDoors? dispatcher;

    public override void Start() => dispatcher = player?.GetComponent<openDoors>();

    public override void OnTriggerEnter(Collider other)
    {
        if (dispatcher != null && other.GameObject.CompareTag(SceneNames.PlayerTag)) dispatcher.canJumpIn = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (dispatcher != null && other.GameObject.CompareTag(SceneNames.PlayerTag)) dispatcher.canJumpIn = false;
    }
}
