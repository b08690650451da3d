namespace Vardra.Engine;

/// <summary>
/// A struck resonant body as a sum of decaying sine modes (frequency, level, seconds to −60 dB):
/// bells, metal, glass, wooden knocks. Each strike starts at zero so it never clicks.
/// </summary>
public sealed class ModalLayer : SoundLayer
{
    readonly List<(float frequency, float level, float decay60)> modes = new();

    public IReadOnlyList<(float frequency, float level, float decay60)> Modes => modes;

    /// <summary>Random spread of every mode's frequency, in cents (each recipe name sounds a little different).</summary>
    public float Spread { get; set; }

    public ModalLayer Mode(float frequency, float level, float decay60)
    {
        modes.Add((frequency, level, decay60));
        return this;
    }

    /// <summary>The partials of a church-like bell on a fundamental (hum, prime, tierce, quint, nominal...).</summary>
    public static ModalLayer Bell(float fundamental, float decay60)
    {
        var m = new ModalLayer();
        (float ratio, float level, float decay)[] partials =
            [(0.5f, 0.5f, 1.3f), (1f, 0.8f, 1f), (1.183f, 0.55f, 0.8f), (1.506f, 0.35f, 0.6f), (2f, 0.6f, 0.55f), (2.514f, 0.25f, 0.4f), (2.662f, 0.2f, 0.35f), (3.011f, 0.18f, 0.3f), (4.166f, 0.1f, 0.2f)];
        foreach (var (ratio, level, decay) in partials) m.Mode(fundamental * ratio, level, decay60 * decay);
        return m;
    }

    /// <summary>Inharmonic partials of a struck metal bar or pipe (free-bar ratios).</summary>
    public static ModalLayer Metal(float fundamental, float decay60)
    {
        var m = new ModalLayer();
        (float ratio, float level, float decay)[] partials =
            [(1f, 0.7f, 1f), (2.756f, 0.6f, 0.7f), (5.404f, 0.45f, 0.45f), (8.933f, 0.3f, 0.3f), (13.34f, 0.2f, 0.2f), (1.47f, 0.3f, 0.8f), (3.9f, 0.25f, 0.5f)];
        foreach (var (ratio, level, decay) in partials) m.Mode(fundamental * ratio, level, decay60 * decay);
        return m;
    }

    internal override void Generate(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        buffer.Clear();
        float nyquist = 0.45f * sampleRate;
        foreach (var (frequency, level, decay60) in modes)
        {
            float f = frequency * (Spread != 0 ? MathF.Pow(2f, rng.Range(-Spread, Spread) / 1200f) : 1f);
            if (!float.IsFinite(f) || f <= 0 || f >= nyquist || !(decay60 > 0) || level == 0) continue;
            // A two-pole resonator gives level·rⁿ·sin(wn) exactly, at two multiplies per sample.
            double w = 2 * Math.PI * f / sampleRate;
            double r = Math.Exp(-6.9078 / (decay60 * sampleRate));
            double c = 2 * r * Math.Cos(w), r2 = r * r;
            // Past the point where the mode is 120 dB down nothing is heard.
            int end = (int)Math.Min(buffer.Length, 2.0 * decay60 * sampleRate + 2);
            double y2 = 0, y1 = level * r * Math.Sin(w);
            if (end > 1) buffer[1] += (float)y1;
            for (int i = 2; i < end; i++)
            {
                double y = c * y1 - r2 * y2;
                y2 = y1;
                y1 = y;
                buffer[i] += (float)y;
            }
        }
    }
}
