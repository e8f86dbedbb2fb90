namespace Game.Server;

/// <summary>
/// Where the game server is: an address known at once (a configured server) or one that becomes known when the
/// embedded server has started, so the boot screen can show while it starts. A start that failed can be tried again.
/// </summary>
public sealed class ServerEndpoint
{
    private readonly Func<Task<string>>? _start;
    private readonly Func<string?> _notice;
    private volatile Task<string> _address;

    private ServerEndpoint(Task<string> address, bool inProcess, Func<Task<string>>? start = null, Func<string?>? notice = null)
    {
        _address = address;
        InProcess = inProcess;
        _start = start;
        _notice = notice ?? (static () => null);
    }

    /// <summary>No server at all: every message fails as a transfer error.</summary>
    public static ServerEndpoint None { get; } = new(Task.FromResult(""), inProcess: false);

    public static ServerEndpoint Fixed(string baseUrl) => new(Task.FromResult(baseUrl), inProcess: false);

    /// <summary>
    /// The server this process starts, at the address that <paramref name="address"/> delivers; a faulted task means the
    /// server did not start.
    /// </summary>
    public static ServerEndpoint Starting(Task<string> address) => new(address, inProcess: true);

    /// <summary>True for a server inside this process: it reads the same clock as the game.</summary>
    public bool InProcess { get; }

    /// <summary>An address that <paramref name="start"/> delivers, begun now and begun again by <see cref="Restart"/> after a failure.</summary>
    /// <param name="notice">A line for the player about the server's data once it has started (what was rebuilt after damage).</param>
    public static ServerEndpoint Starting(Func<Task<string>> start, Func<string?>? notice = null) => new(start(), inProcess: true, start, notice);

    /// <summary>A line the player is told once the server answers, or null.</summary>
    public string? Notice => _address.IsCompletedSuccessfully ? _notice() : null;

    /// <summary>True once the address is known or the start failed.</summary>
    public bool IsSettled => _address.IsCompleted;

    /// <summary>The base address, or "" while unsettled or after a failed start.</summary>
    public string BaseUrl => _address.IsCompletedSuccessfully ? _address.Result : "";

    /// <summary>Why the server is unreachable, or null.</summary>
    public string? Failure => _address.IsFaulted ? _address.Exception?.GetBaseException().Message : null;

    /// <summary>Begins the start again after a failed one; false when there is nothing to begin again.</summary>
    public bool Restart()
    {
        if (_start == null || !_address.IsFaulted)
        {
            return false;
        }
        _address = _start();
        return true;
    }
}
