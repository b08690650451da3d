namespace Vardra.Engine;

public enum FilterKind
{
    /// <summary>Gentle 6 dB/octave low-pass.</summary>
    OnePoleLowPass,
    OnePoleHighPass,
    /// <summary>12 dB/octave biquads; <see cref="SoundFilter.Q"/> sets the resonance.</summary>
    LowPass,
    HighPass,
    /// <summary>Biquad band-pass with 0 dB at its centre; a high Q rings like a resonant body.</summary>
    BandPass,
    /// <summary>Several band-passes side by side, summed: the formants of a voice, the modes of a body.</summary>
    Bank,
}

/// <summary>
/// A filter on a layer or the whole sound; its cutoff may sweep from <see cref="Cutoff"/> to
/// <see cref="CutoffEnd"/> (exponentially) and be modulated in octaves.
/// </summary>
public sealed class SoundFilter
{
    const int ControlInterval = 16;

    public SoundFilter(FilterKind kind, float cutoff, float q = 0.7071f)
    {
        Kind = kind;
        Cutoff = cutoff;
        CutoffEnd = cutoff;
        Q = q;
    }

    readonly (float centre, float q, float gain)[] bands = [];

    SoundFilter((float centre, float q, float gain)[] bands) : this(FilterKind.Bank, 1000f) => this.bands = bands;

    public FilterKind Kind { get; }
    public float Cutoff { get; set; }
    public float CutoffEnd { get; set; }
    public float Q { get; set; }

    /// <summary>Cutoff modulation in octaves.</summary>
    public Modulation CutoffModulation { get; set; }

    public static SoundFilter LowPass(float cutoff, float q = 0.7071f) => new(FilterKind.LowPass, cutoff, q);
    public static SoundFilter HighPass(float cutoff, float q = 0.7071f) => new(FilterKind.HighPass, cutoff, q);
    public static SoundFilter BandPass(float centre, float q = 1f) => new(FilterKind.BandPass, centre, q);
    public static SoundFilter OnePoleLowPass(float cutoff) => new(FilterKind.OnePoleLowPass, cutoff);
    public static SoundFilter OnePoleHighPass(float cutoff) => new(FilterKind.OnePoleHighPass, cutoff);

    /// <summary>Parallel band-passes (centre, Q, gain) summed; a sweep or modulation moves them all together.</summary>
    public static SoundFilter Bank(params (float centre, float q, float gain)[] bands)
    {
        if (bands.Length == 0) throw new ArgumentException("a bank needs at least one band", nameof(bands));
        return new SoundFilter(bands);
    }

    /// <summary>Sweeps the cutoff to <paramref name="end"/> hertz over the layer.</summary>
    public SoundFilter SweepTo(float end)
    {
        CutoffEnd = end;
        return this;
    }

    /// <summary>Sweeps the cutoff (every band of a bank) by a ratio over the layer: 0.5 falls an octave.</summary>
    public SoundFilter SweepBy(float ratio)
    {
        CutoffEnd = Cutoff * ratio;
        return this;
    }

    public SoundFilter Modulate(Modulation octaves)
    {
        CutoffModulation = octaves;
        return this;
    }

    internal void Process(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        if (buffer.Length == 0) return;
        if (Kind == FilterKind.Bank)
        {
            ProcessBank(buffer, sampleRate, rng);
            return;
        }
        var mod = new ModulationSignal(CutoffModulation, rng);
        bool varying = CutoffModulation.IsActive || CutoffEnd != Cutoff;
        float start = Sane(Cutoff, sampleRate), end = Sane(CutoffEnd, sampleRate);
        float q = Math.Clamp(float.IsFinite(Q) ? Q : 0.7071f, 0.1f, 40f);
        int n = buffer.Length;

        float CutoffAt(int i)
        {
            float f = start * MathF.Pow(end / start, n > 1 ? i / (float)(n - 1) : 0);
            if (CutoffModulation.IsActive) f *= MathF.Pow(2f, mod.At(i / (double)sampleRate));
            return Sane(f, sampleRate);
        }

        if (Kind is FilterKind.OnePoleLowPass or FilterKind.OnePoleHighPass)
        {
            float y = 0, coef = 0;
            for (int i = 0; i < n; i++)
            {
                if (i == 0 || (varying && i % ControlInterval == 0))
                    coef = 1f - MathF.Exp(-2f * MathF.PI * CutoffAt(i) / sampleRate);
                float x = buffer[i];
                y += coef * (x - y);
                buffer[i] = Kind == FilterKind.OnePoleLowPass ? y : x - y;
            }
            return;
        }

        float b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < n; i++)
        {
            if (i == 0 || (varying && i % ControlInterval == 0))
                Coefficients(Kind, CutoffAt(i), q, sampleRate, out b0, out b1, out b2, out a1, out a2);
            float x = buffer[i];
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            buffer[i] = y;
        }
    }

    void ProcessBank(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        var input = buffer.ToArray();
        var band = new float[buffer.Length];
        buffer.Clear();
        // The bank's own sweep and modulation scale every band's centre alike.
        float endRatio = Cutoff > 0 && float.IsFinite(CutoffEnd / Cutoff) ? CutoffEnd / Cutoff : 1f;
        foreach (var (centre, q, gain) in bands)
        {
            input.CopyTo(band, 0);
            var f = new SoundFilter(FilterKind.BandPass, centre, q) { CutoffEnd = centre * endRatio, CutoffModulation = CutoffModulation };
            // Each band gets a copy of the random stream so a wandering modulation moves them together.
            var bandRng = new RandomSource(rng.Seed);
            f.Process(band, sampleRate, bandRng);
            for (int i = 0; i < band.Length; i++) buffer[i] += band[i] * gain;
        }
        rng.NextUInt();
    }

    static float Sane(float f, int sampleRate) => float.IsFinite(f) ? Math.Clamp(f, 10f, 0.45f * sampleRate) : 1000f;

    // Biquad coefficients after the audio-EQ cookbook, normalised by a0.
    static void Coefficients(FilterKind kind, float f, float q, int sampleRate, out float b0, out float b1, out float b2, out float a1, out float a2)
    {
        float w = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        a1 = -2f * cos;
        a2 = 1f - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
    }
}
