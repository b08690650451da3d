using System.Numerics;

namespace Vardra.Engine;

/// <summary>One live particle, in world space; the host draws it as a camera-facing quad.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Edge length this frame (start size times the size-over-life curve).</summary>
    public float Size;
    /// <summary>Colour this frame (start colour times the colour-over-life gradient).</summary>
    public Color Color;
    /// <summary>Spin of the quad in degrees, for smoke and dust.</summary>
    public float Rotation;
    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
