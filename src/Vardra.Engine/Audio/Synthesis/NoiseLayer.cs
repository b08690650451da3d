namespace Vardra.Engine;

public enum NoiseColor
{
    /// <summary>Flat spectrum: hiss, spray, sparks.</summary>
    White,
    /// <summary>−3 dB/octave: rain, air, surf.</summary>
    Pink,
    /// <summary>−6 dB/octave: rumble, distant wind, breath.</summary>
    Brown,
}

/// <summary>Noise of a colour.</summary>
public sealed class NoiseLayer(NoiseColor color = NoiseColor.White) : SoundLayer
{
    public NoiseColor Color { get; set; } = color;

    internal override void Generate(Span<float> buffer, int sampleRate, RandomSource rng) => Fill(buffer, Color, rng);

    internal static void Fill(Span<float> buffer, NoiseColor color, RandomSource rng)
    {
        switch (color)
        {
            case NoiseColor.White:
                for (int i = 0; i < buffer.Length; i++) buffer[i] = rng.Value * 2f - 1f;
                break;
            case NoiseColor.Pink:
                {
                    // Paul Kellet's economy pink filter over white noise.
                    float b0 = 0, b1 = 0, b2 = 0;
                    for (int i = 0; i < buffer.Length; i++)
                    {
                        float w = rng.Value * 2f - 1f;
                        b0 = 0.99765f * b0 + w * 0.0990460f;
                        b1 = 0.96300f * b1 + w * 0.2965164f;
                        b2 = 0.57000f * b2 + w * 1.0526913f;
                        buffer[i] = (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
                    }
                    break;
                }
            default:
                {
                    // Leaky integration of white noise, scaled back to about unit range.
                    float b = 0;
                    for (int i = 0; i < buffer.Length; i++)
                    {
                        float w = rng.Value * 2f - 1f;
                        b = (b + 0.02f * w) / 1.02f;
                        buffer[i] = b * 3.5f;
                    }
                    break;
                }
        }
    }
}
