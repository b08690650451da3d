using System.Numerics;

namespace Vardra.Engine;

/// <summary>The first solid collider a ray or line cast met.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The body the collider moves with; null for static colliders.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; } = point;
    /// <summary>Surface normal at <see cref="Point"/>, facing the ray.</summary>
    public Vector3 Normal { get; } = normal;
    /// <summary>Distance from the cast's origin to <see cref="Point"/>.</summary>
    public float Distance { get; } = distance;
}
