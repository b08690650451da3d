using System.Numerics;
using Raylib_cs;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>Reads raylib's keyboard, mouse and first gamepad into a <see cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    public static void Read(RawInput raw)
    {
        raw.NextFrame();
        foreach (var (rl, key) in KeyMap.Keyboard)
        {
            // Two raylib keys can share an engine key (both Enter keys).
            if (key == Key.Enter) continue;
            raw.Set(key, Raylib.IsKeyDown(rl));
        }
        raw.Set(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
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
    }
}
