/*
 * Answers a player's request for ad totals by reading the stored coins and advert count through
 * PlayerTotals; the player comes from the request's key, as the message carries no payload.
 */
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>"syncadcount": the player's ad totals.</summary>
public sealed class SyncAdCountMessage(GameDb db) : GameMessage<NoPayload, SyncAdCountResp>(MessageCatalog.SyncAdCount)
{
    protected override async Task<WireAnswer> HandleAsync(WireRequest request, NoPayload record, CancellationToken ct)
    {
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, request.PlayerKey, ct);
        return Ok(new SyncAdCountResp { adCoin = adCoin, adCount = adCount });
    }
}
