namespace Vardra.Engine;

/// <summary>A process over a whole rendered layer or sound (distortion, echo, reverb, a filter).</summary>
public abstract class SoundEffect
{
    internal abstract void Process(Span<float> buffer, int sampleRate, RandomSource rng);

    public static SoundEffect Distortion(float drive, float mix = 1f) => new DistortionEffect(drive, mix);
    public static SoundEffect Echo(float delay, float feedback, float mix = 0.5f) => new EchoEffect(delay, feedback, mix);
    public static SoundEffect Reverb(float roomSize = 0.5f, float damping = 0.5f, float mix = 0.3f) => new ReverbEffect(roomSize, damping, mix);
    public static SoundEffect Filter(SoundFilter filter) => new FilterEffect(filter);
}
