namespace Vardra.Engine;

/// <summary>
/// How to make a sound in code: layers of noise, tones, struck modes and grains, each with its
/// envelope and filters, mixed at offsets, then effects over the whole. Rendering is deterministic:
/// the random source is seeded from the recipe's name, so a name always sounds the same.
/// </summary>
public sealed class SoundRecipe
{
    public const int HighRate = 44100;
    public const int LowRate = 22050;
    public const float MaxDuration = 60f;

    readonly List<SoundLayer> layers = new();
    readonly List<SoundEffect> effects = new();

    public SoundRecipe(string name, float duration, int sampleRate = LowRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(duration) || duration <= 0 || duration > MaxDuration)
            throw new ArgumentOutOfRangeException(nameof(duration), $"duration must be in (0, {MaxDuration}] seconds");
        if (sampleRate is not (HighRate or LowRate)) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate is 44100 or 22050 Hz");
        Name = name;
        Duration = duration;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float Duration { get; }
    public int SampleRate { get; }

    /// <summary>The rendered peak is scaled to this level (0 keeps the raw level, clamped to ±1).</summary>
    public float Peak { get; set; } = 0.9f;

    /// <summary>Cross-fades the sound's tail into its head so it loops without a seam (wind, rain, drones).</summary>
    public bool Loopable { get; set; }

    /// <summary>Seconds of the seamless-loop cross-fade.</summary>
    public float LoopCrossfade { get; set; } = 0.3f;

    public IReadOnlyList<SoundLayer> Layers => layers;
    public IReadOnlyList<SoundEffect> Effects => effects;

    public SoundRecipe Add(SoundLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layers.Add(layer);
        return this;
    }

    /// <summary>An effect over the whole mix, in the order added.</summary>
    public SoundRecipe Then(SoundEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effects.Add(effect);
        return this;
    }

    public AudioClip Render()
    {
        int sr = SampleRate;
        int n = Math.Max(1, (int)MathF.Round(Duration * sr));
        int fade = Loopable ? Math.Clamp((int)(LoopCrossfade * sr), 1, n / 2) : 0;
        var mix = new float[n + fade];
        ulong seed = Seed(Name);

        for (int li = 0; li < layers.Count; li++)
        {
            var layer = layers[li];
            var rng = new RandomSource(seed + (ulong)(li + 1) * 0x9E3779B97F4A7C15UL);
            int start = (int)(Math.Max(0, layer.Offset) * sr);
            if (start >= mix.Length) continue;
            int length = layer.Duration > 0 ? (int)(layer.Duration * sr) : mix.Length - start;
            length = Math.Min(length, mix.Length - start);
            if (length <= 0) continue;
            var buffer = new float[length];
            layer.Render(buffer, sr, rng);
            for (int i = 0; i < length; i++) mix[start + i] += buffer[i];
        }

        var fxRng = new RandomSource(seed ^ 0xD1B54A32D192ED03UL);
        foreach (var e in effects) e.Process(mix, sr, fxRng);

        var samples = new float[n];
        if (fade > 0)
        {
            Array.Copy(mix, samples, n);
            // Equal-power blend of the overhang into the head: the last sample then runs on into the first.
            for (int i = 0; i < fade; i++)
            {
                float x = (i + 0.5f) / fade * MathF.PI * 0.5f;
                samples[i] = mix[i] * MathF.Sin(x) + mix[n + i] * MathF.Cos(x);
            }
        }
        else
        {
            Array.Copy(mix, samples, n);
            // A few milliseconds of fade at the end so a cut-off tail does not click.
            int tail = Math.Min(n, sr / 200);
            for (int i = 0; i < tail; i++) samples[n - 1 - i] *= i / (float)tail;
        }

        float peak = 0;
        for (int i = 0; i < n; i++)
        {
            if (!float.IsFinite(samples[i])) throw new InvalidOperationException($"sound '{Name}' rendered a non-finite sample at {i}");
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        float target = float.IsFinite(Peak) ? Math.Clamp(Peak, 0f, 1f) : 0.9f;
        float scale = target > 0 && peak > 1e-9f ? target / peak : 1f;
        for (int i = 0; i < n; i++) samples[i] = Math.Clamp(samples[i] * scale, -1f, 1f);
        return new AudioClip(Name, samples, sr);
    }

    /// <summary>FNV-1a of the name: stable across runs, machines and runtime versions.</summary>
    internal static ulong Seed(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
