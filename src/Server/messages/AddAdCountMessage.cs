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
        // Read before the gate: the cap rarely changes, and the gate should hold only the write.
        var cap = counted ? (await tables.CurrentAsync(db, ct)).DailyAdCoin : 0;
        var totals = await gate.WriteAsync(db, d => RecordAsync(d, request.PlayerKey, req, counted, cap, ct), ct);
        meter.AdvertRecorded(counted);
        return WireAnswer.Ok(new SyncAdCountResp { adCoin = totals.AdCoin, adCount = totals.AdCount });
    }

    /// <summary>The video and its count in one transaction; the totals answered are read inside it, so a committed write is never answered with an error.</summary>
    private async Task<(int AdCoin, int AdCount)> RecordAsync(GameDb db, long playerKey, AddAdCountReq req, bool counted, int cap, CancellationToken ct)
    {
        db.Adverts.Add(new AdvertRow
        {
            PlayerKey = playerKey,
            AdType = req.adType,
            Counted = counted,
            Details = WireJson.Serialize(req.aAdInfo),
            WatchedAt = clock.UtcNow,
        });
        await db.SaveChangesAsync(ct);
        return counted
            ? await PlayerTotals.CountVideoAsync(db, playerKey, clock.Today, cap, ct)
            : await PlayerTotals.ReadOnceAsync(db, playerKey, ct);
    }
}
