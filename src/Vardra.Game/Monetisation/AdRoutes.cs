using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Game.Monetisation;

/// <summary>
/// Which network serves a banner and an interstitial for each value of the configuration's switch:
/// one row a value, 0 the multi-network package, 1 to 3 one network each, 4 a chain that falls
/// back through them by what they have ready. A value without a row requests nothing.
/// </summary>
public static class AdRoutes
{
    /// <summary>One switch value: what a banner request and an interstitial request do; each says which network it went to.</summary>
    public sealed record Route(int Switch, Func<World, string> Banner, Func<World, string> Interstitial);

    public const int FallBack = 4;

    public static readonly Route[] Table =
    [
        new(0, PackageBanner, PackageInterstitial),
        new(UnityAds.Number, static w => Unity(w, static u => u.showbanner()), static w => Unity(w, static u => u.showInter())),
        new(ironsads.Number, static w => Iron(w, static i => i.ShowBanner()), static w => Iron(w, static i => i.showInter())),
        new(ApplovinAds.Number, static w => Applovin(w, static a => a.ShowBanner()), static w => Applovin(w, static a => a.ShowInterstitial())),
        new(FallBack, BannerChain, InterstitialChain),
    ];

    public static Route? For(int adsSwitch)
    {
        foreach (var route in Table) if (route.Switch == adsSwitch) return route;
        return null;
    }

    static IAdvertNetwork Package(World w) => w.Platform.Adverts.Network(0);

    static string PackageBanner(World w)
    {
        w.Log.Info("showing admob banner");
        Package(w).Show(AdKind.Banner);
        return Package(w).Name;
    }

    static string PackageInterstitial(World w)
    {
        w.Log.Info("showing admob");
        Package(w).Show(AdKind.Interstitial);
        return Package(w).Name;
    }

    /// <summary>The banner's fall-back: the package's banner again, network 2's loaded one, network 3 when 1 is not ready, else 1 when ready.</summary>
    static string BannerChain(World w)
    {
        if (Package(w).IsReady(AdKind.Banner)) return PackageBanner(w);
        if (ironsads.instance(w) is { bannerLoaded: true } iron) { iron.ShowBanner(); return "network 2"; }
        if (UnityAds.instance(w) is { IsReady: false }) return Applovin(w, static a => a.ShowBanner());
        return Unity(w, static u => u.showbanner());
    }

    /// <summary>The interstitial's fall-back: the package when it has one, network 2 when it has a rewarded video, 1 when ready, else 3.</summary>
    static string InterstitialChain(World w)
    {
        if (Package(w).IsReady(AdKind.Interstitial)) return PackageInterstitial(w);
        if (ironsads.instance(w) is { RewardedAvailable: true } iron) { iron.showInter(); return "network 2"; }
        if (UnityAds.instance(w) is { IsReady: true } unity) { unity.showInter(); return "network 1"; }
        return Applovin(w, static a => a.ShowInterstitial());
    }

    static string Unity(World w, Action<UnityAds> act)
    {
        if (UnityAds.instance(w) is { } u) act(u);
        return "network 1";
    }

    static string Iron(World w, Action<ironsads> act)
    {
        if (ironsads.instance(w) is { } i) act(i);
        return "network 2";
    }

    static string Applovin(World w, Action<ApplovinAds> act)
    {
        if (ApplovinAds.instance(w) is { } a) act(a);
        return "network 3";
    }
}
