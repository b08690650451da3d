using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A spot only the player passes through: whatever enters its volume is let through its solid
/// colliders if it is the player and stopped by them otherwise.
/// </summary>
public sealed class plankaHitSpot : Behaviour
{
    readonly List<Collider> solids = new();

    public override void Start()
    {
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } solid) solids.Add(solid);
    }

    public override void OnTriggerEnter(Collider other) => LetThrough(other);

    public override void OnCollisionEnter(Collision collision) => LetThrough(collision.Collider);

    void LetThrough(Collider other)
    {
        bool player = other.GameObject.CompareTag(SceneNames.PlayerTag);
        for (int i = 0; i < solids.Count; i++) World.Physics.IgnoreCollision(other, solids[i], player);
    }
}
