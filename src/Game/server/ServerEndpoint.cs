namespace Game.Server;

/// <summary>
/// Where the game server is: an address known at once (a configured server) or one that becomes known when the
/// embedded server has started, so the boot screen can show while it starts.
/// </summary>
public sealed class ServerEndpoint
{
    private readonly Task<string> _address;

    private ServerEndpoint(Task<string> address, bool inProcess)
    {
        _address = address;
        InProcess = inProcess;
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

    /// <summary>True once the address is known or the start failed.</summary>
    public bool IsSettled => _address.IsCompleted;

    /// <summary>The base address, or "" while unsettled or after a failed start.</summary>
    public string BaseUrl => _address.IsCompletedSuccessfully ? _address.Result : "";

    /// <summary>Why the server is unreachable, or null.</summary>
    public string? Failure => _address.IsFaulted ? _address.Exception?.GetBaseException().Message : null;
}
