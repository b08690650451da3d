/*
 * Runs the boot scene against a fake web and checks what the configuration and link documents
 * change on the way to the splash. The Boot rig installs FakeWeb as both web client and network
 * status, stores the addresses in the settings and registers the content. A test then fills
 * Web.Pages, calls Start to load the scene and drives frames, with SecondsToSplash measuring the
 * wait in game time. Pages belong in place before Start, because the boot may ask for them in its
 * first frames. The marker and probe tests call DURL and DataLoader directly, without starting the
 * boot.
 */
using Vardra.Content;
using Vardra.Content.Flow;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.Platform;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Monetisation;

/// <summary>The boot scene with a web of the test's own: offline, configured, broken documents, and the link page.</summary>
public sealed class BootTests
{
    /// <summary>Answers by address; an address it does not know fails as a missing network would.</summary>
    sealed class FakeWeb : IWebClient, INetworkStatus
    {
        public readonly Dictionary<string, WebResponse> Pages = new();
        /// <summary>
        /// Holds every address asked for, failed ones included, so an empty list proves that no
        /// request was made.
        /// </summary>
        public readonly List<string> Asked = new();
        /// <summary>
        /// Independent of Pages: GetAsync does not look at it, so a test can report the network
        /// gone while a page would still be answered.
        /// </summary>
        public bool Reachable { get; set; } = true;

        public Task<WebResponse> GetAsync(string url, CancellationToken cancel = default)
        {
            // The lock keeps the list whole if requests come from several threads. The answer is
            // an already completed task, so no test waits for real traffic.
            lock (Asked) Asked.Add(url);
            return Task.FromResult(Pages.TryGetValue(url, out var page) ? page : WebResponse.Failed("no network"));
        }
    }

    const string ConfigAt = "https://config.example/vardra.json";
    const string LinkPageAt = "https://config.example/link.txt";

    sealed class Boot : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly FakeWeb Web = new();
        public World W => T.World;

        /// <summary>
        /// A null address leaves its settings key unwritten, which is how a test gets a boot
        /// without configuration or without a link page.
        /// </summary>
        public Boot(string? config = null, string? linkPage = null)
        {
            W.Platform.Web = Web;
            W.Platform.Network = Web;
            T.Log.WriteToConsole = false;
            if (config != null) W.Settings.SetString(SettingsKeys.ConfigUrl, config);
            if (linkPage != null) W.Settings.SetString(SettingsKeys.LinkPageUrl, linkPage);
            GameContent.Register(W);
        }

        public void Start() => W.LoadSceneNow(GameContent.BootScene);

        /// <summary>Seconds of play until the splash is loaded.</summary>
        public double SecondsToSplash(double limit = 20)
        {
            double start = W.Time.UnscaledElapsed;
            // The limit becomes a number of frames at sixty a second, so 20 gives 1200, and a
            // splash that never comes fails the test instead of hanging it. Time counts from this
            // call, not from Start.
            Assert.True(T.Host.RunUntil(() => W.CurrentSceneName == GameContent.SplashScene, (int)(limit * 60)), "the splash never came");
            return W.Time.UnscaledElapsed - start;
        }

        public remoteadsnew Ads => W.FindFirst<remoteadsnew>()!;
        public int Lines(string fragment) => T.Log.Tail.Count(l => l.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void With_no_configuration_address_the_boot_asks_nothing_and_goes_on_at_once()
    {
        using var b = new Boot();
        b.Start();
        Assert.True(b.SecondsToSplash() < 0.1);
        Assert.Empty(b.Web.Asked);
        Assert.Equal(1, b.Lines(" ads empty"));
        Assert.Equal(0, b.Ads.adsSwitch);
        Assert.Equal(0, b.T.Log.ErrorCount);
    }

    [Fact]
    public void Without_a_network_the_boot_waits_two_seconds_and_keeps_the_defaults()
    {
        using var b = new Boot(ConfigAt);
        b.Start();
        // Reachable is still true here; the request fails because Pages has no entry for the
        // address. The range leaves a few frames of slack around two seconds.
        Assert.InRange(b.SecondsToSplash(), 1.95, 2.1);
        Assert.Equal(1, b.Lines("no internet "));
        Assert.Null(b.Ads.unityid);
        Assert.Equal(0, b.Ads.adsSwitch);
    }

    [Fact]
    public void A_good_document_fills_the_holder_wakes_the_networks_and_the_splash_comes_six_seconds_later()
    {
        using var b = new Boot(ConfigAt);
        // The null for applovinbanner is deliberate: it must leave the field null without a
        // warning, so a null does not count as a wrong type.
        b.Web.Pages[ConfigAt] = new WebResponse(200, """{"version":"1.4.2","adsSwitch":3,"unityid":"u-1","ironsdk":"i-9","applovinbanner":null}""", null);
        b.Start();
        // Looked up while the boot scene is current, to show that the object sleeps before the
        // document is read and is awake afterwards.
        var iron = b.W.FindByPath(BootScreen.IronAds)!;
        Assert.False(iron.ActiveSelf);
        Assert.InRange(b.SecondsToSplash(), 5.95, 6.1);
        Assert.Equal(("u-1", "i-9", 3), (b.Ads.unityid, b.Ads.ironsdk, b.Ads.adsSwitch));
        Assert.Null(b.Ads.applovinbanner);
        Assert.Equal("1.4.2", b.W.Settings.GetString(SettingsKeys.Version));
        Assert.Equal(1, b.Lines(" adswitch3"));
        Assert.True(iron.ActiveSelf);
        Assert.Equal(0, b.T.Log.WarningCount);
        Assert.True(b.W.Find(BootScreen.AdsHolder) != null, "the holder outlives the boot scene");
    }

    [Fact]
    public void A_key_skips_the_boots_waits()
    {
        using var b = new Boot(ConfigAt);
        b.Web.Pages[ConfigAt] = new WebResponse(200, """{"adsSwitch":1}""", null);
        b.Start();
        // Ten frames bring the boot into its wait, which would otherwise last about six seconds.
        // Enter is held for a single frame, and the splash must follow within 0.2 seconds.
        b.T.Frames(10);
        b.W.Input.SetKey(Key.Enter, true);
        b.T.Frame();
        b.W.Input.SetKey(Key.Enter, false);
        Assert.True(b.SecondsToSplash() < 0.2);
    }

    /// <summary>Broken documents: each reaches the splash with the defaults (or what was good in it) and says so in one line.</summary>
    [Theory]
    [InlineData("", 0, "not a JSON document")]
    [InlineData("{\"version\":", 0, "not a JSON document")]
    [InlineData("<html>hello</html>", 0, "not a JSON document")]
    [InlineData("[1,2]", 0, "not a JSON object")]
    [InlineData("{\"adsSwitch\":\"2\",\"unityid\":5}", 0, "wrong type: adsSwitch, unityid")]
    [InlineData("{\"adsSwitch\":2.5}", 0, "wrong type: adsSwitch")]
    [InlineData("{\"adsSwitch\":2,\"bogus\":true}", 2, "unknown keys: bogus")]
    public void A_broken_document_keeps_the_defaults_and_says_why_once(string body, int adsSwitch, string why)
    {
        // Values are judged key by key and not converted: the text "2" and the number 2.5 both
        // leave the switch at 0, while an unknown key beside a good one does not cost the good one
        // its value. Several bad keys share one line.
        using var b = new Boot(ConfigAt);
        b.Web.Pages[ConfigAt] = new WebResponse(200, body, null);
        b.Start();
        b.SecondsToSplash();
        Assert.Equal(adsSwitch, b.Ads.adsSwitch);
        Assert.Equal(1, b.T.Log.Tail.Count(l => l.Contains(why, StringComparison.Ordinal)));
        Assert.Equal(0, b.T.Log.ErrorCount);
    }

    [Fact]
    public void A_failed_status_counts_as_no_network()
    {
        using var b = new Boot(ConfigAt);
        // The body is valid and asks for switch 4, so a switch of 0 at the end shows that the
        // status alone threw it away.
        b.Web.Pages[ConfigAt] = new WebResponse(299, "{\"adsSwitch\":4}", null);
        b.Start();
        Assert.InRange(b.SecondsToSplash(), 1.95, 2.1);
        Assert.Equal(1, b.Lines("no internet "));
        Assert.Equal(0, b.Ads.adsSwitch);
    }

    [Theory]
    [InlineData(200, "ok", 80)]
    [InlineData(298, "", 80)]
    [InlineData(299, "ok", 0)]
    [InlineData(404, "ok", 0)]
    public void The_probe_keeps_eighty_characters_of_a_success_and_nothing_else(int status, string body, int length)
    {
        using var b = new Boot();
        b.Web.Pages["https://probe.example/"] = new WebResponse(status, body, null);
        var loader = b.T.Add<DataLoader>("Loader");
        var text = loader.GetHtmlFromUri("https://probe.example/");
        // The length is 80 even for a body of two characters or none, so only the length and the
        // start of the text are checked. Among the cases 298 still succeeds and 299 already gives
        // an empty text.
        Assert.Equal(length, text.Length);
        if (length > 0) Assert.StartsWith(body, text);
    }

    /// <summary>
    /// Page, start marker and expected cut. An end marker that comes only before the start gives an
    /// empty text, the first pair wins when there are two, and spaces inside the cut are kept, as
    /// in " 7 ".
    /// </summary>
    public static TheoryData<string, string, string> Cuts => new()
    {
        { "xx LinkBeginhttps://a.example/LinkIDLast yy", "LinkBegin", "https://a.example/" },
        { "LinkIDLast before LinkBegin only", "LinkBegin", "" },
        { "no markers here", "LinkBegin", "" },
        { "control2int", "control", "2" },
        { "control 7 int and control 9 int", "control", " 7 " },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_page_is_cut_between_its_markers(string page, string start, string expected)
    {
        // The end marker follows from the start marker, so the rows need not carry it.
        string end = start == DURL.LinkStart ? DURL.LinkEnd : DURL.ControlEnd;
        Assert.Equal(expected, DURL.getBetween(page, start, end));
    }

    [Theory]
    [InlineData("control1int", 1, false)]
    [InlineData("control2int", 2, true)]
    [InlineData("controlxint", 0, false)]
    [InlineData("nothing", 0, false)]
    public void The_control_value_covers_the_game_only_above_one(string page, int value, bool covered)
    {
        using var b = new Boot(linkPage: LinkPageAt);
        b.Web.Pages[LinkPageAt] = new WebResponse(200, page, null);
        b.Start();
        b.T.Frames(5);
        var link = DURL.instance(b.W)!;
        // The cut text is read as a number: "2" gives 2 and covers the game, "1" does not. Both
        // "x", which is no number, and a page without markers give 0.
        Assert.Equal(value, link.val);
        Assert.Equal(covered, link.DarkPanel2!.ActiveSelf);
    }

    [Fact]
    public void The_link_reader_is_idle_without_a_page_and_says_the_network_is_gone_once_per_loss()
    {
        using (var idle = new Boot())
        {
            // With no link page set, even a lost network must cause neither a request nor the
            // panel.
            idle.Web.Reachable = false;
            idle.Start();
            idle.T.Frames(30);
            Assert.Empty(idle.Web.Asked);
            Assert.False(DURL.instance(idle.W)!.DarkPanel!.ActiveSelf);
        }

        using var b = new Boot(linkPage: LinkPageAt);
        b.Web.Pages[LinkPageAt] = new WebResponse(200, "LinkBeginhttps://rate.example/LinkIDLast control0int", null);
        b.Start();
        b.T.Frames(5);
        var link = DURL.instance(b.W)!;
        Assert.Equal("https://rate.example/", link.CorvathLink);
        // Each loss lasts sixty frames but may log only one line. The five frames with the network
        // back end the first loss, so the second one logs again and the total is two.
        b.Web.Reachable = false;
        b.T.Frames(60);
        b.Web.Reachable = true;
        b.T.Frames(5);
        b.Web.Reachable = false;
        b.T.Frames(60);
        Assert.Equal(2, b.Lines(DURL.NoNetworkLine));
        Assert.True(link.DarkPanel!.ActiveSelf);

        // The retry with the network back reads the page again and lifts the panel.
        b.Web.Reachable = true;
        link.Check();
        // The extra tenth of a second gives the retry a few frames to read the page after its wait
        // has run out.
        b.T.Seconds(DURL.RetryWait + 0.1);
        Assert.False(link.DarkPanel.ActiveSelf);
    }
}
