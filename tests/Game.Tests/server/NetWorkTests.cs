/*
 * Runs the network client against a scripted local server, covering addressing, the encrypted
 * session, time-outs, refusals, renewal and review mode. Connect is sealed with the fixed connect
 * key, and its answer supplies the token and the key for later messages. Answers arrive on other
 * threads but are handled only when the world ticks, so a test sends, pumps frames until its
 * callback has run, and then checks. Failures to transfer are queued for ConsumeError, while a
 * refusal by the server goes only to the error handler of its request.
 */
using Engine;
using Game.Server;
using Game.Tests.Harness;
using Protocol;
using static Game.Tests.Server.ScriptedAnswer;

namespace Game.Tests.Server;

public sealed class NetWorkTests : IDisposable
{
    /// <summary>
    /// Seals the connect exchange; the session key below comes to the client only inside the
    /// connect answer, as signKey.
    /// </summary>
    private const string ConnectKey = "0123456789abcdef";
    private const string SessionKey = "fedcba9876543210fedcba9876543210";
    /// <summary>
    /// Real time, not game time: the limit on how long Pump waits before it fails the test.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);

    private readonly BridgeWorld _w = new();
    private readonly ScriptedServer _server;
    private readonly NetWork _net;

    public NetWorkTests()
    {
        _server = new ScriptedServer(_ => Plain("success", "{}"));
        // The world is built by a field initializer, which runs before this body, so the instance
        // used here belongs to this test's world.
        _net = NetWork.Instance!;
        _net.Url = _server.Url + "game/";
        _net.Timeout = 5;
        // KEY is static and outlives a test, so it is set again for each one.
        NetWork.KEY = ConnectKey;
    }

    public void Dispose()
    {
        _server.Dispose();
        _w.Dispose();
    }

    /// <summary>
    /// The id is appended to the address as it stands, so "game" without a slash gives
    /// /gamewithdraw. With an empty payload the address stays bare and the id travels in the url
    /// header.
    /// </summary>
    [Theory]
    [InlineData("game/", "withdraw", "{\"withdrawId\":\"101\"}", "/game/withdraw", null)]
    [InlineData("game", "withdraw", "{\"withdrawId\":\"101\"}", "/gamewithdraw", null)]
    [InlineData("game/", "syncadcount", "", "/game/", "syncadcount")]
    public void AMessageGoesToTheUrlFollowedByItsIdOrWithoutPayloadToTheUrlWithAnUrlHeader(string url, string id, string json, string path, string? urlHeader)
    {
        _net.Url = _server.Url + url;

        _net.Send(id, json, null, null);
        var sent = WaitForRequest();

        Assert.Equal(("POST", path), (sent.Method, sent.Path));
        Assert.Equal(urlHeader, sent.Headers.GetValueOrDefault("url"));
        Assert.Equal("application/json;charset=utf-8", sent.Headers["content-type"]);
        // Before the first connect the cipher passes the payload through and the token is empty.
        Assert.Equal(json, sent.Body);
        Assert.Equal("", sent.Headers["token"]);
        // A message sent is routine traffic: traced, never reported as an error.
        Assert.Contains("id:" + id, _w.Logs.Traces);
        Assert.Empty(_w.Logs.Errors);
    }

    [Fact]
    public void ConnectOpensASessionWhoseKeyAndTokenCarryTheNextMessages()
    {
        // The two answers are sealed with different keys, so the sync can be read only if the
        // client switched to the signKey it was given.
        _server.Answer = r => r.Path.EndsWith("connect", StringComparison.Ordinal)
            ? Sealed(ConnectKey, "success", WireJson.Serialize(new ConnectResp { token = "t-1", signKey = SessionKey, adCoin = 12, adCount = 34, guest = false }))
            : Sealed(SessionKey, "success", WireJson.Serialize(new SyncAdCountResp { adCoin = 40, adCount = 90 }));
        var results = new List<bool>();

        _net.Connect("guid-1", results.Add);
        // A second connect while the first is under way is dropped: its callback never runs and no
        // further request is sent, hence one result and two requests in all.
        _net.Connect("guid-1", results.Add);
        Pump(() => results.Count > 0);
        _w.Store.SyncAdCount();
        Pump(() => _w.Player.AdCoin == 40);

        Assert.Equal([true], results);
        Assert.True(_net.Connected);
        var requests = _server.Received.ToArray();
        Assert.Equal(2, requests.Length);
        var connect = WireJson.Deserialize<ConnectReq>(new Cryption(ConnectKey).ConductDecrypt(requests[0].Body));
        Assert.Equal("guid-1", connect.playerId);
        Assert.Equal("t-1", requests[1].Headers["token"]);
        // The sync's 90 replaces the 34 that came with the connect answer.
        Assert.Equal(90, _w.Player.TotalADCount);
    }

    [Fact]
    public void ATimedOutRequestFailsOnceQueuesItsErrorAndIgnoresTheLateAnswer()
    {
        // The answer comes after 1.5 real seconds, while the client gives up after 1 second of
        // ticked time.
        _server.Answer = _ => Plain("success", "{}") with { DelayMs = 1500 };
        _net.Timeout = 1;
        var (answers, errors) = (0, 0);

        _net.Send("withdraw", "{}", _ => answers++, () => errors++);
        // Two frames of 0.6 make 1.2 seconds, past the limit, so the time-out fires here. The
        // sleep then lets the late answer arrive, and the frames after it would deliver it if the
        // request were still open.
        _w.Tick(0.6f, frames: 2);
        Thread.Sleep(2000);
        _w.Tick(0.6f, frames: 3);

        Assert.Equal((0, 1), (answers, errors));
        Assert.Equal(Request.TransferErrorCode, _net.ConsumeError()!.errorCode);
        // Reading the error takes it off the queue, so it is reported once.
        Assert.Null(_net.ConsumeError());
        Assert.Contains(_w.Text("net_error"), _w.Logs.Errors);
    }

    /// <summary>
    /// Each row breaks a later stage than the one before: decoding, decryption, the envelope, the
    /// connect answer, the key length. The last row is valid except for the capital S, which shows
    /// that the status must match exactly.
    /// </summary>
    public static TheoryData<string, string> BrokenAnswers => new()
    {
        { "not base64", "%%% not base64 %%%" },
        { "not this key", new Cryption("another key 16 b").ConductEncryption("{\"status\":\"success\",\"msg\":\"{}\"}") },
        { "not an envelope", new Cryption(ConnectKey).ConductEncryption("[1,2]") },
        { "not a connect answer", Sealed(ConnectKey, "success", "{\"token\":[]}").Body },
        { "a session key of 5 bytes", Sealed(ConnectKey, "success", WireJson.Serialize(new ConnectResp { token = "t", signKey = "short" })).Body },
        { "status Success", Sealed(ConnectKey, "Success", WireJson.Serialize(new ConnectResp { token = "t", signKey = SessionKey })).Body },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void ABrokenConnectAnswerFailsTheConnectWhichCanThenBeTriedAgain(string what, string body)
    {
        _server.Answer = _ => new ScriptedAnswer(200, body);
        var results = new List<bool>();

        _net.Connect("guid-1", results.Add);
        Pump(() => results.Count > 0);

        Assert.True(results is [false], what);
        // If the connecting flag stayed set after a failure, the second connect below would be
        // dropped like a duplicate.
        Assert.False(_net.isConnecting);
        Assert.False(_net.Connected);
        _server.Answer = _ => Sealed(ConnectKey, "success", WireJson.Serialize(new ConnectResp { token = "t", signKey = SessionKey }));
        _net.Connect("guid-1", results.Add);
        Pump(() => results.Count > 1);
        Assert.Equal([false, true], results);
    }

    [Fact]
    public void AServerRefusalRunsTheErrorHandlerWithItsErrorAndQueuesNothing()
    {
        _server.Answer = _ => Plain("fail", WireJson.Serialize(new NetError { errorCode = 7, errorMsg = "no", action = 2 }));
        var errors = 0;

        var request = (Request)_net.Send("withdraw", "{}", _ => { }, () => errors++)!;
        Pump(() => errors > 0);

        // The server's code, text and action are kept on the request, where the caller can read
        // them.
        Assert.Equal((7, "no", 2), (request.Error!.errorCode, request.Error.errorMsg, request.Error.action));
        Assert.Null(_net.ConsumeError());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExpiredSessionIsRenewedByOneConnectAndTheMessageSentOnceMore(bool expiresAgain)
    {
        var connects = 0;
        _server.Answer = r =>
        {
            if (r.Path.EndsWith("connect", StringComparison.Ordinal))
            {
                connects++;
                return Sealed(ConnectKey, "success", WireJson.Serialize(new ConnectResp { token = "t-" + connects, signKey = SessionKey }));
            }
            // The first session expires; the renewed one works, unless it expires at once too.
            return r.Headers["token"] == "t-1" || expiresAgain
                ? Plain("fail", WireJson.Serialize(new NetError { errorCode = NetErrorCodes.SessionExpired, errorMsg = "unknown or expired token" }))
                : Sealed(SessionKey, "success", WireJson.Serialize(new SyncAdCountResp { adCoin = 3, adCount = 4 }));
        };
        var results = new List<bool>();
        _net.Connect("guid-1", results.Add);
        Pump(() => results.Count > 0);
        var (answers, errors) = (new List<SyncAdCountResp>(), new List<NetError>());

        // The caller sends once; the renewal and the repeat happen inside the client, and only the
        // final outcome reaches these callbacks.
        _net.Send(MessageCatalog.SyncAdCount, NoPayload.Value, answers.Add, errors.Add);
        Pump(() => answers.Count + errors.Count > 0);
        _w.Tick();

        Assert.Equal(2, connects);
        Assert.Equal(expiresAgain ? 0 : 1, answers.Count);
        Assert.Equal(expiresAgain ? [NetErrorCodes.SessionExpired] : [], errors.Select(e => e.errorCode));
        // Connect, expired message, second connect, repeated message: four requests in both cases.
        // When the renewed session expires too, the error goes to the caller and no third connect
        // follows, which prevents an endless loop.
        Assert.Equal(4, _server.Received.Count);
    }

    [Fact]
    public void ReviewModeSendsNothingAndConnectsAtOnce()
    {
        _w.Sdk.SetInAudit(true);
        var results = new List<bool>();

        Assert.Null(_net.Send("withdraw", "{}", null, null));
        // The callback runs inside the call, so no frame is pumped before the check.
        _net.Connect("guid-1", results.Add);

        Assert.Equal([true], results);
        // Gives a request sent by mistake time to reach the server before the list is checked.
        Thread.Sleep(100);
        Assert.Empty(_server.Received);
    }

    private ReceivedRequest WaitForRequest()
    {
        Pump(() => !_server.Received.IsEmpty);
        return _server.Received.First();
    }

    // Frames of no time, so time-outs do not run while the test waits for the loopback answer.
    private void Pump(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + s_wait;
        while (!done())
        {
            // Turns an answer that never comes into a failed test instead of an endless loop.
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            _w.Tick();
            Thread.Sleep(5);
        }
        // One more frame runs whatever was queued behind the step that met the condition, so the
        // checks see a settled state.
        _w.Tick();
    }
}
