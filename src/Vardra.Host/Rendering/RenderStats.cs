namespace Vardra.Host.Rendering;

/// <summary>What the last frame drew, for the debug overlay and tests.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int ObjectsDrawn;
    public int ObjectsCulled;
    public int BatchPartsDrawn;
    public int BatchPartsCulled;
    public int TransparentDrawn;
    public int Lights;
    public int Particles;
    public int RenderWidth;
    public int RenderHeight;
}
