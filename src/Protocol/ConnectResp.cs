using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Answer of "connect": the session and the player's totals.</summary>
public sealed class ConnectResp
{
    public string token = "";

    /// <summary>Session cipher key, 16, 24 or 32 UTF-8 bytes.</summary>
    public string signKey = "";
    public int adCoin;
    public int adCount;
    public bool guest;

    /// <summary>Payouts refused by the operator, newest first; left out when there are none, and an older game ignores it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<PayoutRefund>? refunds;
}
