using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>On the player: walking into a loose body pushes it along the ground.</summary>
public sealed class pushRigidbody : Behaviour
{
    public float pushPower = 2f;

    public override void OnMoverHit(MoverHit hit)
    {
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic) return;
        if (hit.MoveDirection.Y < -0.3f) return;
        body.Velocity = new System.Numerics.Vector3(hit.MoveDirection.X * pushPower, 0, hit.MoveDirection.Z * pushPower);
    }
}
