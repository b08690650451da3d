/*
 * Adds room echo to a buffer in place. The settings are made finite and held to 0..1 once; Process
 * then starts from silent delay lines, feeds each sample through the combs side by side and the
 * all-passes in turn, and blends the result with the dry sample. No delay state survives a call,
 * and the buffer keeps its length, so echoes still sounding at its end are cut off.
 */
namespace Vardra.Engine;

/// <summary>A small mono room: eight damped combs into four all-passes (the classic Schroeder layout).</summary>
internal sealed class ReverbEffect(float roomSize, float damping, float mix) : SoundEffect
{
    static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPassTunings = [556, 441, 341, 225];

    readonly float room = float.IsFinite(roomSize) ? Math.Clamp(roomSize, 0f, 1f) : 0.5f;
    readonly float damp = float.IsFinite(damping) ? Math.Clamp(damping, 0f, 1f) : 0.5f;
    readonly float mix = float.IsFinite(mix) ? Math.Clamp(mix, 0f, 1f) : 0.3f;

    internal override void Process(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        float scale = sampleRate / 44100f;
        // Stays within 0.7..0.98, below 1, so the energy in a comb dies away instead of building
        // up.
        float feedback = 0.7f + 0.28f * room;
        // Bigger rooms also get longer delays, so their echoes spread further apart.
        float sizeScale = scale * (0.6f + 0.8f * room);
        var combs = new float[CombTunings.Length][];
        var combPos = new int[CombTunings.Length];
        var combLow = new float[CombTunings.Length];
        // At 44100 Hz and room 0.5 the size scale is 1, so the first comb holds 1116 samples,
        // about 25 ms. The minimum of 1 keeps the modulo below valid at very low rates.
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[Math.Max(1, (int)(CombTunings[c] * sizeScale))];
        var alls = new float[AllPassTunings.Length][];
        var allPos = new int[AllPassTunings.Length];
        for (int a = 0; a < alls.Length; a++) alls[a] = new float[Math.Max(1, (int)(AllPassTunings[a] * scale))];

        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float input = x * 0.015f;
            float wet = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combPos[c]];
                // Low-passes the echo on its way back, so highs fade faster than lows; at damp 1
                // nothing is fed back.
                combLow[c] = y * (1f - damp) + combLow[c] * damp;
                line[combPos[c]] = input + combLow[c] * feedback;
                combPos[c] = (combPos[c] + 1) % line.Length;
                wet += y;
            }
            for (int a = 0; a < alls.Length; a++)
            {
                var line = alls[a];
                float b = line[allPos[a]];
                line[allPos[a]] = wet + b * 0.5f;
                allPos[a] = (allPos[a] + 1) % line.Length;
                wet = b - wet;
            }
            buffer[i] = x * (1f - mix) + wet * 3f * mix;
        }
    }
}
