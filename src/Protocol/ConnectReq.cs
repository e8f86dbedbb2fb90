using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Payload of "connect".</summary>
public sealed class ConnectReq
{
    /// <summary>The most refunds one connect acknowledges; the game keeps no more ids than this.</summary>
    public const int MaxRefundsApplied = 100;

    public string playerId = "";
    public string gameId = "";

    /// <summary>
    /// The <see cref="PayoutRefund.payoutId"/>s the game has given back, so the server lists them no more; left out when
    /// there are none, and an older server ignores it.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<long>? refundsApplied;

    /// <summary>The secret the server gave this install when it bound WeChat; empty before (and from an older game).</summary>
    public string installSecret = "";
}
