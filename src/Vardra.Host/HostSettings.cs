namespace Vardra.Host;

/// <summary>Settings-store keys the window host reads (integers; 0 off, 1 on unless stated).</summary>
public static class HostSettings
{
    public const string Fullscreen = "display.fullscreen";
    /// <summary>Default on.</summary>
    public const string VSync = "display.vsync";
    /// <summary>Frames per second to cap at; 0 (default) for no cap.</summary>
    public const string FrameCap = "display.frameCap";
    public const string InvertLookY = "input.invertY";
    /// <summary>Default on: at the middle quality level the 3D view is drawn smaller while frames run late.</summary>
    public const string DynamicResolution = "display.dynamicResolution";
}
