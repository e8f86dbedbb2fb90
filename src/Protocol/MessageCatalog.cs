/*
 * Ties each message id to its request and answer types, so the compiler checks both wherever an
 * entry is used.
 */
namespace Protocol;

/// <summary>The catalogue of server messages, shared by the game's senders and the server's handlers.</summary>
public static class MessageCatalog
{
    public static readonly Message<ConnectReq, ConnectResp> Connect = new("connect");

    public static readonly Message<AddAdCountReq, SyncAdCountResp> AddAdCount = new("addadcount");

    /// <summary>
    /// Write returns "" here whatever the request, and the answer type is the one AddAdCount uses.
    /// </summary>
    public static readonly Message<NoPayload, SyncAdCountResp> SyncAdCount = new("syncadcount", hasPayload: false);

    public static readonly Message<BindWeChatReq, BindWeChatResp> BindWeChat = new("bindwechat");

    public static readonly Message<WithdrawReq, WithdrawResp> Withdraw = new("withdraw");

    /// <summary>
    /// Static initializers run in textual order, so this must stay below the fields it lists or it
    /// would capture nulls. A new message has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<MessageDescriptor> All { get; } = [Connect, AddAdCount, SyncAdCount, BindWeChat, Withdraw];
}
