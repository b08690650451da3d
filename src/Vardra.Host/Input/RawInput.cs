using System.Numerics;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>
/// One frame of device state as plain values: which keys and buttons are down, the mouse and the
/// first gamepad. The window fills it from raylib; tests fill it by hand.
/// </summary>
public sealed class RawInput
{
    readonly bool[] down = new bool[(int)Key.Count];
    readonly bool[] previous = new bool[(int)Key.Count];

    /// <summary>Mouse motion of this frame in window pixels (+Y down).</summary>
    public Vector2 MouseDelta { get; set; }
    public Vector2 MousePosition { get; set; }
    public float Wheel { get; set; }
    public Vector2 WindowSize { get; set; } = new(1280, 720);
    public bool Focused { get; set; } = true;
    public bool GamepadPresent { get; set; }

    /// <summary>Fingers on a touch screen (the desktop back end reports none).</summary>
    public int TouchPoints { get; set; }

    /// <summary>Sticks with raylib's axes: +X right, +Y down.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    public bool IsDown(Key k) => down[(int)k];

    /// <summary>Down now and not in the previous frame.</summary>
    public bool WasPressed(Key k) => down[(int)k] && !previous[(int)k];

    public void Set(Key k, bool isDown) => down[(int)k] = isDown;

    /// <summary>Starts a new frame: this frame's keys become the previous ones; motion is cleared.</summary>
    public void NextFrame()
    {
        Array.Copy(down, previous, down.Length);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
    }
}
