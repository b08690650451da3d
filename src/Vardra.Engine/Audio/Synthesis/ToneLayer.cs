namespace Vardra.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }

public enum SweepCurve
{
    Linear,
    /// <summary>Equal musical steps per second (sounds even to the ear).</summary>
    Exponential,
}

/// <summary>
/// An oscillator whose pitch sweeps from <see cref="StartFrequency"/> to <see cref="EndFrequency"/>,
/// shaped by an optional pitch contour, vibrato and random wander; several detuned voices thicken it.
/// </summary>
public sealed class ToneLayer(Waveform wave, float startFrequency, float? endFrequency = null) : SoundLayer
{
    public Waveform Wave { get; set; } = wave;
    public float StartFrequency { get; set; } = startFrequency;
    public float EndFrequency { get; set; } = endFrequency ?? startFrequency;
    public SweepCurve Sweep { get; set; } = SweepCurve.Exponential;

    /// <summary>Multiplies the frequency over the layer (a scream's rise and fall); null leaves it alone.</summary>
    public Envelope? PitchContour { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public Modulation Vibrato { get; set; }

    /// <summary>Random pitch drift in semitones.</summary>
    public Modulation Wander { get; set; }

    /// <summary>High-time fraction of a square wave, 0.05..0.95.</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>Number of voices, spread over ±<see cref="Detune"/> cents.</summary>
    public int Voices { get; set; } = 1;

    public float Detune { get; set; }

    internal override void Generate(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        int voices = Math.Clamp(Voices, 1, 16);
        int n = buffer.Length;
        float duration = n / (float)sampleRate;
        float f0 = Positive(StartFrequency), f1 = Positive(EndFrequency);
        float pw = Math.Clamp(PulseWidth, 0.05f, 0.95f);
        var vibrato = new ModulationSignal(Vibrato, rng);
        var wander = new ModulationSignal(Wander, rng);
        var phases = new double[voices];
        var ratios = new float[voices];
        for (int v = 0; v < voices; v++)
        {
            phases[v] = voices > 1 ? rng.Value : 0;
            float cents = voices > 1 ? Detune * (2f * v / (voices - 1) - 1f) : 0;
            ratios[v] = MathF.Pow(2f, cents / 1200f);
        }
        float norm = 1f / MathF.Sqrt(voices);
        float nyquist = 0.45f * sampleRate;

        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            float u = n > 1 ? i / (float)(n - 1) : 0;
            float f = Sweep == SweepCurve.Linear ? f0 + (f1 - f0) * u : f0 * MathF.Pow(f1 / f0, u);
            if (PitchContour != null) f *= PitchContour.Level(t, duration);
            float semis = vibrato.At(t) + wander.At(t);
            if (semis != 0) f *= MathF.Pow(2f, semis / 12f);
            float sum = 0;
            for (int v = 0; v < voices; v++)
            {
                float fv = Math.Clamp(f * ratios[v], 0f, nyquist);
                float dt = fv / sampleRate;
                double p = phases[v] + dt;
                p -= Math.Floor(p);
                phases[v] = p;
                sum += Oscillate(Wave, (float)p, dt, pw);
            }
            buffer[i] = sum * norm;
        }
    }

    static float Positive(float f) => float.IsFinite(f) && f > 0 ? f : 1f;

    static float Oscillate(Waveform wave, float p, float dt, float pw)
    {
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Saw: return 2f * p - 1f - PolyBlep(p, dt);
            default:
                {
                    float s = p < pw ? 1f : -1f;
                    s += PolyBlep(p, dt);
                    float q = p - pw;
                    if (q < 0) q += 1f;
                    s -= PolyBlep(q, dt);
                    return s;
                }
        }
    }

    // Smooths the jump of a saw or square over one sample so high notes do not alias harshly.
    static float PolyBlep(float p, float dt)
    {
        if (dt <= 0) return 0;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0;
    }
}
