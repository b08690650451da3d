namespace Vardra.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time: tests, benchmarks, `--headless` and scripts.
/// The window host wraps the same <see cref="World.Step"/> loop.
/// </summary>
public sealed class HeadlessHost(World world, float frameTime = 1f / 60f)
{
    public World World { get; } = world;
    public float FrameTime { get; set; } = frameTime;

    /// <summary>Runs before each frame (a script feeding input, a test probing state).</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>Runs after each frame; return false to stop early.</summary>
    public Func<World, bool>? AfterFrame { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early on quit or when AfterFrame says so.</summary>
    public int RunFrames(int frames)
    {
        int n = 0;
        for (; n < frames && !World.QuitRequested; n++)
        {
            BeforeFrame?.Invoke(World);
            World.Step(FrameTime);
            FramesRun++;
            if (AfterFrame != null && !AfterFrame(World)) { n++; break; }
        }
        return n;
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real frame time take.</summary>
    public int RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Runs frames until the condition holds or the limit is reached; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            BeforeFrame?.Invoke(World);
            World.Step(FrameTime);
            FramesRun++;
        }
        return condition();
    }
}
