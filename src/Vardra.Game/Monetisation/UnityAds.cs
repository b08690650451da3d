/*
 * Serves adverts from one network through the platform's advert interface. Awake takes the network
 * and Start copies the placements out of the configuration holder once, so values put there later
 * are not seen here. Banner requests wait in a polling routine; the other kinds are decided at the
 * moment of the call.
 */
using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Game.Monetisation;

/// <summary>Advert network 1: its placements from the configuration, a banner shown once it is ready, interstitials and rewarded adverts.</summary>
public sealed class UnityAds : Behaviour
{
    public const int Number = 1;
    /// <summary>How often the banner placement is asked whether it is ready.</summary>
    public const float BannerPoll = 0.5f;

    public string? rewardplacement, interplacement, Bannerid, interid;

    IAdvertNetwork network = null!;
    Routine? bannerWhenReady;

    public static UnityAds? instance(World world) => world.FindFirst<UnityAds>();

    public override void Awake()
    {
        World.KeepSingleInstance(this);
        network = World.Platform.Adverts.Network(Number);
    }

    public override void Start()
    {
        // Without a holder each value is null, and the network is still initialised, with a null
        // id.
        var config = remoteadsnew.Find(World);
        rewardplacement = config?.unityreward;
        Bannerid = config?.unitybanner;
        interid = config?.unityinter;
        World.Log.Info("unityidKey " + config?.unityid);
        World.Log.Info("unityreward " + rewardplacement);
        World.Log.Info("unitybanner " + Bannerid);
        network.Initialise(config?.unityid);
    }

    public bool IsReady => network.IsReady(AdKind.Interstitial);

    public void showbanner()
    {
        // A request made while an earlier one still waits is dropped, so one routine polls at a
        // time.
        if (bannerWhenReady is { IsFinished: false }) return;
        bannerWhenReady = StartRoutine(ShowBannerWhenReady());
    }

    /// <summary>
    /// Polls with no time limit: a banner ready after 1.2 s is shown at about 1.5 s, the fourth
    /// check.
    /// </summary>
    IEnumerator<Wait> ShowBannerWhenReady()
    {
        while (!network.IsReady(AdKind.Banner)) yield return Wait.Seconds(BannerPoll);
        network.Show(AdKind.Banner);
    }

    public void hidebanner() => network.HideBanner();

    public void showInter() => network.Show(AdKind.Interstitial);

    public void ShowRewardedVideo() => ShowRewardedAd(null);

    public void ShowRewardedAd(Action<bool>? done)
    {
        // With nothing ready, done is not called, so callers must not wait for it.
        if (!network.IsReady(AdKind.Rewarded)) return;
        network.Show(AdKind.Rewarded);
        done?.Invoke(true);
    }
}
