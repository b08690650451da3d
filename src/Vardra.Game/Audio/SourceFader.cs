using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>A fader works on the audio source of its own object; a source's volume stays within 0 and 1.</summary>
public abstract class SourceFader : Behaviour
{
    protected AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    /// <summary>The volume moved by <paramref name="delta"/> and kept within 0 and 1, as a sound device keeps it.</summary>
    protected float Nudge(float delta)
    {
        source!.Volume = Math.Clamp(source.Volume + delta, 0, 1);
        return source.Volume;
    }
}
