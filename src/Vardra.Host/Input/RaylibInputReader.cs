using System.Numerics;
using Raylib_cs;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>Reads raylib's keyboard, mouse and first gamepad into a <see cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    const uint AutomationKeyDown = 2; // raylib's INPUT_KEY_DOWN automation event

    public static void Read(RawInput raw)
    {
        raw.NextFrame();
        foreach (var (rl, key) in KeyMap.Keyboard)
        {
            // Two raylib keys can share an engine key (both Enter keys); F12 is read below.
            if (key is Key.Enter or Key.F12) continue;
            raw.Set(key, Raylib.IsKeyDown(rl));
        }
        raw.Set(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        raw.Set(Key.F12, F12PressedThisFrame());
        foreach (var (rl, key) in KeyMap.Mouse) raw.Set(key, Raylib.IsMouseButtonDown(rl));

        bool pad = Raylib.IsGamepadAvailable(0);
        raw.GamepadPresent = pad;
        foreach (var (rl, key) in KeyMap.Gamepad) raw.Set(key, pad && Raylib.IsGamepadButtonDown(0, rl));
        raw.LeftStick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        raw.RightStick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)) : Vector2.Zero;

        raw.MouseDelta = Raylib.GetMouseDelta();
        raw.MousePosition = Raylib.GetMousePosition();
        raw.Wheel = Raylib.GetMouseWheelMove();
        raw.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        raw.Focused = Raylib.IsWindowFocused();
        raw.TouchPoints = Raylib.GetTouchPointCount();
    }

    /// <summary>
    /// Keeps raylib's own capture keys from acting: its library writes "screenshot000.png" into the
    /// working directory when it sees F12 go down at the end of a frame (and records a GIF on
    /// Ctrl+F12), beside the game's own screenshot. Raylib sees a press only where F12 was up in
    /// its previous frame, so the host marks F12 as held just before each frame ends; call it
    /// right before EndDrawing. The game reads F12 from raylib's queue of pressed keys instead.
    /// </summary>
    public static unsafe void HoldBuiltInCaptureKey()
    {
        var e = new AutomationEvent { Type = AutomationKeyDown };
        e.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(e);
    }

    /// <summary>
    /// F12 reads as down for the one frame a press of it arrives (its held state is masked, see
    /// <see cref="HoldBuiltInCaptureKey"/>). Nothing else reads raylib's key queue.
    /// </summary>
    static bool F12PressedThisFrame()
    {
        bool pressed = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k == (int)KeyboardKey.F12) pressed = true;
        return pressed;
    }
}
