using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>A prop that stops the player the first time and lets them through from then on, once they have come up to it.</summary>
public sealed class ignoreCollider : Behaviour
{
    /// <summary>The prop's solid collider.</summary>
    public Collider? trap;

    public override void OnTriggerEnter(Collider other)
    {
        if (trap == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        if (other.GameObject.GetComponent<CharacterMover>() is { } mover) World.Physics.IgnoreCollision(trap, mover, true);
    }
}
