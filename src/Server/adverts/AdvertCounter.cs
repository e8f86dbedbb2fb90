using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;
using Server.Tables;

namespace Server.Adverts;

/// <summary>
/// Counts a show once both halves are in: the game's report and, where the settings require it, the network's
/// callback. Each side calls it after storing its own half, so whichever comes second counts, also when the two
/// reach different instances at the same moment; the guarded update counts a show at most once.
/// </summary>
public sealed class AdvertCounter(GameDb db, GameClock clock, TableCatalog tables, IOptions<ServerSettings> settings)
{
    /// <summary>Counts the show if it can be counted now; the caller holds the write gate.</summary>
    public async Task TryCountAsync(long playerKey, string showId, CancellationToken ct)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        var report = db.Adverts.Where(a => a.PlayerKey == playerKey && a.ShowId == showId);
        var confirmed = await db.AdRewards.AnyAsync(r => r.PlayerKey == playerKey && r.ShowId == showId, ct);
        if (confirmed)
        {
            await report.Where(a => !a.Verified).ExecuteUpdateAsync(s => s.SetProperty(a => a.Verified, true), ct);
        }
        else if (settings.Value.RequiresAdReward)
        {
            return;
        }
        // Daily-benefit videos are not counted by the client either.
        var counted = await report.Where(a => !a.Counted && a.AdType == (int)SyncAdType.Normal)
            .ExecuteUpdateAsync(s => s.SetProperty(a => a.Counted, true), ct);
        if (counted == 1)
        {
            await CountAsync(playerKey, ct);
        }
        await transaction.CommitAsync(ct);
    }

    /// <summary>Counts one video for the player; one statement, so two servers counting the same player at once cannot both pass the cap.</summary>
    public async Task CountAsync(long playerKey, CancellationToken ct)
    {
        var today = clock.Today;
        var cap = (await tables.RecentAsync(db, ct)).DailyAdCoin;
        await db.Players.Where(p => p.Id == playerKey).ExecuteUpdateAsync(s => s
            .SetProperty(p => p.AdCount, p => p.AdCount + 1)
            .SetProperty(p => p.AdCoin, p => p.AdCoin + ((p.AdCoinDay == today ? p.DailyAdCoin : 0) < cap ? 1 : 0))
            .SetProperty(p => p.DailyAdCoin, p => (p.AdCoinDay == today ? p.DailyAdCoin : 0) + ((p.AdCoinDay == today ? p.DailyAdCoin : 0) < cap ? 1 : 0))
            .SetProperty(p => p.AdCoinDay, today), ct);
    }
}
