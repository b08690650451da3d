using Vardra.Engine.Platform;

namespace Vardra.Engine;

public sealed partial class World
{
    /// <summary>The web, the network status and the browser: offline and closed unless the host gives real ones.</summary>
    public PlatformServices Platform { get; } = new();
}
