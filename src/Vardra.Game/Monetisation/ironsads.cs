using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Game.Monetisation;

/// <summary>Advert network 2: initialised with the configuration's key, its banner loaded on request, the next interstitial loaded after each one.</summary>
public sealed class ironsads : Behaviour
{
    public const int Number = 2;

    public string? appKey;
    /// <summary>Set once the network reports a loaded banner; never cleared.</summary>
    public bool bannerLoaded;

    IAdvertNetwork network = null!;

    public static ironsads? instance(World world) => world.FindFirst<ironsads>();

    public override void Awake()
    {
        World.KeepSingleInstance(this);
        network = World.Platform.Adverts.Network(Number);
    }

    public override void OnEnable()
    {
        network.Loaded += OnLoaded;
        network.LoadFailed += OnLoadFailed;
    }

    public override void OnDisable()
    {
        network.Loaded -= OnLoaded;
        network.LoadFailed -= OnLoadFailed;
    }

    public override void Start()
    {
        appKey = remoteadsnew.Find(World)?.ironsdk;
        World.Log.Info("ironsdk Key " + appKey);
        network.Initialise(appKey);
        network.Load(AdKind.Interstitial);
    }

    void OnLoaded(AdKind kind)
    {
        if (kind == AdKind.Banner) bannerLoaded = true;
    }

    void OnLoadFailed(AdKind kind, string why) => World.Log.Info($"ironsads: {kind} load failed: {why}");

    public bool RewardedAvailable => network.IsReady(AdKind.Rewarded);

    public void ShowBanner() => network.Load(AdKind.Banner);

    public void HideBanner() => network.HideBanner();

    public void showInter()
    {
        if (!network.IsReady(AdKind.Interstitial)) return;
        network.Show(AdKind.Interstitial);
        // The next one is fetched as soon as this one has been shown.
        network.Load(AdKind.Interstitial);
    }

    public void showreward() => ShowRewardedAd();

    public void ShowRewardedAd()
    {
        if (network.IsReady(AdKind.Rewarded)) network.Show(AdKind.Rewarded);
    }
}
