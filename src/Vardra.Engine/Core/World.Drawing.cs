using Vardra.Engine.Hosting;

namespace Vardra.Engine;

public sealed partial class World
{
    /// <summary>Enabled renderers and lights, for the host that draws the world.</summary>
    public RendererRegistry Renderers { get; } = new();

    /// <summary>The window the world runs in (focus, cursor, pause requests); idle when headless.</summary>
    public WindowState Window { get; } = new();
}
