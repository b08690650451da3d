/*
 * Rendering state created with each world; LoadSceneNow itself resets only RenderSettings.
 */
namespace Vardra.Engine;

public sealed partial class World
{
    public RenderSettings RenderSettings { get; } = new();
    public QualitySettings Quality { get; } = new();
    public CameraSet Cameras { get; } = new();
}
