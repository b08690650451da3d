namespace Vardra.Host.Rendering;

/// <summary>
/// Keeps the middle quality level near 60 frames a second on a slow renderer: when frames take
/// longer than a 60 Hz frame it draws the 3D view a step smaller (down to 70 %), and it grows it
/// again when frames have room. Under vsync a frame never shows its room, so after a while at a
/// smaller size it tries a step up, and goes back (waiting twice as long before the next try) if
/// that was too much. Stalls such as a scene load do not count.
/// </summary>
internal sealed class DynamicResolution
{
    public const float MinScale = 0.7f;
    public const float Step = 0.1f;
    public const int WindowFrames = 30;
    public const double SlowMs = 18.0;
    public const double QuickMs = 13.5;
    public const double StallMs = 100.0;
    public const int FirstTryAfterFrames = 300;
    public const int LongestWaitFrames = 60 * 60;

    int frames;
    double sum;
    int framesSinceChange;
    int tryAfter = FirstTryAfterFrames;
    bool trying;

    public float Scale { get; private set; } = 1f;

    public void Reset()
    {
        Scale = 1f;
        frames = 0;
        sum = 0;
        framesSinceChange = 0;
        tryAfter = FirstTryAfterFrames;
        trying = false;
    }

    /// <summary>Counts one frame's length in milliseconds; true when <see cref="Scale"/> changed.</summary>
    public bool Record(double frameMs)
    {
        if (!(frameMs >= 0) || frameMs > StallMs) return false;
        sum += frameMs;
        frames++;
        framesSinceChange++;
        if (frames < WindowFrames) return false;
        double mean = sum / frames;
        sum = 0;
        frames = 0;

        if (mean > SlowMs && Scale > MinScale + 1e-4f)
        {
            // A step up that proved too much waits longer before the next one.
            if (trying) tryAfter = Math.Min(tryAfter * 2, LongestWaitFrames);
            trying = false;
            return Change(Math.Max(MinScale, Scale - Step));
        }
        if (trying)
        {
            trying = false;
            if (mean <= SlowMs) tryAfter = FirstTryAfterFrames;
        }
        if (Scale < 1f && (mean < QuickMs || framesSinceChange >= tryAfter))
        {
            trying = mean >= QuickMs;
            return Change(Math.Min(1f, Scale + Step));
        }
        return false;
    }

    bool Change(float scale)
    {
        // Whole steps only, so the view's size repeats and its target is not remade for every hundredth.
        Scale = MathF.Round(scale * 10f) / 10f;
        framesSinceChange = 0;
        return true;
    }
}
