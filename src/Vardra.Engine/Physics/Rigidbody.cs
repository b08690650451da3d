using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// Makes an object's colliders a moving body. Kinematic bodies follow the transform (clips,
/// navigation, code); simulated ones are moved by gravity, forces and contacts and write the transform.
/// An object with colliders and no body is static. Colliders on child objects without a body of
/// their own belong to this body. A non-finite velocity, force or mass is refused with one log line
/// per body until a good value is given again.
/// </summary>
public sealed class Rigidbody : Component
{
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    float mass = 1f, drag, angularDrag = 0.05f;
    Vector3 velocity, angularVelocity;
    bool reportedNonFinite;

    internal PhysicsWorld? physics;
    internal PhysicsBody? body;

    /// <summary>A body has no switch of its own; it goes with its object.</summary>
    public override bool CanBeDisabled => false;

    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; physics?.MotionChanged(this); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { if (useGravity == value) return; useGravity = value; physics?.GravityChanged(this); }
    }

    public float Mass
    {
        get => mass;
        set { if (Finite(value, "mass")) { mass = MathF.Max(value, 1e-4f); if (body != null) physics!.ApplyMass(body); } }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { if (Finite(value, "drag")) { drag = MathF.Max(value, 0); if (body != null) physics!.ApplyDamping(body); } }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (Finite(value, "angular drag")) { angularDrag = MathF.Max(value, 0); if (body != null) physics!.ApplyDamping(body); } }
    }

    /// <summary>Keeps the body upright (characters, ragdoll roots that must not tip).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (body != null) physics!.ApplyMass(body); }
    }

    /// <summary>World velocity. A kinematic body reports how fast its transform moved it in the last step.</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Jitter.Velocity.ToV() : velocity;
        set
        {
            if (!Finite(value, "velocity")) return;
            velocity = value;
            if (body != null && !isKinematic) body.Jitter.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.Jitter.AngularVelocity.ToV() : angularVelocity;
        set
        {
            if (!Finite(value, "angular velocity")) return;
            angularVelocity = value;
            if (body != null && !isKinematic && !freezeRotation) body.Jitter.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Centre of mass in world space (the transform's position before the body exists).</summary>
    public Vector3 WorldCenterOfMass => body != null ? body.Jitter.Position.ToV() : Transform.Position;

    public bool IsSleeping => body != null && body.Jitter.MotionType != MotionType.Static && !body.Jitter.IsActive;

    public void WakeUp() => body?.Jitter.SetActivationState(true);

    public void Sleep() => body?.Jitter.SetActivationState(false);

    /// <summary>Force and Acceleration act for one fixed step (call each step for a steady push); Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || !Finite(force, "force")) return;
        var rb = body!.Jitter;
        switch (mode)
        {
            case ForceMode.Force: rb.ApplyImpulse((force * StepTime).ToJ(), true); break;
            case ForceMode.Acceleration: rb.Velocity += (force * StepTime).ToJ(); break;
            case ForceMode.Impulse: rb.ApplyImpulse(force.ToJ(), true); break;
            case ForceMode.VelocityChange: rb.Velocity += force.ToJ(); break;
        }
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || !Finite(MathX.IsFinite(force) ? worldPoint : force, "force at a point")) return;
        var rb = body!.Jitter;
        var point = worldPoint.ToJ();
        switch (mode)
        {
            case ForceMode.Force: rb.ApplyImpulse((force * StepTime).ToJ(), point, true); break;
            case ForceMode.Acceleration: rb.ApplyImpulse((force * mass * StepTime).ToJ(), point, true); break;
            case ForceMode.Impulse: rb.ApplyImpulse(force.ToJ(), point, true); break;
            case ForceMode.VelocityChange: rb.ApplyImpulse((force * mass).ToJ(), point, true); break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || freezeRotation || !Finite(torque, "torque")) return;
        var rb = body!.Jitter;
        switch (mode)
        {
            case ForceMode.Force: rb.AngularVelocity += JVector.Transform((torque * StepTime).ToJ(), rb.Data.InverseInertiaWorld); break;
            case ForceMode.Acceleration: rb.AngularVelocity += (torque * StepTime).ToJ(); break;
            case ForceMode.Impulse: rb.AngularVelocity += JVector.Transform(torque.ToJ(), rb.Data.InverseInertiaWorld); break;
            case ForceMode.VelocityChange: rb.AngularVelocity += torque.ToJ(); break;
        }
    }

    /// <summary>Moves a kinematic body (and its transform); the physics step carries it there.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    bool CanPush => body != null && !isKinematic;

    bool Finite(Vector3 value, string what)
    {
        if (MathX.IsFinite(value)) { reportedNonFinite = false; return true; }
        if (!reportedNonFinite) Refused(what, value.ToString());
        return false;
    }

    bool Finite(float value, string what)
    {
        if (float.IsFinite(value)) { reportedNonFinite = false; return true; }
        if (!reportedNonFinite) Refused(what, value.ToString());
        return false;
    }

    void Refused(string what, string value)
    {
        reportedNonFinite = true;
        GameObject?.World.Log.Error($"Non-finite {what} {value} refused for the body of '{GameObject?.Name}'");
    }

    /// <summary>The simulation gave this body a non-finite state; it was put back where its transform is.</summary>
    internal void ReportLostState()
    {
        if (reportedNonFinite) return;
        reportedNonFinite = true;
        World.Log.Error($"The body of '{Name}' reached a non-finite state; it is put back at rest where its transform is");
    }

    internal void StateIsFinite() => reportedNonFinite = false;

    // A force acts over one fixed step, as an impulse given now; Jitter2 would apply it a step late
    // and only for the first sub-step.
    float StepTime => World.Time.FixedDeltaTime;

    public override void OnEnable() => World.Physics.AddBody(this);

    public override void OnDisable() => physics?.RemoveBody(this);

    /// <summary>Values kept while the body is not in the physics world.</summary>
    internal Vector3 StoredVelocity { get => velocity; set => velocity = value; }
    internal Vector3 StoredAngularVelocity { get => angularVelocity; set => angularVelocity = value; }
}
