namespace Protocol;

/// <summary>Answer of "bindwechat".</summary>
public sealed class BindWeChatResp
{
    public bool success;
}
