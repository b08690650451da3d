using System.Numerics;

namespace Vardra.Engine;

/// <summary>A contact between a simulated body and another collider, as seen from one side of the pair.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other side's body, null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }
    public Vector3 Point { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards this side.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>This side's velocity minus the other's when the contact began or ended.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
