/*
 * Bends each sample in place along a tanh curve and blends the result with the dry input by mix.
 */
namespace Vardra.Engine;

/// <summary>Soft clipping (tanh) with <c>drive</c> 1..100: grit for screams, clanks and engines.</summary>
internal sealed class DistortionEffect(float drive, float mix) : SoundEffect
{
    readonly float drive = float.IsFinite(drive) ? Math.Clamp(drive, 1f, 100f) : 1f;
    readonly float mix = float.IsFinite(mix) ? Math.Clamp(mix, 0f, 1f) : 1f;

    internal override void Process(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        // Keeps an input of ±1 at ±1 for any drive; drive is at least 1, so the divisor is
        // nonzero.
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            buffer[i] = x + (MathF.Tanh(drive * x) * norm - x) * mix;
        }
    }
}
