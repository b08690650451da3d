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

/// <summary>A value drawn uniformly from Min..Max for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Sample(RandomSource rng) => Min == Max ? Min : rng.Range(Min, Max);
}

/// <summary>A number of particles emitted at a time into each cycle of the emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted as the emitter moves (steam, sparks, spray).</summary>
    World,
    /// <summary>Particles move along with the emitter.</summary>
    Local,
}

/// <summary>How the host blends the particles.</summary>
public enum ParticleBlend { Alpha, Additive }
