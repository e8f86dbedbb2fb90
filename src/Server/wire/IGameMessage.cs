namespace Server.Wire;

/// <summary>One message of the protocol catalogue.</summary>
public interface IGameMessage
{
    string Id { get; }

    /// <summary>Whether the message carries a payload (sent to game/{id}) or none (sent to game/ with header "url").</summary>
    bool HasPayload { get; }

    Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct);
}
