using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Answer of "bindwechat".</summary>
public sealed class BindWeChatResp
{
    public bool success;

    /// <summary>
    /// The install's secret, new with every successful binding: the game keeps it in its save and sends it with each
    /// connect, without which a bound account cannot withdraw or bind another account. An older game ignores it.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? installSecret;
}
