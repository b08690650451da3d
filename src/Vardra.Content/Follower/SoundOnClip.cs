using Vardra.Engine;

namespace Vardra.Content.Follower;

/// <summary>Staging: plays its object's sound each time one of the named clips starts (an old door's creak).</summary>
public sealed class SoundOnClip : Behaviour
{
    public string[] Clips = [];

    AudioSource? source;
    ClipState?[] states = [];
    bool[] was = [];

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        var player = GetComponent<ClipPlayer>();
        states = new ClipState?[Clips.Length];
        was = new bool[Clips.Length];
        for (int i = 0; i < Clips.Length; i++) states[i] = player?[Clips[i]];
    }

    public override void Update()
    {
        for (int i = 0; i < states.Length; i++)
        {
            bool now = states[i]?.IsPlaying ?? false;
            if (now && !was[i]) source?.Play();
            was[i] = now;
        }
    }
}
