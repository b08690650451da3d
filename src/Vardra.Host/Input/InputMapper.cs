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
    /// Degrees of turn per pixel of mouse motion. The game multiplies look input by its own
    /// sensitivity (150 by default); this base makes that default feel like a usual desktop shooter
    /// (about 0.1° per pixel, a 1280-pixel sweep turning roughly a third of a circle).
    /// </summary>
    public const float DegreesPerPixel = 0.1f;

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
        if (cursorCaptured) look += new Vector2(raw.MouseDelta.X, -raw.MouseDelta.Y) * DegreesPerPixel;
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
