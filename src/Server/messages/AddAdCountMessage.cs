using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Adverts;
using Server.Observability;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server.Messages;

/// <summary>
/// "addadcount": records the video under its show id and counts it as the client does, ad coins up to the daily
/// cap; a show reported again (a retry) is counted once, and where the network's callback is required, only once
/// the callback has confirmed it.
/// </summary>
public sealed class AddAdCountMessage(
    GameDb db, GameClock clock, TableCatalog tables, AdvertCounter counter, WriteGate gate, GameMeter meter, IOptions<ServerSettings> settings, ILogger<AddAdCountMessage> log)
    : GameMessage<AddAdCountReq, SyncAdCountResp>(MessageCatalog.AddAdCount)
{
    // Both databases know ON CONFLICT and RETURNING (SQLite since 3.35).
    private const string InsertShow = "INSERT INTO adverts (\"PlayerKey\", \"AdType\", \"ShowId\", \"Counted\", \"Verified\", \"Details\", \"WatchedAt\") "
        + "VALUES (@p0, @p1, @p2, @p3, @p4, @p5, @p6) ON CONFLICT (\"PlayerKey\", \"ShowId\") DO NOTHING RETURNING \"Id\"";

    protected override async Task<WireAnswer> HandleAsync(WireRequest request, AddAdCountReq req, CancellationToken ct)
    {
        var player = request.PlayerKey;
        var showId = req.aAdInfo.a_showId;
        if (!AdvertRules.IsShowId(showId))
        {
            // No impression to count it against: told, not counted.
            log.LogInformation("player {Player} reported an advert without a usable show id", player);
            var (coin, count) = await PlayerTotals.ReadAsync(db, player, ct);
            return Ok(new SyncAdCountResp { adCoin = coin, adCount = count });
        }
        // Counted at once unless the callback is required; daily-benefit videos are not counted by the client either.
        var countNow = !settings.Value.RequiresAdReward && req.adType == (int)SyncAdType.Normal;
        // Read before the gate: the cap rarely changes, and the gate should hold only the write.
        var cap = countNow ? (await tables.RecentAsync(db, ct)).DailyAdCoin : 0;
        var (totals, recorded) = await gate.WriteAsync(db, d => RecordAsync(d, player, req, showId, countNow, cap, ct), ct);
        if (recorded)
        {
            meter.AdvertRecorded(countNow);
        }
        if (settings.Value.AdRewardKey.Length > 0)
        {
            using (await gate.EnterAsync(ct))
            {
                // Also for a repeat: counting is guarded, and a retry then finishes a count that was cut short.
                await counter.TryCountAsync(player, showId, ct);
            }
            totals = await PlayerTotals.ReadAsync(db, player, ct);
        }
        return Ok(new SyncAdCountResp { adCoin = totals.AdCoin, adCount = totals.AdCount });
    }

    /// <summary>
    /// The report and its count in one transaction, with the totals read inside it, so a committed write is never
    /// answered with an error; a show reported before changes nothing and is answered with the totals.
    /// </summary>
    private async Task<((int AdCoin, int AdCount) Totals, bool Recorded)> RecordAsync(
        GameDb d, long player, AddAdCountReq req, string showId, bool countNow, int cap, CancellationToken ct)
    {
        // One statement for the look and the write: the show's unique key decides whether this report is the first.
        var added = await RawRow.ReadAsync(d, InsertShow, r => (long?)r.GetInt64(0), ct,
            player, req.adType, showId, countNow, false, WireJson.Serialize(req.aAdInfo), clock.UtcNow);
        if (added == null)
        {
            return (await PlayerTotals.ReadOnceAsync(d, player, ct), false);
        }
        var totals = countNow
            ? await PlayerTotals.CountVideoAsync(d, player, clock.Today, cap, ct)
            : await PlayerTotals.ReadOnceAsync(d, player, ct);
        return (totals, true);
    }
}
