using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Game.Monetisation;

/// <summary>
/// The holder of the remote configuration and the one place every caller asks for a banner or an
/// interstitial; it routes the request to the network the configuration's switch selects. On the
/// desktop no network can show anything, so a request never interrupts play; the first one logs
/// which network would have served.
/// </summary>
public sealed class remoteadsnew : Behaviour
{
    /// <summary>Which advert network serves; a configuration without the key means the first, 0.</summary>
    public int adsSwitch;

    // The advertising identifiers the remote configuration gives; null until a document names them.
    public string? onesignalid, admobbannerId, admobInterId, admobReward;
    public string? ironsdk, ironinter, ironbanner, ironreward;
    public string? applovinsdk, applovinbanner, applovininter, applovinreward;
    public string? unityid, unityinter, unityreward, unitybanner;

    bool loggedRoute;

    public override void Awake() => World.KeepSingleInstance(this);

    /// <summary>The holder kept across scenes, if any (looked up when a request is made, which is rare).</summary>
    public static remoteadsnew? Find(World world) => world.FindFirst<remoteadsnew>();

    /// <summary>Sets up the multi-network package with the configuration's units, as the boot does once the document is read.</summary>
    public void InitialisePackage() => World.Platform.Adverts.Network(0).Initialise(admobInterId);

    public void showbanner() => Route(AdRoutes.For(adsSwitch)?.Banner, "banner");

    public void showInter() => Route(AdRoutes.For(adsSwitch)?.Interstitial, "interstitial");

    void Route(Func<World, string>? route, string what)
    {
        if (route == null) return;
        string network = route(World);
        if (loggedRoute || World.Platform.Adverts is not UnavailableAdverts) return;
        loggedRoute = true;
        World.Log.Info($"Adverts: {what} requests go to {network} (switch {adsSwitch}); no advert network on this platform, so nothing is shown");
    }
}
