using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>
/// Turns one frame of device state into the engine's input: every key and button, the pointer, the
/// wheel, mouse look in degrees (only while the cursor is captured), the sticks, the player's
/// movement and jump bindings (the engine makes the move vector and the pad's double tap of them,
/// so scripted keys walk and jump alike), and the free mouse's left button as a finger (a click on
/// a widget is a touch on it). Plain logic with no raylib calls.
/// </summary>
public sealed class InputMapper(KeyBindings bindings)
{
    /// <summary>
    /// The desktop's one mouse factor: degrees of turn per mouse count at the game's default look
    /// sensitivity (150). The look controller scales look motion by sensitivity / 150, so at any
    /// slider value s a count turns 0.06 × s / 150 degrees (0.0004° per count per slider unit);
    /// the slider and invert-Y build on this and nothing else scales the mouse. At the default a
    /// full turn is 360 / 0.06 = 6000 counts: 7.5 inches, about 19 cm, of travel at 800 dpi (a usual
    /// desktop default is 15–25 cm). Counts are raw: capturing the cursor asks the system for raw motion
    /// (no desktop acceleration, where the system offers it), nothing here smooths it, and a frame's counts are not
    /// multiplied by its length, so the turn is the same at any frame rate.
    /// </summary>
    public const float MouseDegreesPerCount = 0.06f;

    /// <summary>Turn rate of a fully deflected right stick.</summary>
    public const float StickDegreesPerSecond = 150f;

    public const float StickDeadZone = 0.15f;

    int bindingsVersion = -1;

    public KeyBindings Bindings { get; } = bindings;
    public bool InvertY { get; set; }

    public void Apply(RawInput raw, World world, bool cursorCaptured, float dt)
    {
        var input = world.Input;
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, raw.IsDown((Key)k));
        input.PointerPosition = raw.MousePosition;
        input.ScreenSize = raw.WindowSize;
        input.Wheel += raw.Wheel;

        var look = Vector2.Zero;
        if (cursorCaptured) look += new Vector2(raw.MouseDelta.X, -raw.MouseDelta.Y) * MouseDegreesPerCount;
        var rightStick = DeadZone(raw.RightStick);
        look += new Vector2(rightStick.X, -rightStick.Y) * (StickDegreesPerSecond * dt);
        if (InvertY) look.Y = -look.Y;
        if (look != Vector2.Zero) input.AddLook(look);

        var leftStick = DeadZone(raw.LeftStick);
        input.MoveStick = new Vector2(leftStick.X, -leftStick.Y);
        input.LookStick = new Vector2(rightStick.X, -rightStick.Y);
        if (bindingsVersion != Bindings.Version)
        {
            bindingsVersion = Bindings.Version;
            input.ForwardKeys = Bindings.For(KeyBindings.MoveForward);
            input.BackKeys = Bindings.For(KeyBindings.MoveBack);
            input.LeftKeys = Bindings.For(KeyBindings.MoveLeft);
            input.RightKeys = Bindings.For(KeyBindings.MoveRight);
            input.JumpKeys = Bindings.For(KeyBindings.Jump);
        }

        var touch = world.Touch;
        // While the cursor is captured the mouse looks around; only a free cursor touches widgets.
        if (cursorCaptured) touch.ReleaseFinger(TouchInput.MouseFingerId);
        else touch.SetMouse(raw.MousePosition, raw.IsDown(Key.MouseLeft));
    }

    static Vector2 DeadZone(Vector2 s)
    {
        float len = s.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        // Rescale so motion starts at zero just past the dead zone.
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return s / len * scaled;
    }
}
