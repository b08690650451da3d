namespace Vardra.Engine;

/// <summary>Evaluates a <see cref="Modulation"/> sample by sample, in −1..1 before depth.</summary>
internal struct ModulationSignal
{
    readonly Modulation m;
    readonly RandomSource? rng;
    readonly float phaseOffset;
    float from, to;
    double knot;

    public ModulationSignal(Modulation modulation, RandomSource rng)
    {
        m = modulation;
        this.rng = modulation.Shape == ModulationShape.Wander ? rng : null;
        phaseOffset = rng.Value;
        from = this.rng != null ? rng.Range(-1f, 1f) : 0;
        to = this.rng != null ? rng.Range(-1f, 1f) : 0;
        knot = 0;
    }

    /// <summary>The modulation at <paramref name="t"/> seconds, times its depth; t must not decrease.</summary>
    public float At(double t)
    {
        if (!m.IsActive) return 0;
        if (rng == null) return m.Depth * MathF.Sin(2f * MathF.PI * (float)(m.Rate * t + phaseOffset));
        double period = 1.0 / m.Rate;
        while (t >= knot + period)
        {
            knot += period;
            from = to;
            to = rng.Range(-1f, 1f);
        }
        float f = (float)((t - knot) / period);
        f = f * f * (3f - 2f * f);
        return m.Depth * (from + (to - from) * f);
    }
}
