/*
 * Gathers, for each queued withdrawal, the figures and warning flags an operator sees. ReadAsync
 * first loads players, advert counts, OpenId sharing and address sharing for the whole queue into
 * dictionaries, then builds each PayoutRisk from them in memory, so the number of queries does not
 * grow with the queue. It only reads, and a missing player or missing adverts become zeros instead
 * of errors.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Server.Storage;

namespace Server.Console.Payouts;

/// <summary>Reads the risk figures of the pending payouts, a handful of grouped queries for the whole queue.</summary>
public sealed class PayoutRiskReader(GameDb db, IOptions<ServerSettings> settings)
{
    /// <summary>Players created from one address at which the queue calls it a farm.</summary>
    public const int CrowdedAddress = 5;

    public async Task<Dictionary<long, PayoutRisk>> ReadAsync(IReadOnlyCollection<WithdrawalRow> queue, CancellationToken ct)
    {
        var playerKeys = queue.Select(w => w.PlayerKey).Distinct().ToList();
        var players = await db.Players.AsNoTracking().Where(p => playerKeys.Contains(p.Id))
            .Select(p => new { p.Id, p.OpenId, p.Bound, p.CreatedFrom, p.CreatedAt, p.LastSeenAt }).ToDictionaryAsync(p => p.Id, ct);
        // A player without counted adverts forms no group and is absent here; the loop turns that
        // into 0.
        var adverts = await db.Adverts.AsNoTracking().Where(a => playerKeys.Contains(a.PlayerKey) && a.Counted)
            .GroupBy(a => a.PlayerKey).Select(g => new { Player = g.Key, Counted = g.Count(), Verified = g.Count(a => a.Verified) })
            .ToDictionaryAsync(g => g.Player, ct);
        // Blank OpenIds are left out, or withdrawals without one would look like accounts sharing
        // it. Below, the player keys are made distinct per OpenId, so three payouts of one bound
        // player still count as 1.
        var openIds = queue.Select(w => w.OpenId).Where(o => o.Length > 0).Distinct().ToList();
        // Every account that asked for a payout to the OpenId, and those bound to it now.
        var byOpenId = (await db.Withdrawals.AsNoTracking().Where(w => openIds.Contains(w.OpenId)).Select(w => new { w.OpenId, w.PlayerKey })
                .Concat(db.Players.AsNoTracking().Where(p => p.OpenId != "" && openIds.Contains(p.OpenId)).Select(p => new { p.OpenId, PlayerKey = p.Id }))
                .ToListAsync(ct))
            .GroupBy(x => x.OpenId).ToDictionary(g => g.Key, g => g.Select(x => x.PlayerKey).Distinct().Count());
        // Blank addresses are dropped for the same reason. The count that follows covers all
        // players created from an address, not just those in the queue.
        var addresses = players.Values.Select(p => p.CreatedFrom).Where(a => a.Length > 0).Distinct().ToList();
        var byAddress = await db.Players.AsNoTracking().Where(p => addresses.Contains(p.CreatedFrom))
            .GroupBy(p => p.CreatedFrom).Select(g => new { Address = g.Key, Count = g.Count() }).ToDictionaryAsync(g => g.Address, g => g.Count, ct);

        var risks = new Dictionary<long, PayoutRisk>();
        foreach (var w in queue)
        {
            var player = players.GetValueOrDefault(w.PlayerKey);
            var ads = adverts.GetValueOrDefault(w.PlayerKey);
            var counted = ads?.Counted ?? 0;
            var verified = ads?.Verified ?? 0;
            // Calendar dates with both ends included: created at 23:50 and last seen at 00:10 the
            // next day gives 2, the same date gives 1. Only a missing player gives 0.
            var days = player == null ? 0 : (int)(player.LastSeenAt.Date - player.CreatedAt.Date).TotalDays + 1;
            var sharingOpenId = byOpenId.GetValueOrDefault(w.OpenId);
            var sharingAddress = player == null ? 0 : byAddress.GetValueOrDefault(player.CreatedFrom);
            var stillBound = player != null && player.Bound && player.OpenId == w.OpenId && w.OpenId.Length > 0;
            var flags = new List<string>();
            if (w.OpenId.Length == 0)
            {
                flags.Add("未记录收款微信");
            }
            else if (!stillBound)
            {
                flags.Add("收款微信已变更");
            }
            // The withdrawal's own player is in the count, so 1 means unshared.
            if (sharingOpenId > 1)
            {
                flags.Add("多个账号共用微信");
            }
            if (sharingAddress >= CrowdedAddress)
            {
                flags.Add("同一网络多个账号");
            }
            // When ad rewards are required, one unverified advert is enough: 9 verified of 10
            // counted is flagged. Otherwise the flag needs none verified, so 1 of 10 passes. With
            // nothing counted neither branch flags.
            if (settings.Value.RequiresAdReward ? verified < counted : counted > 0 && verified == 0)
            {
                flags.Add("广告未经广告平台确认");
            }
            if (days <= 1 && counted >= 20)
            {
                flags.Add("新账号短时间大量广告");
            }
            // Keyed by withdrawal, not player, because two payouts of one player can name
            // different OpenIds.
            risks[w.Id] = new PayoutRisk(counted, verified, days, sharingOpenId, sharingAddress, stillBound, flags);
        }
        return risks;
    }
}
