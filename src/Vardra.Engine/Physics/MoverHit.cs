using System.Numerics;

namespace Vardra.Engine;

/// <summary>A collider a <see cref="CharacterMover"/> touched while moving (see <see cref="Behaviour.OnMoverHit"/>).</summary>
public readonly struct MoverHit(CharacterMover mover, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
{
    public CharacterMover Mover { get; } = mover;
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The touched collider's body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; } = point;
    /// <summary>Surface normal at the contact, pointing towards the mover.</summary>
    public Vector3 Normal { get; } = normal;
    /// <summary>Unit direction of the part of the move that made the contact (down for the floor).</summary>
    public Vector3 MoveDirection { get; } = moveDirection;
    /// <summary>How far that part of the move still had to go when the contact stopped it.</summary>
    public float MoveLength { get; } = moveLength;
}
