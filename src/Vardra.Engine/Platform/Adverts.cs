namespace Vardra.Engine.Platform;

/// <summary>The three kinds of advert a network serves.</summary>
public enum AdKind { Banner, Interstitial, Rewarded }

/// <summary>
/// One advertising network as the game sees it: it is initialised with an identifier, loads
/// adverts, says which are ready and shows them. Results of a load come back through the events,
/// on the main thread.
/// </summary>
public interface IAdvertNetwork
{
    string Name { get; }
    void Initialise(string? appId);
    void Load(AdKind kind);
    bool IsReady(AdKind kind);
    /// <summary>Shows a ready advert; false (and nothing on screen) when none is ready.</summary>
    bool Show(AdKind kind);
    void HideBanner();
    event Action<AdKind>? Loaded;
    event Action<AdKind, string>? LoadFailed;
}

/// <summary>The networks by the number the configuration selects them with: 0 the multi-network package, 1 to 3 the others.</summary>
public interface IAdvertNetworks
{
    IAdvertNetwork Network(int number);
}

/// <summary>
/// The desktop's networks: none can be reached, so nothing ever loads or shows and play is never
/// interrupted; every load reports its failure, so the game's retries still run.
/// </summary>
public sealed class UnavailableAdverts : IAdvertNetworks
{
    public const string Reason = "no advert network on this platform";

    readonly UnavailableNetwork[] networks = [new("package"), new("network 1"), new("network 2"), new("network 3")];

    public IAdvertNetwork Network(int number) => networks[Math.Clamp(number, 0, networks.Length - 1)];

    sealed class UnavailableNetwork(string name) : IAdvertNetwork
    {
        public string Name => name;
        public void Initialise(string? appId) { }
        public void Load(AdKind kind) => LoadFailed?.Invoke(kind, Reason);
        public bool IsReady(AdKind kind) => false;
        public bool Show(AdKind kind) => false;
        public void HideBanner() { }
        public event Action<AdKind>? Loaded { add { } remove { } }
        public event Action<AdKind, string>? LoadFailed;
    }
}
