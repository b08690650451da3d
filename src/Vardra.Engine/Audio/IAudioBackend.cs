namespace Vardra.Engine;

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
