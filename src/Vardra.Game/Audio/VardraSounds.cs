using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>The hunter's voice after a search: a mutter, or a laugh at a player locked in the cell.</summary>
public sealed class VardraSounds : Behaviour
{
    public AudioClip[] Vlaugh = [];
    public AudioClip? skratt;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public void startVardraSound()
    {
        if (Vlaugh.Length == 0 || source == null) return;
        source.Clip = Vlaugh[World.Random.Range(0, Vlaugh.Length)];
        source.Play();
    }

    public void vardraSkrattar()
    {
        if (skratt != null) World.Audio.PlayClipAtPoint(skratt, Transform.Position, 1f);
    }
}
