using Protocol;

namespace Server.Wire;

/// <summary>
/// A handler of one message of the catalogue: reads the request record (a body that is not one, or whose members are
/// null or hold text no database should store, is answered once, here) and leaves the handler only what the message means.
/// </summary>
public abstract class GameMessage<TRequest, TAnswer>(Message<TRequest, TAnswer> message) : IGameMessage
    where TRequest : new()
{
    public string Id => message.Id;

    public bool HasPayload => message.HasPayload;

    public Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        var record = new TRequest();
        if (message.HasPayload && !WireJson.TryDeserialize(request.Payload, out record, out var error))
        {
            return Task.FromResult(WireAnswer.BadBody(error));
        }
        if (message.HasPayload && RecordCheck.Fault(record) is { } fault)
        {
            return Task.FromResult(WireAnswer.BadBody(fault));
        }
        return HandleAsync(request, record, ct);
    }

    protected abstract Task<WireAnswer> HandleAsync(WireRequest request, TRequest record, CancellationToken ct);

    /// <summary>The success answer, typed by the catalogue.</summary>
    protected static WireAnswer Ok(TAnswer answer) => WireAnswer.Ok(answer);
}
