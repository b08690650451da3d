namespace Vardra.Engine.Platform;

/// <summary>What a web request came back with: the status and body, or why there is none.</summary>
public readonly record struct WebResponse(int Status, string Body, string? Failure)
{
    /// <summary>A request that got no usable answer (no network, time-out, refused address, too large).</summary>
    public static WebResponse Failed(string why) => new(0, "", why);

    public bool Succeeded => Failure == null;
}

/// <summary>Plain HTTP GET for the few remote texts the game reads (its configuration, a link page, a network probe).</summary>
public interface IWebClient
{
    /// <summary>Fetches a page; never throws for network trouble, which comes back as <see cref="WebResponse.Failure"/>.</summary>
    Task<WebResponse> GetAsync(string url, CancellationToken cancel = default);
}

/// <summary>Whether the device reports a network at all, read often and cheaply.</summary>
public interface INetworkStatus
{
    bool Reachable { get; }
}

/// <summary>Opens a web address in the player's own browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http(s) address; anything else is refused. True when the browser was asked.</summary>
    bool Open(string url);
}

/// <summary>No network: every request fails at once.</summary>
public sealed class OfflineWeb : IWebClient, INetworkStatus
{
    public static readonly OfflineWeb Instance = new();

    public bool Reachable => false;

    public Task<WebResponse> GetAsync(string url, CancellationToken cancel = default) =>
        Task.FromResult(WebResponse.Failed("no network on this device"));
}

/// <summary>No browser: links are refused.</summary>
public sealed class NoBrowser : IBrowser
{
    public static readonly NoBrowser Instance = new();

    public bool Open(string url) => false;
}
