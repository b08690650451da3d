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

/// <summary>
/// Sound output, implemented by the window host (and by <see cref="RecordingAudioBackend"/> for tests).
/// The engine decides what plays, how loud and where; the back end only mixes samples.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A new voice starts at <see cref="AudioVoiceState.Time"/> seconds into its clip.</summary>
    void Start(int voice, in AudioVoiceState state);

    /// <summary>Called every frame for every live voice with its current gain, pan, pitch and pause.</summary>
    void Update(int voice, in AudioVoiceState state);

    /// <summary>The voice ended or was stopped; the id is not reused.</summary>
    void Stop(int voice);
}

/// <summary>Plays nothing (no window, or no sound device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public void Start(int voice, in AudioVoiceState state) { }
    public void Update(int voice, in AudioVoiceState state) { }
    public void Stop(int voice) { }
}
