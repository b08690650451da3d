namespace Vardra.Engine;

/// <summary>
/// The engine clock. Frame time is scaled by <see cref="TimeScale"/> and clamped so a stall cannot
/// explode the number of fixed steps; inside a fixed step <see cref="DeltaTime"/> reads the step.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedStep = 0.02f;
    public const float DefaultMaximumDelta = 0.1f;

    float timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDelta;

    /// <summary>0 pauses fixed steps, frame-time timers and routine waits; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (clamped), unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Scaled seconds at the start of the current fixed step.</summary>
    public double FixedElapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    double accumulator;

    /// <summary>Advances the frame clock and returns how many fixed steps this frame runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Elapsed += FrameDeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
        accumulator += FrameDeltaTime;
        int steps = 0;
        // A small tolerance keeps 0.02 s frames at exactly one step despite rounding.
        while (accumulator >= FixedDeltaTime - 1e-7)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
        FixedElapsed += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
