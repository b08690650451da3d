namespace Vardra.Engine;

/// <summary>
/// A stream of short grains: noise ticks or tiny decaying pings. Dense random grains make rain and
/// gravel crunch; regular ones at tens per second make the stick-slip buzz of a creak; sparse high
/// pings make glass tinkle.
/// </summary>
public sealed class ImpulseLayer : SoundLayer
{
    /// <summary>Grains per second at the start and at the end of the layer (exponential sweep).</summary>
    public float Rate { get; set; } = 20f;
    public float RateEnd { get; set; } = float.NaN;

    /// <summary>Random drift of the rate in octaves (an uneven creak).</summary>
    public Modulation RateWander { get; set; }

    /// <summary>0 = evenly spaced grains, 1 = fully random (Poisson) spacing.</summary>
    public float Randomness { get; set; } = 1f;

    /// <summary>Seconds for a grain to fall by 60 dB.</summary>
    public float GrainLength { get; set; } = 0.004f;

    /// <summary>0 = every grain at full level, 1 = levels spread down to 0.</summary>
    public float LevelJitter { get; set; } = 0.5f;

    /// <summary>Pitch range of ping grains in hertz; 0 makes noise ticks instead.</summary>
    public float PingLow { get; set; }
    public float PingHigh { get; set; }

    internal override void Generate(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        buffer.Clear();
        int n = buffer.Length;
        if (n == 0) return;
        float rate0 = Sane(Rate), rate1 = float.IsNaN(RateEnd) ? rate0 : Sane(RateEnd);
        float randomness = Math.Clamp(Randomness, 0f, 1f);
        float grain = Math.Clamp(GrainLength, 0.0002f, 2f);
        int grainSamples = Math.Max(2, (int)(grain * 2f * sampleRate));
        var wander = new ModulationSignal(RateWander, rng);
        double decayPerSample = Math.Exp(-6.9078 / (grain * sampleRate));
        double duration = n / (double)sampleRate;
        double t = randomness * Interval(rng, rate0, 1f) * 0.5;

        while (t < duration)
        {
            int start = (int)(t * sampleRate);
            float level = 1f - Math.Clamp(LevelJitter, 0f, 1f) * rng.Value;
            bool ping = PingLow > 0 && PingHigh >= PingLow;
            double w = ping ? 2 * Math.PI * rng.Range(PingLow, PingHigh) / sampleRate : 0;
            double env = level;
            int end = Math.Min(n, start + grainSamples);
            for (int i = start; i < end; i++)
            {
                double s = ping ? Math.Sin(w * (i - start)) : rng.Value * 2.0 - 1.0;
                buffer[i] += (float)(s * env);
                env *= decayPerSample;
            }

            double u = t / duration;
            double rate = rate0 * Math.Pow(rate1 / rate0, u) * Math.Pow(2, wander.At(t));
            t += Interval(rng, (float)rate, randomness);
        }
    }

    static double Interval(RandomSource rng, float rate, float randomness)
    {
        double mean = 1.0 / Math.Max(rate, 0.01f);
        if (randomness <= 0) return mean;
        // Blend of an even gap and an exponential (memoryless) gap with the same mean.
        double exponential = -Math.Log(1.0 - rng.Value * 0.999999);
        return mean * ((1 - randomness) + randomness * exponential);
    }

    static float Sane(float rate) => float.IsFinite(rate) && rate > 0 ? Math.Min(rate, 20000f) : 1f;
}
