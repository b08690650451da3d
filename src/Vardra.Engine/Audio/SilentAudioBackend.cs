namespace Vardra.Engine;

/// <summary>Plays nothing (no window, or no sound device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public void Start(int voice, in AudioVoiceState state) { }
    public void Update(int voice, in AudioVoiceState state) { }
    public void Stop(int voice) { }
}
