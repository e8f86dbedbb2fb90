namespace Protocol;

/// <summary>Payload of "connect".</summary>
public sealed class ConnectReq
{
    public string playerId = "";
    public string gameId = "";

    /// <summary>The secret the server gave this install when it bound WeChat; empty before (and from an older game).</summary>
    public string installSecret = "";
}
