using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>A three-clip player on its own source (the sword swing and the ghost's cries).</summary>
public sealed class soundEffects2 : Behaviour
{
    public AudioClip? sword, pain, die;
    AudioSource? source;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        if (source != null) source.Clip = sword;
    }

    void PlayOwn(AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    public void swordSwing() => PlayOwn(sword);
    public void quelmarisPain() => PlayOwn(pain);
    public void quelmarisDie() => PlayOwn(die);
}
