namespace Vardra.Engine.Platform;

/// <summary>The platform services a world starts with: nothing reaches out until the host supplies real ones.</summary>
public sealed class PlatformServices
{
    public IWebClient Web { get; set; } = OfflineWeb.Instance;
    public INetworkStatus Network { get; set; } = OfflineWeb.Instance;
    public IBrowser Browser { get; set; } = NoBrowser.Instance;
    public IAdvertNetworks Adverts { get; set; } = new UnavailableAdverts();
}
