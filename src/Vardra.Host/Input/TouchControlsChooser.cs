using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>
/// Whether the phone's on-screen pad and buttons are drawn ("display.touchControls"): 1 always,
/// 2 never, 0 by what the player used last — a touch or a gamepad's stick brings them, a key, a
/// mouse button or mouse motion puts the key hints back. A window starts with key hints. Plain
/// logic, so it is tested without a window.
/// </summary>
public sealed class TouchControlsChooser
{
    public const int Auto = 0, Always = 1, Never = 2;

    /// <summary>A stick must lean this far to count as used (a resting stick drifts a little).</summary>
    public const float StickUse = 0.3f;

    /// <summary>Mouse motion in a frame that counts as using the mouse, in window pixels.</summary>
    public const float MouseUsePixels = 3f;

    bool touchInUse;

    /// <summary>Reads this frame's devices; true while the touch controls should be drawn.</summary>
    public bool Shown(RawInput raw, int setting)
    {
        // Watched under every setting, so turning "auto" on follows what is in use already.
        if (raw.TouchPoints > 0 || raw.LeftStick.Length() >= StickUse || raw.RightStick.Length() >= StickUse) touchInUse = true;
        else if (KeysOrMouseUsed(raw)) touchInUse = false;
        return setting switch
        {
            Always => true,
            Never => false,
            _ => touchInUse,
        };
    }

    static bool KeysOrMouseUsed(RawInput raw)
    {
        if (raw.MouseDelta.LengthSquared() >= MouseUsePixels * MouseUsePixels) return true;
        // Keyboard keys and mouse buttons come before the gamepad's buttons in the key list.
        for (int k = 1; k < (int)Key.PadA; k++)
            if (raw.WasPressed((Key)k)) return true;
        return false;
    }
}
