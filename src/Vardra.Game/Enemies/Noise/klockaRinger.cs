using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The clock: rings once and swings its bell each time it is asked to.</summary>
public sealed class klockaRinger : Behaviour
{
    public const string RingClip = "Klocka";

    public bool startKlock;
    public AudioClip? klockljud;
    AudioSource? source;
    ClipPlayer? clips;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        clips = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        if (!startKlock) return;
        startKlock = false;
        if (klockljud != null) source?.PlayOneShot(klockljud, 1f);
        clips?.Play(RingClip);
    }
}
