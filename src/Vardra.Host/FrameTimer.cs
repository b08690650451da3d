using System.Diagnostics;

namespace Vardra.Host;

/// <summary>
/// Real time between successive frames, from the host's own stopwatch: the last interval, the mean
/// over the whole run or since a reset, the worst one, and a short recent mean for the overlay.
/// </summary>
public sealed class FrameTimer
{
    const int RecentCount = 60;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly double[] recent = new double[RecentCount];
    long lastTicks = -1;
    int recentIndex, recentFilled;

    public int Frames { get; private set; }
    public double TotalMs { get; private set; }
    public double LastMs { get; private set; }
    public double MaxMs { get; private set; }
    public double MinMs { get; private set; } = double.MaxValue;
    public double MeanMs => Frames == 0 ? 0 : TotalMs / Frames;

    public double RecentMeanMs
    {
        get
        {
            if (recentFilled == 0) return 0;
            double s = 0;
            for (int i = 0; i < recentFilled; i++) s += recent[i];
            return s / recentFilled;
        }
    }

    /// <summary>Marks a frame boundary; returns the seconds since the previous one (0 the first time).</summary>
    public float Tick()
    {
        long now = clock.ElapsedTicks;
        if (lastTicks < 0)
        {
            lastTicks = now;
            return 0;
        }
        double ms = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
        lastTicks = now;
        Record(ms);
        return (float)(ms / 1000.0);
    }

    /// <summary>Adds one measured interval (also used by tests).</summary>
    public void Record(double ms)
    {
        LastMs = ms;
        TotalMs += ms;
        Frames++;
        if (ms > MaxMs) MaxMs = ms;
        if (ms < MinMs) MinMs = ms;
        recent[recentIndex] = ms;
        recentIndex = (recentIndex + 1) % RecentCount;
        if (recentFilled < RecentCount) recentFilled++;
    }

    /// <summary>Forgets the measured frames (after warm-up); the next interval still counts from the last tick.</summary>
    public void Reset()
    {
        Frames = 0;
        TotalMs = 0;
        MaxMs = 0;
        MinMs = double.MaxValue;
        recentFilled = 0;
        recentIndex = 0;
    }

    public string Summary() =>
        Frames == 0 ? "no frames timed" : $"{Frames} frames, mean {MeanMs:F2} ms ({1000 / MeanMs:F0} fps), min {MinMs:F2}, max {MaxMs:F2} ms";
}
