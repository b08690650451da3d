using System.Diagnostics;
using System.Text;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;
using Vardra.Host.Platform;
using Vardra.TestSupport;

namespace Vardra.Desktop.Tests.Boot;

/// <summary>
/// The real boot scene with the desktop's web client against a configuration server on the loopback
/// address: whatever the server does, the game reaches the splash with the defaults or the good
/// document's values, says what went wrong in one line, and throws nothing.
/// </summary>
public sealed class RemoteBootTests
{
    static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(2), SlowServer = TimeSpan.FromSeconds(10);

    const string Good = """{"version":"2.0","adsSwitch":2,"unityid":"u-7"}""";

    static LoopbackServer.Answer Raw(string text) => new(Encoding.ASCII.GetBytes(text));

    public static TheoryData<string, int, string> Servers => new()
    {
        // what the server does, the advert switch the game ends with, the one line that says why
        { "good", 2, " adswitch2" },
        { "slow", 0, "no answer within" },
        { "truncated", 0, "going on offline" },
        { "empty", 0, "not a JSON document" },
        { "huge", 0, "too large" },
        { "wrong types", 0, "wrong type: adsSwitch, unityid" },
        { "unknown keys", 2, "unknown keys: surprise" },
        { "not json", 0, "not a JSON document" },
        { "redirect to file", 0, "non-web address refused" },
    };

    static LoopbackServer.Answer Serve(string kind) => kind switch
    {
        "good" => LoopbackServer.Ok(Good),
        "slow" => LoopbackServer.Ok(Good) with { Delay = SlowServer },
        "truncated" => Raw("HTTP/1.1 200 OK\r\nContent-Length: 400\r\nConnection: close\r\n\r\n{\"adsSwitch\":"),
        "empty" => LoopbackServer.Ok(""),
        "huge" => LoopbackServer.Ok("{\"version\":\"" + new string('x', 200_000) + "\"}"),
        "wrong types" => LoopbackServer.Ok("""{"adsSwitch":"2","unityid":7}"""),
        "unknown keys" => LoopbackServer.Ok("""{"adsSwitch":2,"surprise":{"deep":[1,2,3]}}"""),
        "not json" => LoopbackServer.Ok("<html><body>502 Bad Gateway</body></html>", type: "text/html"),
        "redirect to file" => LoopbackServer.Redirect("file:///etc/passwd"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Servers))]
    public void The_boot_reaches_the_splash_whatever_the_configuration_server_does(string kind, int adsSwitch, string line)
    {
        // The probe asks the server's root; the document is its own path, answered as the case says.
        using var server = new LoopbackServer(path => path == "/" ? LoopbackServer.Ok("up") : Serve(kind));
        // Only the slow server meets the short time-out; the others get room for a busy machine's first request.
        using var web = new HttpWebClient(kind == "slow" ? TimeOut : TimeSpan.FromSeconds(15));
        var log = new Log { WriteToConsole = false };
        using var world = new World(7, log);
        world.Platform.Web = web;
        world.Settings.SetString(SettingsKeys.ConfigUrl, server.Url("/vardra.json"));
        world.Settings.SetString(SettingsKeys.ProbeUrl, server.Url("/"));
        GameContent.Register(world);
        world.LoadSceneNow(GameContent.BootScene);

        var host = new HeadlessHost(world, 1f / 60f);
        var wall = Stopwatch.StartNew();
        // Headless frames run faster than real time, so the wait for a slow server is bounded in wall time.
        while (world.CurrentSceneName != GameContent.SplashScene && wall.Elapsed < TimeSpan.FromSeconds(30))
            host.RunFrames(1);

        Assert.Equal(GameContent.SplashScene, world.CurrentSceneName);
        // A server that never answers in time is given up on: the game does not wait for it.
        if (kind == "slow") Assert.True(wall.Elapsed < SlowServer - TimeSpan.FromSeconds(2), $"the splash came after {wall.Elapsed}");
        Assert.Equal(adsSwitch, world.FindFirst<remoteadsnew>()!.adsSwitch);
        Assert.Equal(1, log.Tail.Count(l => l.Contains(line, StringComparison.Ordinal)));
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(kind == "good" ? "2.0" : "", world.Settings.GetString(SettingsKeys.Version));
    }

    [Theory]
    [InlineData("LinkBeginjavascript:alert(1)LinkIDLast control0int", false)]
    [InlineData("LinkBeginfile:///etc/passwdLinkIDLast control0int", false)]
    [InlineData("LinkBeginhttps://rate.example/vardraLinkIDLast control0int", true)]
    public void The_menus_link_opens_only_a_web_address(string page, bool opens)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Ok(page, type: "text/plain"));
        using var web = new HttpWebClient(TimeSpan.FromSeconds(15));
        var log = new Log { WriteToConsole = false };
        using var world = new World(7, log);
        var opened = new List<string>();
        world.Platform.Web = web;
        world.Platform.Network = new AlwaysUp();
        world.Platform.Browser = new SystemBrowser(log, info => { opened.Add(info.ArgumentList[0]); return true; });
        world.Settings.SetString(SettingsKeys.LinkPageUrl, server.Url("/link.txt"));
        GameContent.Register(world);
        world.LoadSceneNow(GameContent.BootScene);
        var host = new HeadlessHost(world, 1f / 60f);
        var wall = Stopwatch.StartNew();
        // The two readers of the page answer on their own; the link is there once the first has cut it out.
        while (DURL.instance(world)?.CorvathLink is not { Length: > 0 } && wall.Elapsed < TimeSpan.FromSeconds(30)) host.RunFrames(1);
        Assert.NotEmpty(DURL.instance(world)!.CorvathLink);

        world.LoadSceneNow(GameContent.MenuScene);
        host.RunFrames(3);
        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(opens ? 0 : 1, log.Tail.Count(l => l.Contains("Link refused", StringComparison.Ordinal)));
    }

    sealed class AlwaysUp : Vardra.Engine.Platform.INetworkStatus
    {
        public bool Reachable => true;
    }
}
