/*
 * Plays one clip at full volume, through the object's own AudioSource when Awake found one,
 * otherwise at the object's position through the world's audio.
 */
using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>Plays the short sting under each day caption.</summary>
public sealed class SoundEffectsPlayerInBed : Behaviour
{
    public AudioClip? startText;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public void startTextSound()
    {
        if (startText == null) return;
        if (source != null) source.PlayOneShot(startText, 1f);
        else World.Audio.PlayClipAtPoint(startText, Transform.Position, 1f);
    }
}
