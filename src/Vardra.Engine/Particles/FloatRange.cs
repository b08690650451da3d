namespace Vardra.Engine;

/// <summary>A value drawn uniformly from Min..Max for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Sample(RandomSource rng) => Min == Max ? Min : rng.Range(Min, Max);
}
