using Vardra.Engine;

namespace Vardra.Game.Monetisation;

/// <summary>
/// The advert presenter every caller asks for a banner or an interstitial. On the desktop no advert
/// network is reachable: a request shows nothing, never blocks, and the first one logs a line.
/// </summary>
public sealed class remoteadsnew : Behaviour
{
    bool loggedUnavailable;

    /// <summary>Which advert network serves; a configuration without the key means the first, 0.</summary>
    public int adsSwitch;

    // The advertising identifiers the remote configuration gives; null until a document names them.
    public string? onesignalid, admobbannerId, admobInterId, admobReward;
    public string? ironsdk, ironinter, ironbanner, ironreward;
    public string? applovinsdk, applovinbanner, applovininter, applovinreward;
    public string? unityid, unityinter, unityreward, unitybanner;

    public override void Awake() => World.KeepSingleInstance(this);

    /// <summary>The presenter kept across scenes, if any (looked up when a request is made, which is rare).</summary>
    public static remoteadsnew? Find(World world) => world.FindFirst<remoteadsnew>();

    public void showbanner() => Unavailable("banner");

    public void showInter() => Unavailable("interstitial");

    void Unavailable(string what)
    {
        if (loggedUnavailable) return;
        loggedUnavailable = true;
        World.Log.Info($"Adverts: no advert network on this platform; {what} requests show nothing");
    }
}
