namespace Protocol;

/// <summary>One server message: its id, the record the game sends and the record the server answers with.</summary>
public sealed class Message<TRequest, TAnswer>(string id, bool hasPayload = true) : MessageDescriptor(id, hasPayload)
    where TRequest : new()
{
    /// <summary>The payload JSON of <paramref name="request"/>; "" for a message without payload.</summary>
    public string Write(TRequest request) => HasPayload ? WireJson.Serialize(request) : "";

    /// <exception cref="System.Text.Json.JsonException">The text is not JSON of the answer record.</exception>
    public TAnswer ReadAnswer(string json) => WireJson.Deserialize<TAnswer>(json);
}
