using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// The nail a plank across the front door hangs from once the hammer has loosened it. While the
/// plank's body is kinematic (nailed fast) it does nothing. Once the body is let go it keeps the nail
/// where it was and swings the plank about it under gravity, as a board turning about one end, until
/// it hangs still; removing it lets the plank fall.
/// </summary>
public sealed class PlankHinge : Behaviour
{
    /// <summary>Where the nail goes through the plank, in the plank's own space.</summary>
    public Vector3 anchor;
    /// <summary>The line the plank turns about, in the plank's own space (through the door, for a plank across it).</summary>
    public Vector3 axis = Vector3.UnitZ;
    /// <summary>Share of the swing's speed lost per second.</summary>
    public float damping = 2f;

    Rigidbody? body;
    bool hanging;
    Vector3 pivot, worldAxis, restOffset, comOffset;
    Quaternion restRotation;
    float angle, speed;

    /// <summary>How far the plank has turned about the nail since it was let go, in radians.</summary>
    public float Angle => angle;

    public override void Start() => body = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (body == null) return;
        if (body.IsKinematic)
        {
            hanging = false;
            return;
        }
        if (!hanging) TakeHold();
        Swing(Time.FixedDeltaTime);
    }

    /// <summary>The pose the plank was in when it was let go is the one it swings from.</summary>
    void TakeHold()
    {
        hanging = true;
        pivot = Transform.TransformPoint(anchor);
        worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
        restOffset = Transform.Position - pivot;
        comOffset = body!.WorldCenterOfMass - pivot;
        restRotation = Transform.Rotation;
        angle = speed = 0;
    }

    void Swing(float dt)
    {
        var turn = Quaternion.CreateFromAxisAngle(worldAxis, angle);
        var arm = Vector3.Transform(comOffset, turn);
        arm -= worldAxis * Vector3.Dot(arm, worldAxis);
        var reach = arm.LengthSquared();
        if (reach > 1e-6f)
        {
            // A board turning about one end: its inertia there is 4/3 m r² for its centre r away.
            var torque = Vector3.Dot(Vector3.Cross(arm, World.Physics.Gravity), worldAxis);
            speed += torque / (reach * 4f / 3f) * dt;
        }
        speed *= MathF.Max(0, 1 - damping * dt);
        angle += speed * dt;

        turn = Quaternion.CreateFromAxisAngle(worldAxis, angle);
        Transform.SetPositionAndRotation(pivot + Vector3.Transform(restOffset, turn), Quaternion.Normalize(turn * restRotation));
        // The swing is this behaviour's; the body only keeps the plank solid.
        body!.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
