namespace Game.Server;

/// <summary>A message in flight, as its sender sees it.</summary>
public interface IRequest
{
    /// <summary>Finishes the request: its handlers never run and no error is queued.</summary>
    void Cancel();

    /// <summary>Why the request failed, once it has; the server's own reason when it refused the message.</summary>
    Protocol.NetError? Error { get; }
}
