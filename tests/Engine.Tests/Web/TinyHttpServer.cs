/*
 * Serves canned answers, good and bad, to web request tests over a real socket. The constructor
 * starts the listener and the accept loop; `Serve` then handles a connection as a task of its own:
 * it reads one request, picks the answer by path and closes the connection. Answers come from
 * `Reply`, which sends a complete body, or from `Endless`, which writes until stopped. `Dispose`
 * cancels `_stop`, the shared signal that ends the accept loop and the endless and silent answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Web;

/// <summary>
/// A loopback HTTP/1.1 server with fixed routes: "/text", "/missing" (404), "/png", "/echo" (records the request)
/// "/slow" (never answers), "/endless" (a body without end, no length given), "/declared-huge" (says 100 MB, sends
/// slowly) and "/trickle" (a byte every 100 ms of a 1 KB body).
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    private static readonly byte[] s_png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0];

    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after `Start`.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public TinyHttpServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The head lines and body of the last "/echo" request.</summary>
    public TaskCompletionSource<(string Head, string Body)> Echoed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener surfaces as an exception, which is the
                // normal end of the loop.
                return;
            }
            // Not awaited, so a client held on a silent route does not keep others from being
            // accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (head, body) = await ReadRequest(stream);
                // The request line reads like `GET /text HTTP/1.1`, so index 1 is the path; an
                // empty head throws here and ends only this connection.
                var path = head.Split(' ')[1];
                switch (path)
                {
                    case "/text":
                        await Reply(stream, "200 OK", Encoding.UTF8.GetBytes("héllo 世界"));
                        break;
                    case "/missing":
                        await Reply(stream, "404 Not Found", "no such page"u8.ToArray());
                        break;
                    case "/png":
                        await Reply(stream, "200 OK", s_png);
                        break;
                    case "/echo":
                        // Set before the reply, so a client that has its answer can read it at
                        // once. `TrySetResult` keeps the first request; a later one changes
                        // nothing and does not throw.
                        Echoed.TrySetResult((head, body));
                        await Reply(stream, "200 OK", "ok"u8.ToArray());
                        break;
                    case "/endless":
                        await Endless(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", 0);
                        break;
                    case "/declared-huge":
                        await Endless(stream, "HTTP/1.1 200 OK\r\nContent-Length: 104857600\r\nConnection: close\r\n\r\n", 1);
                        break;
                    case "/trickle":
                        // At one byte per 100 ms, 1024 bytes would take over 100 seconds, so data
                        // keeps arriving while the client's time limit runs out.
                        await Endless(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1024\r\nConnection: close\r\n\r\n", 100, 1);
                        break;
                    default:
                        // Takes `/slow` and any unlisted path: the connection stays open without
                        // an answer until the server stops.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        break;
                }
            }
            catch (Exception)
            {
                // The client went away or the server stopped.
            }
        }
    }

    // Writes the head, then chunks of zeros until the client goes away.
    private async Task Endless(NetworkStream stream, string head, int pauseMs, int chunk = 64 * 1024)
    {
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head), _stop.Token);
        var zeros = new byte[chunk];
        while (!_stop.IsCancellationRequested)
        {
            await stream.WriteAsync(zeros, _stop.Token);
            if (pauseMs > 0)
            {
                await Task.Delay(pauseMs, _stop.Token);
            }
        }
    }

    private static async Task<(string Head, string Body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading one byte at a time stops right after the blank line, so no body byte is
        // swallowed before `ReadExactlyAsync`. A closed connection reads 0 and ends the loop too.
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one) == 1)
        {
            buffer.Add(one[0]);
        }
        var head = Encoding.ASCII.GetString(buffer.ToArray());
        // Stays 0 without a Content-Length header, and the body is then empty.
        var length = 0;
        foreach (var line in head.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return (head, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static async Task Reply(NetworkStream stream, string status, byte[] body)
    {
        // The length counts bytes, not characters: the `/text` body has 8 characters but 13 UTF-8
        // bytes.
        var head = "HTTP/1.1 " + status + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }
}
