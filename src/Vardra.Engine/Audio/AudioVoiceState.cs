using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// What the host needs to play one voice this frame. Gain already holds the global volume, the
/// source's volume and distance attenuation; pan runs from −1 (left) to +1 (right).
/// </summary>
public readonly record struct AudioVoiceState(
    AudioClip Clip,
    float Gain,
    float Pan,
    float Pitch,
    bool Loop,
    bool Paused,
    float Time,
    Vector3 Position,
    float SpatialBlend);
