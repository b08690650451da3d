namespace Vardra.Engine.Hosting;

/// <summary>Why the window host asks the game to pause.</summary>
public enum PauseReason { EscapePressed, FocusLost }

/// <summary>
/// What the window tells the game and what the game asks of the window. The host writes the state
/// before each frame; the game reads <see cref="PauseRequested"/> (true for the one frame after Esc or
/// a focus loss) or subscribes to <see cref="Paused"/>, and says through
/// <see cref="WantsCursorCaptured"/> whether play wants mouse look (menus free the cursor).
/// Headless runs leave it idle.
/// </summary>
public sealed class WindowState
{
    /// <summary>True while the window has keyboard focus (always true headless). Written by the window host.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True while the cursor is hidden and captured for mouse look. Written by the window host.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Whether the window fills the screen. Written by the window host; the game asks through the setting.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Set for the frame after the player pressed Esc or the window lost focus.</summary>
    public bool PauseRequested { get; private set; }

    public PauseReason LastPauseReason { get; private set; }

    /// <summary>Raised by the host before the frame in which <see cref="PauseRequested"/> is set.</summary>
    public event Action<PauseReason>? Paused;

    /// <summary>
    /// Whether the game wants the cursor captured for mouse look. The host captures it on a click into
    /// the view while this is true and frees it at once when it turns false.
    /// </summary>
    public bool WantsCursorCaptured { get; set; } = true;

    /// <summary>Hosts and scripts: asks the game to pause for the coming frame.</summary>
    public void RequestPause(PauseReason reason)
    {
        PauseRequested = true;
        LastPauseReason = reason;
        Paused?.Invoke(reason);
    }

    /// <summary>Called at the end of each world step so the request lasts one frame, headless as in the window.</summary>
    public void EndFrame() => PauseRequested = false;

}
