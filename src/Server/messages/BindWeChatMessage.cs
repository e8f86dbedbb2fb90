using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>"bindwechat": stores the WeChat identifiers and marks the player bound.</summary>
public sealed class BindWeChatMessage(GameDb db, WriteGate gate, ILogger<BindWeChatMessage> log) : IGameMessage
{
    private const int MaxIdLength = 256;

    public string Id => "bindwechat";

    public bool HasPayload => true;

    public async Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        if (!WireJson.TryDeserialize<BindWeChatReq>(request.Payload, out var req, out var error))
        {
            return WireAnswer.BadBody(error);
        }
        if (req.openId.Length is 0 or > MaxIdLength || req.userId.Length is 0 or > MaxIdLength)
        {
            log.LogInformation("player {Player} binding refused: identifiers empty or too long", request.PlayerKey);
            return WireAnswer.Ok(new BindWeChatResp { success = false });
        }
        using (await gate.EnterAsync(ct))
        {
            await db.Players.Where(p => p.Id == request.PlayerKey).ExecuteUpdateAsync(s => s
                .SetProperty(p => p.OpenId, req.openId)
                .SetProperty(p => p.UserId, req.userId)
                .SetProperty(p => p.Bound, true), ct);
        }
        log.LogInformation("player {Player} bound to WeChat", request.PlayerKey);
        return WireAnswer.Ok(new BindWeChatResp { success = true });
    }
}
