using System.Globalization;
using Engine;
using Engine.Web;
using Game.Platform;
using Game.Player;
using Game.Sdk;
using Game.Util;
using Protocol;

namespace Game.Server;

/// <summary>
/// The only way to reach the game server: turns a message id and its JSON payload into an encrypted POST, follows
/// every request in flight once per frame, and keeps the session (token and cipher) that the connect answer opens.
/// Silent in review mode.
/// </summary>
public sealed class NetWork : SingletonBehaviour<NetWork>
{
    public const string ContentType = "application/json;charset=utf-8";

    /// <summary>The connect key of the current run, shared with the server (a deployment setting).</summary>
    public static string KEY
    {
        get => RunContext.Current.Slot<ConnectKey>().Value;
        set => RunContext.Current.Slot<ConnectKey>().Value = value;
    }

    /// <summary>Base address of the messages: the server's address followed by "game/".</summary>
    public string Url = "";

    /// <summary>Seconds before a request counts as timed out.</summary>
    public int Timeout = 10;

    public bool isConnecting;
    public Action<bool>? connectBack;

    private readonly List<Request> _requests = new();
    private readonly List<Request> _remove = new();
    private readonly Queue<NetError> _errors = new();
    private string _token = "";
    private bool _connected;
    private ICryption _cryption = new NoCryption();
    private ServerEndpoint _endpoint = ServerEndpoint.None;
    private bool _noticeTold;
    private string _playerId = "";
    private readonly List<(Action Resend, Action? Fail)> _afterConnect = new();

    public bool Connected => _connected;

    /// <summary>The server's base address once known, "" before.</summary>
    public string ServerAddress => _endpoint.BaseUrl;

    /// <summary>True once the server's address is known (or its start failed).</summary>
    public bool IsReady => _endpoint.IsSettled;

    /// <summary>Why the server could not be started, or null.</summary>
    public string? Failure => _endpoint.Failure;

    /// <summary>Starts the server again after its start failed; false when the failure cannot be retried so.</summary>
    public bool RestartServer() => _endpoint.Restart();

    /// <summary>Takes the server's endpoint and the time-out and connect key of the deployment settings.</summary>
    public void Configure(GameSettings settings, ServerEndpoint endpoint)
    {
        _endpoint = endpoint;
        // A server in this process reads the device's clock: its Date header would only echo it.
        TrustedClock.Install().ServerInProcess = endpoint.InProcess;
        Timeout = Math.Max(1, (int)MathF.Ceiling(settings.RequestTimeoutSeconds));
        KEY = settings.ProtocolKey;
        TakeAddress();
    }

    /// <summary>The address messages go to: the server's base address followed by "game/".</summary>
    public static string MessagesUrl(string serverUrl) => serverUrl.Length == 0 ? "" : serverUrl.TrimEnd('/') + "/game/";

    private static bool InAudit => SDKManager.Instance?.InAudit ?? false;

    /// <summary>
    /// Sends a message of the catalogue; <paramref name="onAnswer"/> gets its answer record, <paramref name="onError"/>
    /// the error (the server's own reason when it refused). Nothing in review mode.
    /// </summary>
    public IRequest? Send<TRequest, TAnswer>(Message<TRequest, TAnswer> message, TRequest request, Action<TAnswer>? onAnswer, Action<NetError>? onError)
        where TRequest : new()
    {
        Request? sent = null;
        sent = Send(message.Id, message.Write(request),
            onAnswer == null ? null : msg => onAnswer(message.ReadAnswer(msg)),
            onError == null ? null : () => onError(sent?.Error ?? new NetError { errorCode = Request.TransferErrorCode }), resent: false);
        return sent;
    }

    /// <summary>Sends message <paramref name="id"/> with <paramref name="json"/> (empty: no payload); nothing in review mode.</summary>
    public IRequest? Send(string id, string json, Action<string>? callbackHandler, Action? errorHandler) => Send(id, json, callbackHandler, errorHandler, resent: false);

    private Request? Send(string id, string json, Action<string>? callbackHandler, Action? errorHandler, bool resent)
    {
        if (InAudit)
        {
            return null;
        }
        // Every message sent is traced, not reported as an error: a reader of the log sees only real faults.
        Log.Trace("id:" + id);
        var headers = new Dictionary<string, string> { ["Content-Type"] = ContentType, ["token"] = _token };
        var cryption = _cryption;
        Func<float, WebRequest> start;
        if (string.IsNullOrEmpty(json))
        {
            headers["url"] = id;
            var url = Url;
            start = timeout => WebRequest.Post(url, headers, "", timeout);
        }
        else
        {
            var url = Url + id;
            var body = cryption.ConductEncryption(json);
            start = timeout => WebRequest.Post(url, headers, body, timeout);
        }
        var request = new Request(start, cryption);
        request.SetCallbackHandler(callbackHandler);
        // A session that expired while the game ran is renewed by one connect, and the message sent once more.
        var renewable = !resent && id != MessageCatalog.Connect.Id;
        request.SetErrorHandler(!renewable ? errorHandler : () =>
        {
            if (request.Error?.errorCode == NetErrorCodes.SessionExpired && _playerId.Length > 0)
            {
                RenewThenResend(() => Send(id, json, callbackHandler, errorHandler, resent: true), errorHandler);
                return;
            }
            errorHandler?.Invoke();
        });
        request.Send(Timeout);
        _requests.Add(request);
        return request;
    }

    /// <summary>Opens a session for <paramref name="playerID"/>; the result arrives through <paramref name="ConnectBackCall"/>.</summary>
    public void Connect(string playerID, Action<bool> ConnectBackCall)
    {
        if (InAudit)
        {
            ConnectBackCall(true);
            return;
        }
        if (isConnecting)
        {
            return;
        }
        if (!Cryption.IsValidKey(KEY))
        {
            Log.Error("connect: the connect key is not 16, 24 or 32 bytes");
            ConnectBackCall(false);
            return;
        }
        // A server started again after a failed start has an address only now.
        TakeAddress();
        isConnecting = true;
        connectBack = ConnectBackCall;
        _connected = false;
        _playerId = playerID;
        _cryption = new Cryption(KEY);
        Send(MessageCatalog.Connect.Id, MessageCatalog.Connect.Write(ConnectRequest()), OnConnect, () =>
        {
            isConnecting = false;
            connectBack?.Invoke(false);
            FinishWaiting(connected: false);
        });
    }

    private void RenewThenResend(Action resend, Action? fail)
    {
        Log.Info("session expired: connecting again");
        _afterConnect.Add((resend, fail));
        if (!isConnecting)
        {
            Connect(_playerId, static _ => { });
        }
    }

    // The messages that waited for a renewed session: sent again, or failed with the connect.
    private void FinishWaiting(bool connected)
    {
        var waiting = _afterConnect.ToArray();
        _afterConnect.Clear();
        foreach (var (resend, fail) in waiting)
        {
            if (connected)
            {
                resend();
            }
            else
            {
                fail?.Invoke();
            }
        }
    }

    public void AddErrorMessage(NetError? error)
    {
        if (error == null)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "id:{0}, msg:{1}", error.errorCode, error.errorMsg));
        _errors.Enqueue(error);
    }

    public NetError? ConsumeError() => _errors.TryDequeue(out var error) ? error : null;

    protected override void Update(float dt)
    {
        TakeAddress();
        // By index: a handler may send a message (a resend after a renewed session), which joins the list.
        for (var i = 0; i < _requests.Count; i++)
        {
            var request = _requests[i];
            request.Update(dt);
            if (request.Remove)
            {
                if (request.callBackHandler() != null)
                {
                    AddErrorMessage(request.Error);
                }
                _remove.Add(request);
            }
        }
        foreach (var request in _remove)
        {
            _requests.Remove(request);
        }
        _remove.Clear();
    }

    private void TakeAddress()
    {
        if (Url.Length == 0 && _endpoint.BaseUrl.Length > 0)
        {
            Url = MessagesUrl(_endpoint.BaseUrl);
        }
    }

    // The refunds the record gave back go with every connect, so the server lists them to no record again.
    private ConnectReq ConnectRequest()
    {
        var given = DataManager.Instance is { HasPlayerData: true } store ? store.PlayerData.WithDrawData.RefundedPayouts : null;
        return new ConnectReq
        {
            playerId = _playerId,
            gameId = SDKManager.Instance?.GetGameId() ?? "",
            refundsApplied = given is { Count: > 0 } ? given.TakeLast(ConnectReq.MaxRefundsApplied).ToList() : null,
            installSecret = DataManager.Instance is { HasPlayerData: true } saved ? saved.PlayerData.InstallSecret : "",
        };
    }

    private void OnConnect(string msg)
    {
        var applied = TakeSession(msg);
        if (_endpoint.Notice is { Length: > 0 } notice && !_noticeTold)
        {
            _noticeTold = true;
            DataManager.Instance?.Tell(notice);
        }
        isConnecting = false;
        _connected = true;
        var back = connectBack;
        connectBack = null;
        back?.Invoke(true);
        FinishWaiting(connected: true);
        if (applied > 0)
        {
            AcknowledgeRefunds();
        }
    }

    // The session and totals of a connect answer; the number of refunds it gave back that were new.
    private int TakeSession(string msg)
    {
        var answer = MessageCatalog.Connect.ReadAnswer(msg);
        // Checked before anything changes: a bad key fails the connect instead of breaking every later message.
        if (!Cryption.IsValidKey(answer.signKey))
        {
            throw new FormatException("the session key is not 16, 24 or 32 bytes");
        }
        _token = answer.token;
        _cryption = new Cryption(answer.signKey);
        var player = DataManager.Instance?.PlayerData;
        if (player == null)
        {
            return 0;
        }
        player.BindWeChat = !answer.guest;
        player.AdCoin = answer.adCoin;
        player.TotalADCount = answer.adCount;
        return PayoutRefunds.Apply(player, answer.refunds);
    }

    /// <summary>
    /// Tells the server at once which refunds were given back, by one more connect, so that a record lost before the
    /// next start does not let a new record on this device take them again. The session of the first connect serves
    /// until the answer brings the new one.
    /// </summary>
    private void AcknowledgeRefunds()
    {
        // The money given back must be on disk before the server forgets it; if not, the next connect tells it.
        if (!Prefs.Store.Flush())
        {
            Log.Error("refunds given back but not yet saved; the server is told at the next connect");
            return;
        }
        var session = _cryption;
        _cryption = new Cryption(KEY);
        try
        {
            Send(MessageCatalog.Connect.Id, MessageCatalog.Connect.Write(ConnectRequest()), answer =>
            {
                if (TakeSession(answer) > 0)
                {
                    AcknowledgeRefunds();
                }
            }, () => Log.Info("refunds not yet acknowledged; the server is told at the next connect"), resent: true);
        }
        finally
        {
            _cryption = session;
        }
    }

    private sealed class ConnectKey
    {
        public string Value = "";
    }
}
