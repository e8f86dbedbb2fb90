using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Server;

/// <summary>
/// A loopback HTTP server for client tests: records every request and answers each from the test's script
/// (status and body, optionally after a delay).
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public ScriptedServer(Func<ReceivedRequest, ScriptedAnswer> answer)
    {
        Answer = answer;
        var port = FreePort();
        Url = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        // Started last, because the loop ends at once unless the listener is running and Reply
        // needs Answer to be set.
        _loop = Task.Run(Serve);
    }

    /// <summary>The base address, ending in a slash.</summary>
    public string Url { get; }

    /// <summary>
    /// Read once per request, so a test can swap the script between requests.
    /// </summary>
    public Func<ReceivedRequest, ScriptedAnswer> Answer { get; set; }

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Stopping makes the pending GetContextAsync throw, so Serve returns; the wait is capped
        // at five seconds and does not cover replies still running.
        _loop.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Reply(context));
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var headers = context.Request.Headers.AllKeys.Where(k => k != null)
            .ToDictionary(k => k!.ToLowerInvariant(), k => context.Request.Headers[k] ?? "");
        var received = new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, headers, await reader.ReadToEndAsync().ConfigureAwait(false));
        Received.Enqueue(received);
        var answer = Answer(received);
        try
        {
            if (answer.DelayMs > 0)
            {
                await Task.Delay(answer.DelayMs).ConfigureAwait(false);
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up (a time-out aborts the transfer).
        }
    }

    /// <summary>
    /// Port 0 makes the system choose a free port; disposing the probe on return releases it for
    /// the listener.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
