using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>The spider's hiss, bite and death screech, each a free-standing sound where its holder is.</summary>
public sealed class spiderSoundEffects : Behaviour
{
    public AudioClip? spiderSee, SpiderAttack, SpiderDie;

    public void spiderSeePlayer() => Play(spiderSee);
    public void spiderAttackPlayer() => Play(SpiderAttack);
    public void spiderDie() => Play(SpiderDie);

    void Play(AudioClip? clip)
    {
        if (clip != null) World.Audio.PlayClipAtPoint(clip, Transform.Position);
    }
}
