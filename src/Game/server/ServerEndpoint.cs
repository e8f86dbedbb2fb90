namespace Game.Server;

/// <summary>
/// Where the game server is: an address known at once (a configured server) or one that becomes known when the
/// embedded server has started, so the boot screen can show while it starts.
/// </summary>
public sealed class ServerEndpoint
{
    private readonly Task<string> _address;
    private readonly Func<string?> _notice;

    private ServerEndpoint(Task<string> address, Func<string?>? notice = null)
    {
        _address = address;
        _notice = notice ?? (static () => null);
    }

    /// <summary>No server at all: every message fails as a transfer error.</summary>
    public static ServerEndpoint None { get; } = new(Task.FromResult(""));

    public static ServerEndpoint Fixed(string baseUrl) => new(Task.FromResult(baseUrl));

    /// <summary>An address that <paramref name="address"/> delivers; a faulted task means the server did not start.</summary>
    /// <param name="notice">A line for the player about the server's data once it has started (what was rebuilt after damage).</param>
    public static ServerEndpoint Starting(Task<string> address, Func<string?>? notice = null) => new(address, notice);

    /// <summary>A line the player is told once the server answers, or null.</summary>
    public string? Notice => _address.IsCompletedSuccessfully ? _notice() : null;

    /// <summary>True once the address is known or the start failed.</summary>
    public bool IsSettled => _address.IsCompleted;

    /// <summary>The base address, or "" while unsettled or after a failed start.</summary>
    public string BaseUrl => _address.IsCompletedSuccessfully ? _address.Result : "";

    /// <summary>Why the server is unreachable, or null.</summary>
    public string? Failure => _address.IsFaulted ? _address.Exception?.GetBaseException().Message : null;
}
