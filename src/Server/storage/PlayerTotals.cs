using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>Reads a player's ad totals, the figures most answers carry.</summary>
public static class PlayerTotals
{
    public static async Task<(int AdCoin, int AdCount)> ReadAsync(GameDb db, long playerKey, CancellationToken ct)
    {
        var row = await db.Players.AsNoTracking().Where(p => p.Id == playerKey)
            .Select(p => new { p.AdCoin, p.AdCount }).FirstAsync(ct);
        return (row.AdCoin, row.AdCount);
    }
}
