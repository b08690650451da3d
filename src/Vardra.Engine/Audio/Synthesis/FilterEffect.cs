namespace Vardra.Engine;

/// <summary>A filter over the whole mix.</summary>
internal sealed class FilterEffect(SoundFilter filter) : SoundEffect
{
    internal override void Process(Span<float> buffer, int sampleRate, RandomSource rng) => filter.Process(buffer, sampleRate, rng);
}
