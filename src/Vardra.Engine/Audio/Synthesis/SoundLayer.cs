namespace Vardra.Engine;

/// <summary>
/// One voice of a recipe: a source signal shaped by an envelope and tremolo, then its filters and
/// effects, mixed into the sound at <see cref="Offset"/>.
/// </summary>
public abstract class SoundLayer
{
    readonly List<SoundFilter> filters = new();
    readonly List<SoundEffect> effects = new();

    /// <summary>Start within the sound, seconds.</summary>
    public float Offset { get; set; }

    /// <summary>Length in seconds; 0 or less lasts to the end of the sound.</summary>
    public float Duration { get; set; }

    public float Gain { get; set; } = 1f;
    public Envelope Envelope { get; set; } = Envelope.Constant;

    /// <summary>Loudness modulation, depth 0..1.</summary>
    public Modulation Tremolo { get; set; }

    public IReadOnlyList<SoundFilter> Filters => filters;
    public IReadOnlyList<SoundEffect> Effects => effects;

    public SoundLayer Filter(SoundFilter filter)
    {
        filters.Add(filter);
        return this;
    }

    public SoundLayer Effect(SoundEffect effect)
    {
        effects.Add(effect);
        return this;
    }

    /// <summary>Writes the raw source signal (roughly −1..1) into the buffer.</summary>
    internal abstract void Generate(Span<float> buffer, int sampleRate, RandomSource rng);

    internal void Render(Span<float> buffer, int sampleRate, RandomSource rng)
    {
        Generate(buffer, sampleRate, rng);
        float duration = buffer.Length / (float)sampleRate;
        var tremolo = new ModulationSignal(Tremolo, rng);
        float gain = float.IsFinite(Gain) ? Gain : 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float level = Envelope.Level(t, duration) * gain;
            if (Tremolo.IsActive) level *= MathF.Max(0, 1f - Tremolo.Depth * 0.5f * (1f - tremolo.At(t) / Tremolo.Depth));
            buffer[i] *= level;
        }
        foreach (var f in filters) f.Process(buffer, sampleRate, rng);
        foreach (var e in effects) e.Process(buffer, sampleRate, rng);
    }
}
