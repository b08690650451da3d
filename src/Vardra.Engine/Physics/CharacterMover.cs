using System.Numerics;
using Jitter2.Collision.Shapes;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// An upright capsule moved by displacements rather than forces (the player): it slides along walls,
/// steps up stairs, keeps to the ground walking down slopes and steps, and reports whether it stands
/// on ground and how fast its last move took it. It blocks bodies and casts like a kinematic collider;
/// the behaviours on its object hear <see cref="Behaviour.OnMoverHit"/> for what it touches.
/// </summary>
public sealed class CharacterMover : Collider
{
    /// <summary>
    /// Largest radius or height, local or scaled, the mover takes; a larger size is clamped to it and a
    /// non-finite one refused, each with a log line.
    /// </summary>
    public const float MaximumSize = 1000f;

    float radius = 0.5f, height = 2f;
    float stepOffset = 0.35f, slopeLimit = 45f, skinWidth = 0.02f;
    Vector3 center;
    bool reportedSize, reportedMove, reportedScale;

    /// <summary>Capsule radius (scaled by the larger horizontal scale).</summary>
    public float Radius { get => radius; set { radius = Size(value, radius, nameof(Radius)); OnShapeEdited(); } }

    /// <summary>Full capsule height about <see cref="Center"/>; see <see cref="Resize"/> to keep the feet in place.</summary>
    public float Height { get => height; set { height = Size(value, height, nameof(Height)); OnShapeEdited(); } }

    /// <summary>Capsule centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!MathX.IsFinite(value)) { ReportSize(LogLevel.Error, nameof(Center), value.ToString(), center.ToString()); return; }
            center = value;
            OnShapeEdited();
        }
    }

    /// <summary>Tallest step climbed without jumping.</summary>
    public float StepOffset { get => stepOffset; set => stepOffset = Setting(value, stepOffset, 0, MaximumSize, nameof(StepOffset)); }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get => slopeLimit; set => slopeLimit = Setting(value, slopeLimit, 0, 90, nameof(SlopeLimit)); }

    /// <summary>Gap kept between the capsule and what it touches, so it never starts a move inside something.</summary>
    public float SkinWidth { get => skinWidth; set => skinWidth = Setting(value, skinWidth, 0, MaximumSize, nameof(SkinWidth)); }

    /// <summary>The last move ended on something below the capsule.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Displacement of the last move divided by the step time it ran in.</summary>
    public Vector3 Velocity { get; internal set; }

    public MoveFlags CollisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="displacement"/> as far as the world allows; does nothing while disabled.</summary>
    public MoveFlags Move(Vector3 displacement)
    {
        if (!MathX.IsFinite(displacement))
        {
            if (!reportedMove) GameObject?.World.Log.Error($"Non-finite move {displacement} refused for '{GameObject?.Name}'; it stays where it is");
            reportedMove = true;
            return MoveFlags.None;
        }
        reportedMove = false;
        return physics?.MoveMover(this, displacement) ?? MoveFlags.None;
    }

    /// <summary>Whether the capsule would fit at <paramref name="newHeight"/> with its feet where they are (room to stand up).</summary>
    public bool CanResize(float newHeight) => physics?.MoverFits(this, newHeight) ?? true;

    /// <summary>Changes the height keeping the feet where they are (the object moves by half the change).</summary>
    public void Resize(float newHeight)
    {
        newHeight = Size(newHeight, height, nameof(Height));
        if (GameObject != null)
        {
            float scaleY = MathF.Abs(Transform.LossyScale.Y);
            var (r, _) = WorldSize;
            float oldH = MathF.Max(height * scaleY, 2 * r);
            float newH = MathF.Max(newHeight * scaleY, 2 * r);
            Transform.Position += Vector3.UnitY * ((newH - oldH) / 2);
        }
        Height = newHeight;
    }

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Lowest point of the capsule in world space.</summary>
    public Vector3 FeetPosition => WorldCenter - Vector3.UnitY * (WorldSize.height / 2);

    internal (float radius, float height) WorldSize
    {
        get
        {
            // A zero scale gives the smallest capsule, a huge one the largest; both stay finite.
            var s = JitterMath.Abs(Transform.LossyScale);
            float r = Math.Clamp(radius * MathF.Max(s.X, s.Z), PhysicsWorld.MinimumExtent, MaximumSize);
            return (r, Math.Clamp(height * s.Y, 2 * r, MathF.Max(MaximumSize, 2 * r)));
        }
    }

    /// <summary>Called by the physics when it builds the capsule: a scale that collapses it is reported once.</summary>
    internal void CheckScale()
    {
        var s = JitterMath.Abs(Transform.LossyScale);
        bool collapsed = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * MathF.Min(radius, height) < PhysicsWorld.MinimumExtent;
        if (collapsed && !reportedScale)
            GameObject.World.Log.Warn($"'{Name}' is scaled to {Transform.LossyScale}; its mover keeps the smallest capsule");
        reportedScale = collapsed;
    }

    float Size(float value, float current, string what)
    {
        if (!float.IsFinite(value)) { ReportSize(LogLevel.Error, what, value.ToString(), current.ToString()); return current; }
        if (value > MaximumSize)
        {
            ReportSize(LogLevel.Warning, what, value.ToString(), MaximumSize.ToString());
            return MaximumSize;
        }
        reportedSize = false;
        return MathF.Max(value, PhysicsWorld.MinimumExtent);
    }

    float Setting(float value, float current, float min, float max, string what)
    {
        if (!float.IsFinite(value)) { ReportSize(LogLevel.Error, what, value.ToString(), current.ToString()); return current; }
        return Math.Clamp(value, min, max);
    }

    void ReportSize(LogLevel level, string what, string value, string kept)
    {
        // Once until a good size is set, so code that repeats it every frame does not fill the log.
        if (reportedSize) return;
        reportedSize = true;
        GameObject?.World.Log.Write(level, $"{what} {value} of the mover on '{GameObject?.Name}' is not a usable size; it takes {kept}");
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = WorldSize;
        return new ColliderCapsuleShape(this, r, h - 2 * r);
    }

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape)
    {
        var (r, h) = WorldSize;
        shape = shape with { Kind = DebugShapeKind.Capsule, Position = position, Rotation = Quaternion.Identity, Size = new Vector3(2 * r, h, 2 * r) };
    }
}
