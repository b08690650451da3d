namespace Vardra.Engine;

/// <summary>
/// The engine clock. Frame time is clamped to <see cref="MaximumDeltaTime"/>, then scaled by
/// <see cref="TimeScale"/> (0 to <see cref="MaximumTimeScale"/>); a frame runs at most
/// <see cref="MaximumFixedSteps"/> fixed steps, and scaled time beyond them is dropped, so neither a
/// stall nor a large time scale can make a frame unbounded. Inside a fixed step
/// <see cref="DeltaTime"/> reads the step.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedStep = 0.02f;
    public const float DefaultMaximumDelta = 0.1f;

    /// <summary>The fastest the game runs; a larger scale is clamped to it (with a log line).</summary>
    public const float MaximumTimeScale = 100f;

    /// <summary>
    /// Fixed steps a frame may run: 2 s of game time at the default step, time scale 100 at 50 frames a
    /// second. A frame that is owed more runs these and drops the rest of its scaled time.
    /// </summary>
    public const int MaximumFixedSteps = 100;

    /// <summary>The shortest fixed step the clock accepts.</summary>
    public const float MinimumFixedStep = 0.001f;

    readonly Log? log;
    float timeScale = 1f;
    float fixedDeltaTime = DefaultFixedStep;
    float maximumDeltaTime = DefaultMaximumDelta;
    float? refusedScale;
    bool droppingTime;

    internal Time(Log? log = null) => this.log = log;

    /// <summary>Seconds of one fixed step, at least <see cref="MinimumFixedStep"/>; other values are refused.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (float.IsFinite(value) && value >= MinimumFixedStep) fixedDeltaTime = value;
            else log?.Warn($"Fixed step {value} refused (at least {MinimumFixedStep} s); keeping {fixedDeltaTime}");
        }
    }

    /// <summary>The longest real frame time counted; a longer frame (a stall) is cut to it.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            if (float.IsFinite(value) && value > 0) maximumDeltaTime = value;
            else log?.Warn($"Maximum frame time {value} refused; keeping {maximumDeltaTime}");
        }
    }

    /// <summary>
    /// 0 pauses fixed steps, frame-time timers and routine waits; 1 is normal speed. Below 0 is
    /// clamped to 0, above <see cref="MaximumTimeScale"/> (or infinite) to it, NaN is refused.
    /// </summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            float accepted = float.IsNaN(value) ? timeScale : Math.Clamp(value, 0f, MaximumTimeScale);
            if (accepted.Equals(value)) refusedScale = null;
            else if (!value.Equals(refusedScale))
            {
                // Once until a good scale is set, so a caller that repeats it every frame does not fill the log.
                refusedScale = value;
                log?.Warn(float.IsNaN(value)
                    ? $"Time scale NaN refused; keeping {timeScale}"
                    : $"Time scale {value} is outside 0..{MaximumTimeScale}; using {accepted}");
            }
            timeScale = accepted;
        }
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

    /// <summary>Scaled seconds dropped so far because frames were owed more than <see cref="MaximumFixedSteps"/>.</summary>
    public double DroppedTime { get; private set; }

    double accumulator;

    /// <summary>Advances the frame clock and returns how many fixed steps this frame runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        float scaled = UnscaledDeltaTime * timeScale;
        accumulator += scaled;
        int steps = 0;
        // A small tolerance keeps 0.02 s frames at exactly one step despite rounding.
        while (accumulator >= FixedDeltaTime - 1e-7 && steps < MaximumFixedSteps)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        if (accumulator >= FixedDeltaTime - 1e-7)
        {
            // Owed more than a frame may run: the game runs slower than asked, as after a stall, and
            // the frame's scaled time is only what its fixed steps simulated.
            double dropped = accumulator;
            accumulator = 0;
            scaled = MathF.Max(0, scaled - (float)dropped);
            DroppedTime += dropped;
            if (!droppingTime)
                log?.Warn($"Frames are owed more than {MaximumFixedSteps} fixed steps (time scale {timeScale}); the game runs slower than asked");
            droppingTime = true;
        }
        else droppingTime = false;
        FrameDeltaTime = scaled;
        Elapsed += scaled;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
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
