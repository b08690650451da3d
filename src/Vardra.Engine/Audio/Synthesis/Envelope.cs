namespace Vardra.Engine;

/// <summary>Loudness over a layer's life, 0..1.</summary>
public sealed class Envelope
{
    enum Kind { Constant, Adsr, Exponential, Points }

    readonly Kind kind;
    readonly float a, d, s, r;
    readonly (float time, float level)[] points = [];

    Envelope(Kind kind, float a = 0, float d = 0, float s = 0, float r = 0)
    {
        this.kind = kind;
        this.a = Positive(a);
        this.d = Positive(d);
        this.s = Math.Clamp(s, 0f, 1f);
        this.r = Positive(r);
    }

    Envelope((float time, float level)[] points) : this(Kind.Points) => this.points = points;

    public static readonly Envelope Constant = new(Kind.Constant);

    /// <summary>Attack, decay to the sustain level, hold, and release over the last <paramref name="release"/> seconds of the layer.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(Kind.Adsr, attack, decay, sustain, release);

    /// <summary>A strike: linear attack, then an exponential fall reaching −60 dB after <paramref name="decay60"/> seconds.</summary>
    public static Envelope Exponential(float attack, float decay60) => new(Kind.Exponential, attack, decay60);

    /// <summary>Straight lines between (time, level) points; the last level holds.</summary>
    public static Envelope Points(params (float time, float level)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("an envelope needs at least one point", nameof(points));
        for (int i = 1; i < points.Length; i++)
            if (points[i].time < points[i - 1].time) throw new ArgumentException("envelope times must not decrease", nameof(points));
        return new Envelope(points);
    }

    static float Positive(float v) => float.IsFinite(v) ? MathF.Max(0, v) : 0;

    /// <summary>Level at <paramref name="t"/> seconds into a layer lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        switch (kind)
        {
            case Kind.Constant:
                return 1f;
            case Kind.Exponential:
                if (t < a) return t / a;
                return d <= 0 ? 0 : MathF.Exp(-6.9078f * (t - a) / d);
            case Kind.Adsr:
                {
                    float level;
                    if (t < a) level = t / a;
                    else if (t < a + d) level = 1f - (1f - s) * (t - a) / d;
                    else level = s;
                    float releaseStart = duration - r;
                    if (r > 0 && t > releaseStart) level *= MathF.Max(0, (duration - t) / r);
                    return level;
                }
            default:
                {
                    if (t <= points[0].time) return points[0].level;
                    for (int i = 1; i < points.Length; i++)
                    {
                        if (t > points[i].time) continue;
                        var (t0, l0) = points[i - 1];
                        var (t1, l1) = points[i];
                        return t1 <= t0 ? l1 : l0 + (l1 - l0) * (t - t0) / (t1 - t0);
                    }
                    return points[^1].level;
                }
        }
    }
}
