using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The hunter's footsteps, called by the step events of its walking clip.</summary>
public sealed class VardraFootstep : Behaviour
{
    public AudioClip[] footstepVardra = [];
    public AudioClip[] footstepGrusVardra = [];
    /// <summary>Walking on gravel (written by the floor probe).</summary>
    public bool walkGrus;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public void step()
    {
        var clips = walkGrus ? footstepGrusVardra : footstepVardra;
        if (clips.Length == 0) return;
        var clip = clips[World.Random.Range(0, clips.Length)];
        if (source != null) source.PlayOneShot(clip, 1f);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
