using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>"syncadcount": the player's ad totals.</summary>
public sealed class SyncAdCountMessage(GameDb db) : IGameMessage
{
    public string Id => "syncadcount";

    public bool HasPayload => false;

    public async Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, request.PlayerKey, ct);
        return WireAnswer.Ok(new SyncAdCountResp { adCoin = adCoin, adCount = adCount });
    }
}
