using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>
/// Turns one frame of device state into the engine's input: every key and button, the pointer, the
/// wheel, mouse look in degrees (only while the cursor is captured), the sticks, the movement keys
/// as the move vector that holds the movement pad's virtual finger, the jump key as a double tap on
/// that pad, and the free mouse's left button as a finger (a click on a widget is a touch on it).
/// Plain logic with no raylib calls.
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
    Key[] forward = [], back = [], left = [], right = [], jump = [];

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

        input.MoveStick = MoveVector(raw);
        input.LookStick = new Vector2(rightStick.X, -rightStick.Y);

        RefreshBindings();
        var touch = world.Touch;
        // While the cursor is captured the mouse looks around; only a free cursor touches widgets.
        if (cursorCaptured) touch.ReleaseFinger(TouchInput.MouseFingerId);
        else touch.SetMouse(raw.MousePosition, raw.IsDown(Key.MouseLeft));
        if (KeyBindings.AnyPressed(jump, raw)) touch.QueueMovePadDoubleTap();
    }

    /// <summary>The movement keys and the left stick as one vector, +X right, +Y forward, length at most 1.</summary>
    public Vector2 MoveVector(RawInput raw)
    {
        RefreshBindings();
        var v = Vector2.Zero;
        if (KeyBindings.AnyDown(forward, raw)) v.Y += 1;
        if (KeyBindings.AnyDown(back, raw)) v.Y -= 1;
        if (KeyBindings.AnyDown(right, raw)) v.X += 1;
        if (KeyBindings.AnyDown(left, raw)) v.X -= 1;
        var stick = DeadZone(raw.LeftStick);
        v += new Vector2(stick.X, -stick.Y);
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    static Vector2 DeadZone(Vector2 s)
    {
        float len = s.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        // Rescale so motion starts at zero just past the dead zone.
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return s / len * scaled;
    }

    void RefreshBindings()
    {
        if (bindingsVersion == Bindings.Version) return;
        bindingsVersion = Bindings.Version;
        forward = Bindings.For(KeyBindings.MoveForward);
        back = Bindings.For(KeyBindings.MoveBack);
        left = Bindings.For(KeyBindings.MoveLeft);
        right = Bindings.For(KeyBindings.MoveRight);
        jump = Bindings.For(KeyBindings.Jump);
    }
}
