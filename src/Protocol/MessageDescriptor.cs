namespace Protocol;

/// <summary>What both sides know of a server message without its records: its id and whether it carries a payload.</summary>
public abstract class MessageDescriptor(string id, bool hasPayload)
{
    /// <summary>The id in the address (game/{id}) or, without payload, in the header "url".</summary>
    public string Id { get; } = id;

    /// <summary>False for a message sent to game/ with header "url" and no body.</summary>
    public bool HasPayload { get; } = hasPayload;

    public override string ToString() => Id;
}
