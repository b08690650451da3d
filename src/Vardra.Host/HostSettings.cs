namespace Vardra.Host;

/// <summary>Settings-store keys the window host reads (integers; 0 off, 1 on unless stated).</summary>
public static class HostSettings
{
    public const string Fullscreen = "display.fullscreen";
    /// <summary>Default on.</summary>
    public const string VSync = "display.vsync";
    /// <summary>
    /// Frames per second to cap at. Unset: the display's refresh rate (60 when it is unknown), so
    /// a display without vsync does not render menus as fast as the processor allows; 0: no cap.
    /// </summary>
    public const string FrameCap = "display.frameCap";
    public const string InvertLookY = "input.invertY";
    /// <summary>Default on: at the middle quality level the 3D view is drawn smaller while frames run late.</summary>
    public const string DynamicResolution = "display.dynamicResolution";
    /// <summary>
    /// The phone's on-screen pad and buttons: 0 (default) drawn while touch or a gamepad's stick is
    /// in use and key hints otherwise, 1 always drawn, 2 never (key hints only).
    /// </summary>
    public const string TouchControls = "display.touchControls";
}
