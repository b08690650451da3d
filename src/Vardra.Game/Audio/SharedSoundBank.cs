using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>
/// A bank of synthesised sounds built on first use, once per run, and shared by every load of a
/// scene: synthesis is the slow part of loading, and the clips never change.
/// </summary>
public sealed class SharedSoundBank(Func<SoundBank> create)
{
    readonly Lazy<SoundBank> bank = new(create, LazyThreadSafetyMode.ExecutionAndPublication);

    public SoundBank Bank => bank.Value;

    public AudioClip Get(string name) => Bank.Get(name);

    /// <summary>The numbered takes <paramref name="prefix"/>1 … <paramref name="prefix"/><paramref name="count"/>.</summary>
    public AudioClip[] Takes(string prefix, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = Bank.Get(prefix + (i + 1));
        return clips;
    }
}
