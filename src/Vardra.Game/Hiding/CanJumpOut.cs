using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Hiding;

/// <summary>The volume inside the climbable window: standing in it, the open button offers the climb out.</summary>
public sealed class CanJumpOut : Behaviour
{
    /// <summary>The object carrying the player's <see cref="openDoors"/>.</summary>
    public GameObject? player;

    openDoors? dispatcher;

    public override void Start() => dispatcher = player?.GetComponent<openDoors>();

    public override void OnTriggerEnter(Collider other)
    {
        if (dispatcher != null && other.GameObject.CompareTag(SceneNames.PlayerTag)) dispatcher.canJumpOut = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (dispatcher != null && other.GameObject.CompareTag(SceneNames.PlayerTag)) dispatcher.canJumpOut = false;
    }
}
