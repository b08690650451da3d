using Vardra.Engine;

namespace Vardra.Host;

/// <summary>Options for a windowed run, from the command line and the settings store.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool? Fullscreen { get; init; }
    /// <summary>Stop after this many frames (null: until the window closes or the game quits).</summary>
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    /// <summary>PNG written after the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    public string Title { get; init; } = "House of Vardra";
    /// <summary>Called before each frame (a script runner feeding input).</summary>
    public Action<World>? BeforeFrame { get; init; }
    /// <summary>Called after each frame; false ends the run.</summary>
    public Func<World, bool>? AfterFrame { get; init; }
}

/// <summary>Opens the window and runs the world in it. Replaced by the real host.</summary>
public static class WindowHost
{
    /// <summary>Exit code 3: no display to open a window on.</summary>
    public const int NoDisplayExitCode = 3;

    public static int Run(World world, WindowOptions options) => throw new NotImplementedException("window host not built yet");
}
