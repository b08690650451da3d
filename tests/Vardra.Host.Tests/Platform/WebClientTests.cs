using System.Diagnostics;
using System.Text;
using Vardra.Engine;
using Vardra.Host.Platform;
using Vardra.TestSupport;

namespace Vardra.Host.Tests.Platform;

/// <summary>The game's web client against a server on the loopback address that misbehaves on purpose.</summary>
public sealed class WebClientTests
{
    static readonly TimeSpan Short = TimeSpan.FromMilliseconds(600);

    public static TheoryData<string, bool, string> Cases => new()
    {
        // path on the test server, whether a body comes back, what the failure says
        { "/good", true, "" },
        { "/slow", false, "no answer within" },
        { "/hang", false, "no answer within" },
        { "/huge", false, "too large" },
        { "/huge-unsized", false, "too large" },
        { "/truncated", false, "" },
        { "/to-file", false, "non-web address" },
        { "/to-ftp", false, "non-web address" },
        { "/to-good", true, "" },
        { "/loop", false, "too many redirects" },
    };

    static LoopbackServer Server() => new(path => path switch
    {
        "/good" or "/to-good-target" => LoopbackServer.Ok("{\"a\":1}"),
        "/slow" => LoopbackServer.Ok("{}") with { Delay = TimeSpan.FromSeconds(3) },
        "/hang" => new LoopbackServer.Answer(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n{\""), Hang: true),
        "/huge" => LoopbackServer.Ok(new string('x', 70_000)),
        "/huge-unsized" => new LoopbackServer.Answer(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('x', 70_000))),
        "/truncated" => new LoopbackServer.Answer(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 500\r\nConnection: close\r\n\r\n{\"version\":")),
        "/to-file" => LoopbackServer.Redirect("file:///etc/passwd"),
        "/to-ftp" => LoopbackServer.Redirect("ftp://127.0.0.1/x"),
        "/to-good" => LoopbackServer.Redirect("/to-good-target"),
        "/loop" => LoopbackServer.Redirect("/loop"),
        _ => LoopbackServer.Ok("", 404),
    });

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_request_gets_its_body_or_a_failure_never_an_exception(string path, bool body, string failure)
    {
        using var server = Server();
        using var web = new HttpWebClient(Short);
        var watch = Stopwatch.StartNew();
        var answer = await web.GetAsync(server.Url(path));
        Assert.Equal(body, answer.Succeeded);
        if (body) Assert.Equal("{\"a\":1}", answer.Body);
        else Assert.Contains(failure, answer.Failure);
        // The time-out bounds the whole exchange, however the server stalls.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2.5), $"{path} took {watch.Elapsed}");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://user:secret@127.0.0.1/")]
    [InlineData("")]
    [InlineData("not a url")]
    public async Task Addresses_that_are_not_plain_web_addresses_are_not_asked(string url)
    {
        using var web = new HttpWebClient(Short);
        var answer = await web.GetAsync(url);
        Assert.False(answer.Succeeded);
        Assert.Contains("not a web address", answer.Failure);
    }

    [Theory]
    [InlineData("https://example.com/rate?id=5&x=1", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a\nrm -rf ~", false)]
    [InlineData("https://example.com/ $(reboot)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("", false)]
    public void The_browser_opens_web_addresses_only_as_one_argument_without_a_shell(string url, bool opens)
    {
        var log = new Log { WriteToConsole = false };
        ProcessStartInfo? started = null;
        var browser = new SystemBrowser(log, info => { started = info; return true; });
        Assert.Equal(opens, browser.Open(url));
        if (opens)
        {
            Assert.NotNull(started);
            Assert.False(started!.UseShellExecute);
            Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(started.ArgumentList));
        }
        else
        {
            Assert.Null(started);
            Assert.Contains("Link refused", string.Join("\n", log.Tail));
        }
    }
}
