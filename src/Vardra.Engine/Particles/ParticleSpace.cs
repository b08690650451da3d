namespace Vardra.Engine;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted as the emitter moves (steam, sparks, spray).</summary>
    World,
    /// <summary>Particles move along with the emitter.</summary>
    Local,
}
