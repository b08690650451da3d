namespace Vardra.Engine;

/// <summary>Per-scene look: fog, ambient light and sky colour. Reset when a scene loads.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);
    public float FogStart { get; set; } = 5f;
    public float FogEnd { get; set; } = 30f;
    public Color Ambient { get; set; } = new(0.12f, 0.12f, 0.14f);
    public Color Sky { get; set; } = new(0.02f, 0.02f, 0.04f);

    public void Reset()
    {
        var d = new RenderSettings();
        Fog = d.Fog; FogColor = d.FogColor; FogStart = d.FogStart; FogEnd = d.FogEnd; Ambient = d.Ambient; Sky = d.Sky;
    }
}

/// <summary>Graphics quality 0 (fast) .. 2 (best); the host scales render size, anti-aliasing and lights by it.</summary>
public sealed class QualitySettings
{
    int level = 1;
    public const int Lowest = 0, Highest = 2;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, Lowest, Highest);
    }
}
