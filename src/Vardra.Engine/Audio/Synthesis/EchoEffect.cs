/*
 * Adds fading repeats in place from a circular line local to each call, so echoes past the
 * buffer's end are lost.
 */
namespace Vardra.Engine;

/// <summary>A single delay line with feedback: slap-backs in halls, echoes in the well.</summary>
internal sealed class EchoEffect(float delay, float feedback, float mix) : SoundEffect
{
    readonly float delay = float.IsFinite(delay) ? Math.Clamp(delay, 0.001f, 4f) : 0.25f;
    /// <summary>
    /// Stays below 1 so each repeat is quieter than the last.
    /// </summary>
    readonly float feedback = float.IsFinite(feedback) ? Math.Clamp(feedback, 0f, 0.95f) : 0.3f;
    readonly float mix = float.IsFinite(mix) ? Math.Clamp(mix, 0f, 1f) : 0.5f;

    internal override void Process(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        int d = Math.Max(1, (int)(delay * sampleRate));
        var line = new float[d];
        int p = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            // Read before the slot is overwritten: it holds what was written d samples ago, or
            // zero on the first pass.
            float delayed = line[p];
            line[p] = x + delayed * feedback;
            p = (p + 1) % d;
            buffer[i] = x + delayed * mix;
        }
    }
}
