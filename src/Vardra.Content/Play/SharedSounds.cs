using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>
/// A bank of synthesised sounds made once per run, on first use from any thread, and shared by
/// every load of the scenes: its sounds come out the same each time, so there is no need to make them twice.
/// </summary>
public sealed class SharedSounds(Func<SoundBank> create)
{
    readonly Lazy<SoundBank> bank = new(create, LazyThreadSafetyMode.ExecutionAndPublication);

    public SoundBank Bank => bank.Value;

    public AudioClip Get(string name) => Bank.Get(name);

    /// <summary>The numbered takes "prefix1" … "prefixN" of one sound.</summary>
    public AudioClip[] Takes(string prefix, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = Bank.Get(prefix + (i + 1));
        return clips;
    }
}
