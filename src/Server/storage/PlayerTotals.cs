using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>A player's ad totals, the figures most answers carry.</summary>
public static class PlayerTotals
{
    /// <summary>The totals on their own, read again after a passing refusal.</summary>
    public static Task<(int AdCoin, int AdCount)> ReadAsync(GameDb db, long playerKey, CancellationToken ct) =>
        StorageRetry.ReadAsync(() => ReadOnceAsync(db, playerKey, ct), ct);

    /// <summary>The totals inside a transaction, where only the whole transaction can be tried again.</summary>
    public static async Task<(int AdCoin, int AdCount)> ReadOnceAsync(GameDb db, long playerKey, CancellationToken ct)
    {
        var row = await db.Players.AsNoTracking().Where(p => p.Id == playerKey)
            .Select(p => new { p.AdCoin, p.AdCount }).FirstAsync(ct);
        return (row.AdCoin, row.AdCount);
    }

    /// <summary>
    /// Counts one video, an ad coin with it while the day's coins are under <paramref name="cap"/>, and returns the new
    /// totals from the same statement: one round trip, and two servers counting one player at once cannot both pass
    /// the cap. Call it inside the transaction that records the video, so the answer is what was committed.
    /// </summary>
    public static async Task<(int AdCoin, int AdCount)> CountVideoAsync(GameDb db, long playerKey, string today, int cap, CancellationToken ct)
    {
        // The day's coins so far, 0 when the stored day is another one.
        const string earned = "(CASE WHEN \"AdCoinDay\" = @p1 THEN \"DailyAdCoin\" ELSE 0 END)";
        const string coin = "(CASE WHEN " + earned + " < @p2 THEN 1 ELSE 0 END)";
        const string sql = "UPDATE players SET \"AdCount\" = \"AdCount\" + 1, \"AdCoin\" = \"AdCoin\" + " + coin + ", \"DailyAdCoin\" = " + earned + " + " + coin +
            ", \"AdCoinDay\" = @p1 WHERE \"Id\" = @p0 RETURNING \"AdCoin\", \"AdCount\"";
        var totals = await RawRow.ReadAsync(db, sql, r => ((int, int)?)(r.GetInt32(0), r.GetInt32(1)), ct, playerKey, today, cap);
        return totals ?? throw new InvalidOperationException("player " + playerKey + " is not stored");
    }
}
