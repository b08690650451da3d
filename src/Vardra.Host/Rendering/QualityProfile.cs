namespace Vardra.Host.Rendering;

/// <summary>
/// What each quality level costs: the 3D view's resolution, anti-aliasing, how many lights the shader
/// sums and how far objects are drawn (a share of the camera's far clip).
/// </summary>
public readonly record struct QualityProfile(int Level, float RenderScale, bool Msaa, int MaxLights, float DrawDistanceFactor)
{
    public const int ShaderLightSlots = 8;

    public static QualityProfile For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new(0, 0.5f, false, 2, 0.75f),
        1 => new(1, 1f, false, 4, 1f),
        _ => new(2, 1f, true, ShaderLightSlots, 1f),
    };
}
