using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vardra.TestSupport;

/// <summary>
/// A tiny HTTP server on the loopback address for tests: each request's path is answered with the
/// raw bytes a test gives (so it can send a truncated body, a lying length, a redirect or nothing),
/// after an optional delay.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>One answer: raw bytes to send, how long to wait first, whether to keep the connection open after.</summary>
    public sealed record Answer(byte[] Bytes, TimeSpan Delay = default, bool Hang = false);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<string, Answer> answer;
    int requests;

    public LoopbackServer(Func<string, Answer> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";
    public int Requests => Volatile.Read(ref requests);

    /// <summary>A whole response with a status, a body and its true length.</summary>
    public static Answer Ok(string body, int status = 200, string type = "application/json") =>
        new(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: {type}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}"));

    public static Answer Redirect(string location) =>
        new(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[1024];
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                Interlocked.Increment(ref requests);
                var path = head.ToString().Split(' ')[1];
                var a = answer(path);
                if (a.Delay > TimeSpan.Zero) await Task.Delay(a.Delay, stop.Token);
                await stream.WriteAsync(a.Bytes, stop.Token);
                await stream.FlushAsync(stop.Token);
                if (a.Hang) await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (Exception) { /* the client went away or the server stopped */ }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
