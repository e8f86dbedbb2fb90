namespace Protocol;

/// <summary>Payload of "connect".</summary>
public sealed class ConnectReq
{
    public string playerId = "";
    public string gameId = "";
}
