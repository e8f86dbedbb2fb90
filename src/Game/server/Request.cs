using Engine;
using Engine.Web;
using Game.Ui;
using Protocol;

namespace Game.Server;

/// <summary>
/// One message in flight: the web transfer, the cipher it was sent with (which also reads the answer), its handlers
/// and its frame-time time-out. <see cref="NetWork"/> updates it once per frame until it is finished.
/// </summary>
public sealed class Request : IRequest
{
    public const int TransferErrorCode = 1000;
    public const int TransferErrorAction = 1;

    private readonly Func<float, WebRequest> _start;
    private readonly ICryption _cryption;
    private WebRequest? _request;
    private Action<string>? _callbackHandler;
    private Action? _errorHandler;
    private bool _remove;
    private NetError? _error;
    private bool _send;
    private float _timeout;

    /// <param name="start">Starts the web transfer with the given engine time-out.</param>
    public Request(Func<float, WebRequest> start, ICryption cryption)
    {
        _start = start;
        _cryption = cryption;
    }

    public bool Remove => _remove;

    public NetError? Error => _error;

    public Action<string>? callBackHandler() => _callbackHandler;

    public void SetCallbackHandler(Action<string>? handler) => _callbackHandler = handler;

    public void SetErrorHandler(Action? handler) => _errorHandler = handler;

    public void Send(float timeout)
    {
        if (_send)
        {
            return;
        }
        _timeout = timeout;
        _send = true;
        _request = _start(timeout);
    }

    public void Cancel()
    {
        _remove = true;
        _callbackHandler = null;
        _errorHandler = null;
        Release();
    }

    public void Update(float deltaTime)
    {
        if (_remove)
        {
            return;
        }
        if (_request is not { IsDone: true })
        {
            if (_send)
            {
                _timeout -= deltaTime;
                if (_timeout <= 0f)
                {
                    HandleTimeout();
                }
            }
            return;
        }
        // Every answer of the game server carries its time; the game clock runs on it.
        Game.Player.TrustedClock.Hear(_request.Date);
        if (_request.IsNetworkError || _request.IsProtocolError)
        {
            Finish(keepHandlers: false, out var onError, out _);
            FailTransfer(onError);
            return;
        }
        HandleResponse(_request.Text);
    }

    /// <summary>Stores the error and runs the error handler, if any.</summary>
    public void HandlerNetError(int code, string msg, int action) => HandlerNetError(new NetError { errorCode = code, errorMsg = msg, action = action }, _errorHandler);

    private void HandleTimeout()
    {
        // The handlers stay, so the frame step can queue the error of a request that expected an answer.
        Finish(keepHandlers: true, out var onError, out _);
        FailTransfer(onError);
    }

    private void HandleResponse(string body)
    {
        // Finished and without handlers before any handler runs: whatever a handler does, the answer is handled once.
        Finish(keepHandlers: false, out var onError, out var onSuccess);
        Response envelope;
        try
        {
            envelope = WireJson.Deserialize<Response>(_cryption.ConductDecrypt(body));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or System.Text.Json.JsonException or ArgumentException)
        {
            Log.Error("server answer unreadable: " + e.GetType().Name);
            FailTransfer(onError);
            return;
        }
        if (envelope.status != Response.Success)
        {
            var error = WireJson.TryDeserialize<NetError>(envelope.msg, out var parsed, out _) ? parsed : new NetError { errorMsg = envelope.msg };
            HandlerNetError(error, onError);
            return;
        }
        try
        {
            onSuccess?.Invoke(envelope.msg);
        }
        catch (Exception e)
        {
            // A handler that cannot read its answer record fails like a broken transfer, never inside the frame.
            Log.Error("server answer not handled: " + e.GetType().Name + ": " + e.Message);
            FailTransfer(onError);
        }
    }

    private void FailTransfer(Action? onError)
    {
        var text = LocalizationManager.Instance?.GetString("net_error") ?? "net_error";
        Log.Error(text);
        HandlerNetError(new NetError { errorCode = TransferErrorCode, errorMsg = text, action = TransferErrorAction }, onError);
    }

    private void HandlerNetError(NetError error, Action? onError)
    {
        _error = error;
        try
        {
            onError?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("server error handler failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void Finish(bool keepHandlers, out Action? onError, out Action<string>? onSuccess)
    {
        _remove = true;
        onError = _errorHandler;
        onSuccess = _callbackHandler;
        if (!keepHandlers)
        {
            _callbackHandler = null;
            _errorHandler = null;
        }
        Release();
    }

    private void Release()
    {
        // An unfinished transfer (a time-out or a cancel) is aborted, so its socket is not held to the engine's limit.
        if (_request is { IsDone: false })
        {
            _request.Abort();
        }
        _request = null;
    }
}
