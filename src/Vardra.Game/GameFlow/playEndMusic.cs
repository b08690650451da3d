using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The ending's music: <see cref="play"/> (bound to a clip event by the scene) starts this object's sound source.</summary>
public sealed class playEndMusic : Behaviour
{
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public void play() => source?.Play();
}
