using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>The follower's voice and blade on its own sound source: the scream when it sees the player, the strike, a scream.</summary>
public sealed class maniacScream : Behaviour
{
    public AudioClip? seePlayerSound, hitSword, scream;

    AudioSource? source;

    public void maniacSeePlayer() => Play(seePlayerSound);
    public void swordHit() => Play(hitSword);
    public void ManiacScream() => Play(scream);

    void Play(AudioClip? clip)
    {
        source ??= GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }
}
