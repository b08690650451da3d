using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The ice cracking as the player breaks free of a freeze.</summary>
public sealed class deactivateIceBreakSound : Behaviour
{
    public AudioClip? iceBreak;

    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    /// <summary>Plays the crack once, on the holder's own source or, without one, where the holder stands.</summary>
    public void playIceBreak()
    {
        if (iceBreak == null) return;
        source ??= GetComponent<AudioSource>();
        if (source != null && source.IsActiveAndEnabled) source.PlayOneShot(iceBreak);
        else World.Audio.PlayClipAtPoint(iceBreak, Transform.Position, 1f);
    }
}
