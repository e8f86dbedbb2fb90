/*
 * Request record of MessageCatalog.BindWeChat, answered by BindWeChatResp; both ids start empty,
 * not null.
 */
namespace Protocol;

/// <summary>Payload of "bindwechat".</summary>
public sealed class BindWeChatReq
{
    public string userId = "";
    public string openId = "";
}
