using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Observability;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server.Messages;

/// <summary>"addadcount": records the video and counts it as the client does, ad coins up to the daily cap.</summary>
public sealed class AddAdCountMessage(GameDb db, GameClock clock, TableCatalog tables, WriteGate gate, GameMeter meter) : IGameMessage
{
    public string Id => "addadcount";

    public bool HasPayload => true;

    public async Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        if (!WireJson.TryDeserialize<AddAdCountReq>(request.Payload, out var req, out var error))
        {
            return WireAnswer.BadBody(error);
        }
        // Daily-benefit videos are not counted by the client either.
        var counted = req.adType == (int)SyncAdType.Normal;
        using (await gate.EnterAsync(ct))
        {
            await RecordAsync(request.PlayerKey, req, counted, ct);
        }
        meter.AdvertRecorded(counted);
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, request.PlayerKey, ct);
        return WireAnswer.Ok(new SyncAdCountResp { adCoin = adCoin, adCount = adCount });
    }

    private async Task RecordAsync(long playerKey, AddAdCountReq req, bool counted, CancellationToken ct)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        db.Adverts.Add(new AdvertRow
        {
            PlayerKey = playerKey,
            AdType = req.adType,
            Counted = counted,
            Details = WireJson.Serialize(req.aAdInfo),
            WatchedAt = clock.UtcNow,
        });
        await db.SaveChangesAsync(ct);
        if (counted)
        {
            await CountAsync(playerKey, ct);
        }
        await transaction.CommitAsync(ct);
    }

    /// <summary>One statement, so two servers counting the same player at once cannot both pass the cap.</summary>
    private async Task<int> CountAsync(long playerKey, CancellationToken ct)
    {
        var today = clock.Today;
        var cap = (await tables.CurrentAsync(db, ct)).DailyAdCoin;
        return await db.Players.Where(p => p.Id == playerKey).ExecuteUpdateAsync(s => s
            .SetProperty(p => p.AdCount, p => p.AdCount + 1)
            .SetProperty(p => p.AdCoin, p => p.AdCoin + ((p.AdCoinDay == today ? p.DailyAdCoin : 0) < cap ? 1 : 0))
            .SetProperty(p => p.DailyAdCoin, p => (p.AdCoinDay == today ? p.DailyAdCoin : 0) + ((p.AdCoinDay == today ? p.DailyAdCoin : 0) < cap ? 1 : 0))
            .SetProperty(p => p.AdCoinDay, today), ct);
    }
}
