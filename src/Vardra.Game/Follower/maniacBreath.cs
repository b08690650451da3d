using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>The follower's breathing on its own sound source: slow at rest, fast in a chase, and its pain and frost.</summary>
public sealed class maniacBreath : Behaviour
{
    public AudioClip? breathSlow, breathFast, hurt, freezed;

    AudioSource? source;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        // The calm breathing is there from the start.
        maniacBreathSlow();
    }

    public void maniacBreathSlow() => Play(breathSlow);
    public void maniacBreathFast() => Play(breathFast);
    public void maniachurt() => Play(hurt);
    public void maniafreezed() => Play(freezed);

    public void stopAudio() => (source ??= GetComponent<AudioSource>())?.Stop();

    void Play(AudioClip? clip)
    {
        source ??= GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }
}
