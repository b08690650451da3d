namespace Vardra.Engine;

/// <summary>How the host blends the particles.</summary>
public enum ParticleBlend { Alpha, Additive }
