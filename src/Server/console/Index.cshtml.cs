/*
 * Counts players, adverts and payouts for the console's landing page on each GET. The database
 * does the counting, with one query per player figure and one per charted day, and the page reads
 * the results from properties. Day borders come from the game clock, converted to UTC for the
 * comparisons.
 */
using System.Globalization;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Console;

/// <summary>The overview: players of today and this week, adverts per day, payouts by state.</summary>
public sealed class IndexModel(GameDb db, GameClock clock) : PageModel
{
    public const int ChartDays = 14;

    public int PlayersToday { get; private set; }
    public int PlayersThisWeek { get; private set; }
    public int NewToday { get; private set; }
    public int AdvertsToday { get; private set; }
    public List<(string Day, int Count)> AdvertDays { get; } = [];
    public Dictionary<string, (int Count, double Amount)> Payouts { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var ct = HttpContext.RequestAborted;
        var today = clock.DayStartUtc(0);
        // Six days back plus today makes seven days: a rolling week, not a calendar week.
        var week = clock.DayStartUtc(6);
        PlayersToday = await db.Players.CountAsync(p => p.LastSeenAt >= today, ct);
        PlayersThisWeek = await db.Players.CountAsync(p => p.LastSeenAt >= week, ct);
        NewToday = await db.Players.CountAsync(p => p.CreatedAt >= today, ct);
        for (var daysAgo = ChartDays - 1; daysAgo >= 0; daysAgo--)
        {
            var start = clock.DayStartUtc(daysAgo);
            // Each range includes its start and excludes its end, so an advert at midnight falls
            // into one day; today stays open-ended.
            var end = daysAgo == 0 ? DateTime.MaxValue : clock.DayStartUtc(daysAgo - 1);
            var count = await db.Adverts.CountAsync(a => a.WatchedAt >= start && a.WatchedAt < end, ct);
            AdvertDays.Add((clock.ToLocal(start).ToString("MM-dd", CultureInfo.InvariantCulture), count));
        }
        // The loop runs from the oldest day to today, so the last entry is today's.
        AdvertsToday = AdvertDays[^1].Count;
        var groups = await db.Withdrawals.GroupBy(w => w.Status)
            .Select(g => new { Status = g.Key, Count = g.Count(), Amount = g.Sum(w => (double)w.Amount) }).ToListAsync(ct);
        Payouts = groups.ToDictionary(g => g.Status, g => (g.Count, g.Amount));
    }

    /// <summary>
    /// A status without withdrawals forms no group; the default then reads as (0, 0).
    /// </summary>
    public (int Count, double Amount) PayoutsOf(string status) => Payouts.GetValueOrDefault(status);
}
