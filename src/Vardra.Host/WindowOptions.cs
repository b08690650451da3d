using Vardra.Engine;

namespace Vardra.Host;

/// <summary>Options for a windowed run, from the command line and the settings store.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Null: the "display.fullscreen" setting decides.</summary>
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

    /// <summary>Opens the window hidden (it still renders and reads back): tests and benchmarks.</summary>
    public bool Hidden { get; init; }
    /// <summary>Null: the "display.vsync" setting (on by default).</summary>
    public bool? VSync { get; init; }
    /// <summary>Null: the "display.frameCap" setting (unset: the display's refresh rate, or 60); 0: no cap.</summary>
    public int? FrameCap { get; init; }
    /// <summary>Null: 4x MSAA when the world starts at the highest quality level (it is fixed once the window is open).</summary>
    public bool? Antialiasing { get; init; }
    /// <summary>Opens the sound device and plays the world's audio through it.</summary>
    public bool Sound { get; init; } = true;
    /// <summary>Shows the debug overlay from the first frame.</summary>
    public bool DebugOverlay { get; init; }
    /// <summary>Folder for F12 screenshots (null: the user's pictures, else the game's data folder).</summary>
    public string? ScreenshotFolder { get; init; }
    /// <summary>
    /// Receives, once the window is open, a function that saves a screenshot to a path after the
    /// current frame is drawn (a script's screenshot command); it returns false when it cannot.
    /// </summary>
    public Action<Func<string, bool>>? CaptureAvailable { get; init; }
    /// <summary>Replaces the lit shader's sources (tests of the fallback for a shader that does not compile).</summary>
    public string? VertexShaderOverride { get; init; }
    public string? FragmentShaderOverride { get; init; }
}
