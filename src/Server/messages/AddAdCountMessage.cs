using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Adverts;
using Server.Observability;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>
/// "addadcount": records the video under its show id and counts it as the client does, ad coins up to the daily
/// cap; a show reported again (a retry) is counted once, and where the network's callback is required, only once
/// the callback has confirmed it.
/// </summary>
public sealed class AddAdCountMessage(
    GameDb db, GameClock clock, AdvertCounter counter, WriteGate gate, GameMeter meter, IOptions<ServerSettings> settings, ILogger<AddAdCountMessage> log)
    : GameMessage<AddAdCountReq, SyncAdCountResp>(MessageCatalog.AddAdCount)
{
    protected override async Task<WireAnswer> HandleAsync(WireRequest request, AddAdCountReq req, CancellationToken ct)
    {
        var showId = req.aAdInfo.a_showId;
        if (!AdvertRules.IsShowId(showId))
        {
            // No impression to count it against: told, not counted.
            log.LogInformation("player {Player} reported an advert without a usable show id", request.PlayerKey);
        }
        else
        {
            var required = settings.Value.RequiresAdReward;
            using (await gate.EnterAsync(ct))
            {
                if (await RecordAsync(request.PlayerKey, req, showId, countNow: !required, ct) is { } counted)
                {
                    meter.AdvertRecorded(counted);
                }
                if (settings.Value.AdRewardKey.Length > 0)
                {
                    // Also for a repeat: counting is guarded, and a retry then finishes a count that was cut short.
                    await counter.TryCountAsync(request.PlayerKey, showId, ct);
                }
            }
        }
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, request.PlayerKey, ct);
        return Ok(new SyncAdCountResp { adCoin = adCoin, adCount = adCount });
    }

    /// <summary>
    /// Stores the report, counted at once unless the callback is required, in one transaction; a show reported
    /// before is kept out by the unique key and changes nothing. Whether it was counted, or null for a repeat.
    /// </summary>
    private async Task<bool?> RecordAsync(long playerKey, AddAdCountReq req, string showId, bool countNow, CancellationToken ct)
    {
        // Looked for first: a repeat is then no failed insert, which the storage layer logs as an error.
        if (await db.Adverts.AnyAsync(a => a.PlayerKey == playerKey && a.ShowId == showId, ct))
        {
            return null;
        }
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        var row = new AdvertRow
        {
            PlayerKey = playerKey,
            AdType = req.adType,
            ShowId = showId,
            // Daily-benefit videos are not counted by the client either.
            Counted = countNow && req.adType == (int)SyncAdType.Normal,
            Details = WireJson.Serialize(req.aAdInfo),
            WatchedAt = clock.UtcNow,
        };
        db.Adverts.Add(row);
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            // The same show at the same moment from another instance: the unique key kept one.
            await transaction.RollbackAsync(ct);
            db.Entry(row).State = EntityState.Detached;
            return null;
        }
        if (row.Counted)
        {
            await counter.CountAsync(playerKey, ct);
        }
        await transaction.CommitAsync(ct);
        return row.Counted;
    }
}
