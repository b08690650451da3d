/*
 * Fetches a small text over HTTP and reports the outcome as a WebResponse, with refusals,
 * time-outs and the network errors it catches turned into failed responses instead of exceptions.
 * GetAsync checks the address through WebLinks, then loops, one request per hop, until an answer
 * is not a redirect, and hands that body to ReadLimited. One timer spans the hops and the body.
 * The HttpClient is shared by the calls, so dispose this object only when no request is still
 * running.
 */
using System.Net;
using System.Text;
using Vardra.Engine.Platform;
using WebResponse = Vardra.Engine.Platform.WebResponse;

namespace Vardra.Host.Platform;

/// <summary>
/// HTTP GET through <see cref="HttpClient"/> with the limits a game needs against a hostile or
/// broken server: a time-out for the whole exchange, a size limit on the body, http(s) only, and
/// redirects followed by hand so that none leads to another scheme or from https down to http.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int DefaultMaxBytes = 64 * 1024;
    /// <summary>
    /// Hops count from 0, so at most six requests go out: the first and five redirects.
    /// </summary>
    public const int MaxRedirects = 5;

    readonly HttpClient http;

    public HttpWebClient(TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        Timeout = timeout ?? TimeSpan.FromSeconds(5);
        MaxBytes = maxBytes;
        // Automatic redirects are off so that 3xx answers reach the checks in GetAsync. A zero
        // timeout makes ConnectTimeout throw here.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = Timeout,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
        };
        // HttpClient's own time-out would start afresh at each hop and, with ResponseHeadersRead,
        // not cover the body, so GetAsync's timer does the work.
        http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd("HouseOfVardra/1.0");
    }

    public TimeSpan Timeout { get; }
    public int MaxBytes { get; }

    public async Task<WebResponse> GetAsync(string url, CancellationToken cancel = default)
    {
        var uri = WebLinks.AsWebAddress(url);
        if (uri == null) return WebResponse.Failed($"not a web address: '{Shorten(url)}'");
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(Timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                // Returning at the headers leaves the body unread, so an oversized one can be
                // dropped before it is downloaded.
                using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                // A 3xx without a Location falls through and is returned like other answers, as
                // are 4xx and 5xx, with their status.
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    if (hop >= MaxRedirects) return WebResponse.Failed("too many redirects");
                    // A relative Location resolves against the current hop, not the first address:
                    // "page2" from /a/page1 gives /a/page2.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (WebLinks.AsWebAddress(next.OriginalString) == null && WebLinks.AsWebAddress(next.AbsoluteUri) == null)
                        return WebResponse.Failed($"redirect to a non-web address refused: '{Shorten(next.OriginalString)}'");
                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
                        return WebResponse.Failed("redirect from https to http refused");
                    uri = next;
                    continue;
                }
                // The declared length only allows an early refusal; it can be absent, so
                // ReadLimited counts the bytes that arrive.
                if (response.Content.Headers.ContentLength is long length && length > MaxBytes)
                    return WebResponse.Failed($"answer too large ({length} bytes, at most {MaxBytes})");
                var body = await ReadLimited(response.Content, timer.Token).ConfigureAwait(false);
                return body == null ? WebResponse.Failed($"answer too large (more than {MaxBytes} bytes)") : new WebResponse(status, body, null);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled, so the timer ended the request.
            return WebResponse.Failed($"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    /// <summary>The body as text, or null when it runs past the size limit.</summary>
    async Task<string?> ReadLimited(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The extra byte lets a single read pass a small limit: MaxBytes = 100 gives a buffer of
        // 101.
        var buffer = new byte[Math.Min(MaxBytes + 1, 16 * 1024)];
        using var kept = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so kept never exceeds MaxBytes; a body of exactly that size
            // passes.
            if (kept.Length + read > MaxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        // GetBuffer can be longer than what was written, hence the explicit length. The text is
        // read as UTF-8 whatever charset the server names.
        return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    static string Shorten(string? text) => text == null ? "" : text.Length <= 80 ? text : text[..80] + "…";

    public void Dispose() => http.Dispose();
}
