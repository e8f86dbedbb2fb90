/*
 * Checks `WebRequest` against a real loopback server: complete answers, error statuses, time-outs,
 * size limits, aborts and unreachable addresses. A factory method starts the request, which runs
 * on its own, and `Finish` polls `IsDone` before a test reads the result. Failures are expected as
 * state on the request, split into network and protocol errors, not as exceptions. xUnit makes a
 * new instance per test, so a server and its recorded echo belong to one test.
 */
using System.Net;
using System.Net.Sockets;
using WebRequest = Engine.Web.WebRequest;

namespace Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly TinyHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>Polls like a frame loop would; the bound only keeps a broken run from hanging.</summary>
    private static WebRequest Finish(WebRequest request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "request did not finish");
        return request;
    }

    [Fact]
    public void GetReturnsTheBodyAsTextAndBytes()
    {
        var r = Finish(WebRequest.Get(_server.BaseUrl + "/text", 10f));

        Assert.False(r.IsNetworkError);
        Assert.False(r.IsProtocolError);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("", r.Error);
        Assert.Equal("héllo 世界", r.Text);
        Assert.False(r.IsImage);
    }

    [Fact]
    public void ErrorStatusIsAProtocolErrorThatKeepsTheBody()
    {
        var r = Finish(WebRequest.Get(_server.BaseUrl + "/missing", 10f));

        Assert.True(r.IsProtocolError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(404, r.ResponseCode);
        Assert.Contains("404", r.Error);
        Assert.Equal("no such page", r.Text);
    }

    [Fact]
    public async Task PostSendsHeadersAndTheRawBody()
    {
        var headers = new Dictionary<string, string> { ["token"] = "abc123", ["Content-Type"] = "application/json" };

        var r = Finish(WebRequest.Post(_server.BaseUrl + "/echo", headers, "{\"a\":\"é\"}", 10f));

        Assert.Equal(200, r.ResponseCode);
        // The server records the request before it replies, so this is already complete once
        // `Finish` returns with a 200.
        var (head, body) = await _server.Echoed.Task;
        Assert.StartsWith("POST /echo ", head);
        Assert.Contains("token: abc123\r\n", head);
        Assert.Contains("Content-Type: application/json\r\n", head);
        // The body has 9 characters but 10 UTF-8 bytes, so a Content-Length counted in characters
        // would lose the closing brace.
        Assert.Equal("{\"a\":\"é\"}", body);
    }

    [Fact]
    public void TextureDownloadRecognisesTheImage()
    {
        var r = Finish(WebRequest.GetTexture(_server.BaseUrl + "/png", 10f));

        Assert.True(r.IsTexture);
        Assert.True(r.IsImage);
        // The server's whole answer is these 12 bytes, so recognition has to work from the leading
        // bytes without a complete picture.
        Assert.Equal(12, r.Bytes.Length);
    }

    [Fact]
    public void SilentServerEndsInATimeoutAndNothingShowsBefore()
    {
        var r = WebRequest.Get(_server.BaseUrl + "/slow", 0.3f);
        Assert.False(r.IsDone);
        Assert.Equal("", r.Text);
        Assert.Equal(0, r.ResponseCode);

        Finish(r);

        Assert.True(r.IsNetworkError);
        Assert.Equal("Request timeout", r.Error);
        Assert.Equal(0, r.ResponseCode);
    }

    // Each would otherwise hold the request (and its memory) until the time-out, or for ever.
    [Theory]
    [InlineData("/endless", false, 30f, "Answer too large")]
    [InlineData("/declared-huge", false, 30f, "Answer too large")]
    [InlineData("/endless", true, 30f, "Answer too large")]
    [InlineData("/trickle", false, 0.5f, "Request timeout")]
    public void AnAnswerPastItsSizeOrTimeLimitIsRefusedAndLogged(string path, bool picture, float timeout, string error)
    {
        var log = new MemoryLogSink();
        // Installed before the request starts, so a refusal logged from its background work lands
        // in `log`.
        using var services = new EngineServices { Log = log }.Install();
        var url = _server.BaseUrl + path;

        // The 30 second limits are longer than the 20 seconds `Finish` waits, so those rows pass
        // only if the size check ends the request.
        var r = Finish(picture ? WebRequest.GetTexture(url, timeout) : WebRequest.Get(url, timeout));

        // The server had already sent a 200 head and some bytes; a refused answer must show
        // neither.
        Assert.Equal((true, error, 0L, 0), (r.IsNetworkError, r.Error, r.ResponseCode, r.Bytes.Length));
        if (error == "Answer too large")
        {
            Assert.Contains("web: the answer of " + url + " is larger than " + r.MaxBytes + " bytes; refused", log.Errors);
        }
    }

    [Fact]
    public void AbortEndsARunningRequest()
    {
        var r = WebRequest.Get(_server.BaseUrl + "/slow", 0f);

        r.Abort();

        // The route never answers, so the request cannot complete normally before the abort.
        Assert.Equal("Request aborted", Finish(r).Error);
        Assert.True(r.IsNetworkError);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    public void UnreachableAddressIsANetworkError(string kind)
    {
        // The first kind is a well-formed address where the connection fails; the second is not an
        // address at all.
        var url = kind == "refused" ? "http://127.0.0.1:" + FreePort() + "/" : kind;

        var r = Finish(WebRequest.Get(url, 10f));

        Assert.True(r.IsNetworkError);
        Assert.False(r.IsProtocolError);
        Assert.NotEqual("", r.Error);
        Assert.Empty(r.Bytes);
    }

    /// <summary>
    /// Lets the system assign a port, then closes the listener, so the returned number is one that
    /// was free a moment ago.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
