/*
 * Drives advert network 3 through the platform's IAdvertNetwork handle, which Awake fetches before
 * OnEnable subscribes to its events. Start reads the configuration, initialises the network and
 * asks for the first interstitial and rewarded advert. From then on the events steer the loading:
 * a success clears that kind's failure count, a failure raises it and schedules another load after
 * a growing wait. AdRoutes reaches the component through the static lookup and calls the banner
 * and interstitial methods.
 */
using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Game.Monetisation;

/// <summary>
/// Advert network 3: its units from the configuration, then interstitials and rewarded adverts kept
/// loaded with a back-off that doubles from 2 s up to 64 s after each failure, and a top banner.
/// </summary>
public sealed class ApplovinAds : Behaviour
{
    public const int Number = 3;
    /// <summary>
    /// Caps the exponent, not the seconds: the sixth failure in a row waits 2^6 = 64 s, and the
    /// seventh still uses 6.
    /// </summary>
    public const int MaxBackoffPower = 6;

    public string? MaxSdkKey, InterstitialAdUnitId, RewardedAdUnitId, BannerAdUnitId;
    public bool isBannerShowing;
    public int interstitialRetryAttempt, rewardedRetryAttempt;
    public bool loaded;

    IAdvertNetwork network = null!;

    public static ApplovinAds? instance(World world) => world.FindFirst<ApplovinAds>();

    /// <summary>The wait before the next load after this many failures in a row: 2, 4, ... 64, then 64.</summary>
    public static float BackoffSeconds(int attempts) => MathF.Pow(2, Math.Min(MaxBackoffPower, attempts));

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
        // Mirrors OnEnable, so switching the component off and on again does not leave a handler
        // subscribed twice.
        network.Loaded -= OnLoaded;
        network.LoadFailed -= OnLoadFailed;
    }

    public override void Start()
    {
        // Without a configuration the key and unit ids become null, and initialising and loading
        // still go ahead.
        var config = remoteadsnew.Find(World);
        MaxSdkKey = config?.applovinsdk;
        InterstitialAdUnitId = config?.applovininter;
        RewardedAdUnitId = config?.applovinreward;
        BannerAdUnitId = config?.applovinbanner;
        World.Log.Info("MAX MaxSdkKey " + MaxSdkKey);
        World.Log.Info("MAX InterstitialAdUnitId " + InterstitialAdUnitId);
        World.Log.Info("MAX RewardedAdUnitId " + RewardedAdUnitId);
        World.Log.Info("MAX BannerAdUnitId " + BannerAdUnitId);
        network.Initialise(MaxSdkKey);
        Initialised();
    }

    void Initialised()
    {
        World.Log.Info("MAX SDK Initialized");
        network.Load(AdKind.Interstitial);
        network.Load(AdKind.Rewarded);
    }

    /// <summary>
    /// Interstitial and rewarded counts are reset separately, so one kind's success leaves the
    /// other's back-off as it was.
    /// </summary>
    void OnLoaded(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                interstitialRetryAttempt = 0;
                loaded = true;
                World.Log.Info("Interstitial loaded");
                break;
            case AdKind.Rewarded:
                rewardedRetryAttempt = 0;
                World.Log.Info("Rewarded ad loaded");
                break;
            case AdKind.Banner:
                World.Log.Info("Banner ad loaded");
                break;
        }
    }

    void OnLoadFailed(AdKind kind, string code)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                // Counted before the wait is worked out, so the first failure gives 2^1 = 2 s
                // rather than 1 s.
                interstitialRetryAttempt++;
                StartRoutine(LoadAgain(kind, BackoffSeconds(interstitialRetryAttempt), "Interstitial failed to load with error code: " + code));
                break;
            case AdKind.Rewarded:
                rewardedRetryAttempt++;
                StartRoutine(LoadAgain(kind, BackoffSeconds(rewardedRetryAttempt), "Rewarded ad failed to load with error code: " + code));
                break;
            // A failed banner is only logged; no retry is scheduled for it.
            case AdKind.Banner:
                World.Log.Info("Banner ad failed to load with error code: " + code);
                break;
        }
    }

    IEnumerator<Wait> LoadAgain(AdKind kind, float after, string line)
    {
        // Real seconds: a paused game must not hold the retries back, nor speed them up.
        yield return Wait.RealSeconds(after);
        // The failure is logged after the wait, just ahead of the new request. If that load fails
        // too, OnLoadFailed starts the next, longer round.
        World.Log.Info(line);
        network.Load(kind);
    }

    public void ShowBanner()
    {
        // The flag takes the network's own answer, so a refused banner is not recorded as showing.
        isBannerShowing = network.Show(AdKind.Banner);
    }

    public void hideBanner()
    {
        network.HideBanner();
        isBannerShowing = false;
    }

    public void ShowInterstitial()
    {
        // When nothing is ready the call does nothing, and the caller gets no sign of it.
        if (network.IsReady(AdKind.Interstitial)) network.Show(AdKind.Interstitial);
    }

    public void ShowRewardedAd()
    {
        if (network.IsReady(AdKind.Rewarded)) network.Show(AdKind.Rewarded);
    }
}
