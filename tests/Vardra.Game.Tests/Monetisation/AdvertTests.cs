using Vardra.Engine;
using Vardra.Engine.Platform;
using Vardra.Game.Monetisation;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Monetisation;

/// <summary>Where a banner or interstitial request goes for each switch value, and the networks' own loading rules.</summary>
public sealed class AdvertTests
{
    /// <summary>A network whose readiness the test sets; it records what it was asked to show.</summary>
    sealed class FakeNetwork(string name) : IAdvertNetwork
    {
        public readonly HashSet<AdKind> Ready = [];
        public readonly List<AdKind> Shown = [];
        public bool LoadsSucceed;
        public string Name => name;
        public void Initialise(string? appId) { }
        public void Load(AdKind kind)
        {
            if (LoadsSucceed) { Ready.Add(kind); Loaded?.Invoke(kind); }
            else LoadFailed?.Invoke(kind, "test");
        }
        public bool IsReady(AdKind kind) => Ready.Contains(kind);
        public bool Show(AdKind kind)
        {
            if (!Ready.Contains(kind)) return false;
            Shown.Add(kind);
            return true;
        }
        public void HideBanner() { }
        public event Action<AdKind>? Loaded;
        public event Action<AdKind, string>? LoadFailed;
    }

    sealed class FakeNetworks : IAdvertNetworks
    {
        public readonly FakeNetwork[] All = [new("package"), new("network 1"), new("network 2"), new("network 3")];
        public IAdvertNetwork Network(int number) => All[number];
    }

    sealed class Rig : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly FakeNetworks Nets = new();
        public readonly remoteadsnew Holder;

        public Rig(int adsSwitch, IAdvertNetworks? networks = null)
        {
            T.Log.WriteToConsole = false;
            T.World.Platform.Adverts = networks ?? Nets;
            Holder = T.Add<remoteadsnew>("AdsHolder");
            Holder.adsSwitch = adsSwitch;
            T.Add<UnityAds>("Unity");
            T.Add<ironsads>("Iron");
            T.Add<ApplovinAds>("Applovin");
            T.Frame();
        }

        /// <summary>Which networks showed which kind, as "0:Interstitial 3:Banner".</summary>
        public string Shown() => string.Join(" ", Nets.All.SelectMany((n, i) => n.Shown.Select(k => $"{i}:{k}")));

        public void Dispose() => T.Dispose();
    }

    /// <summary>Each case: the switch, which networks have what ready ("n:Kind"), and what a banner and then an interstitial request showed.</summary>
    [Theory]
    [InlineData(-1, "0:Banner 0:Interstitial 1:Banner 1:Interstitial", "")]
    [InlineData(5, "0:Banner 0:Interstitial 1:Banner 1:Interstitial", "")]
    [InlineData(0, "0:Banner 0:Interstitial", "0:Banner 0:Interstitial")]
    [InlineData(1, "1:Banner 1:Interstitial", "1:Banner 1:Interstitial")]
    [InlineData(3, "3:Banner 3:Interstitial", "3:Banner 3:Interstitial")]
    // The fall-back: the package first when it has one ready.
    [InlineData(4, "0:Banner 0:Interstitial 1:Interstitial", "0:Banner 0:Interstitial")]
    // Network 1 not ready: the banner goes to 3; the interstitial, with no rewarded video on 2, to 3 as well.
    [InlineData(4, "3:Banner 3:Interstitial", "3:Banner 3:Interstitial")]
    // Network 1 ready: the banner waits for it, the interstitial goes to it.
    [InlineData(4, "1:Banner 1:Interstitial 3:Interstitial", "1:Banner 1:Interstitial")]
    // Network 2 with a rewarded video serves the interstitial.
    [InlineData(4, "2:Rewarded 2:Interstitial 1:Interstitial", "2:Interstitial")]
    // Nothing ready anywhere: the interstitial request ends at network 3, which shows nothing.
    [InlineData(4, "", "")]
    public void Requests_go_where_the_switch_says(int adsSwitch, string ready, string shown)
    {
        using var rig = new Rig(adsSwitch);
        foreach (var item in ready.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            rig.Nets.All[item[0] - '0'].Ready.Add(Enum.Parse<AdKind>(item[2..]));
        rig.Holder.showbanner();
        rig.T.Frames(2);
        rig.Holder.showInter();
        Assert.Equal(shown, rig.Shown());
    }

    [Fact]
    public void The_fallback_banner_goes_to_network_two_once_its_banner_has_loaded()
    {
        using var rig = new Rig(AdRoutes.FallBack);
        rig.Nets.All[2].LoadsSucceed = true;
        var iron = rig.T.World.FindFirst<ironsads>()!;
        iron.ShowBanner();
        Assert.True(iron.bannerLoaded);
        rig.Nets.All[1].Ready.Add(AdKind.Banner);
        rig.Nets.All[3].Ready.Add(AdKind.Banner);
        rig.Holder.showbanner();
        rig.T.Frames(2);
        Assert.Empty(rig.Nets.All[1].Shown);
        Assert.Empty(rig.Nets.All[3].Shown);
    }

    [Fact]
    public void Network_one_asks_for_its_banner_every_half_second_until_it_is_ready()
    {
        using var rig = new Rig(UnityAds.Number);
        rig.Holder.showbanner();
        rig.Holder.showbanner(); // a second request does not start a second wait
        rig.T.Seconds(3);
        Assert.Empty(rig.Nets.All[1].Shown);
        rig.Nets.All[1].Ready.Add(AdKind.Banner);
        rig.T.Seconds(0.55);
        Assert.Equal([AdKind.Banner], rig.Nets.All[1].Shown);
    }

    [Fact]
    public void Network_three_retries_a_failed_load_after_two_four_eight_up_to_sixty_four_seconds()
    {
        using var rig = new Rig(ApplovinAds.Number);
        var lines = new List<double>();
        double start = rig.T.World.Time.UnscaledElapsed;
        int seen = 0;
        while (lines.Count < 7 && rig.T.World.Time.UnscaledElapsed - start < 400)
        {
            rig.T.Frame();
            int now = rig.T.Log.Tail.Count(l => l.Contains("Interstitial failed to load with error code: test", StringComparison.Ordinal));
            if (now > seen) { seen = now; lines.Add(rig.T.World.Time.UnscaledElapsed - start); }
        }
        var gaps = lines.Select((t, i) => Math.Round(t - (i == 0 ? 0 : lines[i - 1]))).ToArray();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps);

        // A load that succeeds puts the counter back.
        rig.Nets.All[3].LoadsSucceed = true;
        rig.T.Seconds(65);
        Assert.Equal(0, rig.T.World.FindFirst<ApplovinAds>()!.interstitialRetryAttempt);
    }

    [Fact]
    public void On_the_desktop_nothing_is_shown_and_the_route_is_logged_once()
    {
        using var rig = new Rig(AdRoutes.FallBack, new UnavailableAdverts());
        for (int i = 0; i < 5; i++)
        {
            rig.Holder.showInter();
            rig.Holder.showbanner();
            rig.T.Frame();
        }
        Assert.Equal(1, rig.T.Log.Tail.Count(l => l.StartsWith("[", StringComparison.Ordinal) && l.Contains("Adverts: ", StringComparison.Ordinal)));
        Assert.Equal(1f, rig.T.World.Time.TimeScale);
        Assert.Equal(0, rig.T.Log.ErrorCount);
    }
}
