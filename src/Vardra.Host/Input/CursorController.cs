using Vardra.Engine.Hosting;

namespace Vardra.Host.Input;

/// <summary>What the window should do with the cursor this frame, and whether to ask the game to pause.</summary>
public readonly record struct CursorDecision(bool Capture, bool Release, PauseReason? Pause);

/// <summary>
/// The rules of the captured cursor: a click into the view captures it while the game wants mouse
/// look; Esc or losing focus frees it and asks the game to pause; a menu (the game no longer wanting
/// capture) frees it at once. Plain logic, so it is tested without a window.
/// </summary>
public sealed class CursorController
{
    bool wasFocused;

    public bool Captured { get; private set; }

    public CursorDecision Step(bool focused, bool pausePressed, bool clickedView, bool wantsCapture)
    {
        bool capture = false, release = false;
        PauseReason? pause = null;

        if (wasFocused && !focused) pause = PauseReason.FocusLost;
        else if (pausePressed) pause = PauseReason.EscapePressed;
        wasFocused = focused;

        if (Captured && (pause != null || !wantsCapture || !focused))
        {
            Captured = false;
            release = true;
        }
        else if (!Captured && clickedView && focused && wantsCapture && pause == null)
        {
            Captured = true;
            capture = true;
        }
        return new CursorDecision(capture, release, pause);
    }

    /// <summary>The window freed the cursor by itself (for example on leaving full screen).</summary>
    public void Reset() => Captured = false;
}
